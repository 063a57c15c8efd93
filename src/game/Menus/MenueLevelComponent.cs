using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// One entry of the level list: locked or pressable, and the newest unlocked level of the chain
/// selects itself when the list opens.
/// </summary>
public sealed class MenueLevelComponent : Behaviour
{
    public LevelDetails? level;
    public Image? lockImage;
    public Button? levelButton;
    public Image? highligherImage;
    public MenueLevelSelection? menueLevelController;

    public override void OnEnable() => CheckIsLevelEnabled();

    public void CheckIsLevelEnabled()
    {
        if (level == null)
        {
            return;
        }

        bool unlocked = level.isUnlockded();
        if (levelButton != null)
        {
            levelButton.interactable = unlocked;
        }

        lockImage?.gameObject.SetActive(!unlocked);

        // The end of the chain always shows its highlight, but never takes the selection by itself.
        if (level.nextLevel == null)
        {
            highligherImage?.gameObject.SetActive(true);
            return;
        }

        if (unlocked && !level.nextLevel.isUnlockded())
        {
            highligherImage?.gameObject.SetActive(true);
            menueLevelController?.LevelSelected(level);
            menueLevelController?.SetLevelScale(level.levelNo);
        }
    }

    public void SelectLevel()
    {
        if (level == null)
        {
            return;
        }

        menueLevelController?.LevelSelected(level);
        menueLevelController?.ShowIndicatorAndNextButton();
        highligherImage?.gameObject.SetActive(true);
        MenuClick.Play();
    }

    public void UnSelectLevel() => highligherImage?.gameObject.SetActive(false);
}

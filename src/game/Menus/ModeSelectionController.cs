using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// The mode selection screen and its first-visit guide: a pointer at the cards, then one at Next,
/// each shown until the player has gone through to the level list once.
/// </summary>
public sealed class ModeSelectionController : Behaviour
{
    // Where the bottom bar goes while the guide points at Next: above the dimming focus, below the pointer.
    public const int GuideBarSiblingIndex = 3;

    public GameObject? nxtButton;
    public GameObject? modeSelectionIndicator;
    public GameObject? nextTolevelIndicator;
    public Image? modeSelectionFocus;
    public Image? levelSelectionFocus;
    public GameObject? bottonBar;
    public ModeSelction[] modes = [];

    public override void OnEnable()
    {
        if (Progress.GetInt(ProgressKeys.ModeSelectionIndicator) != 0)
        {
            Show(modeSelectionFocus, false);
            nxtButton?.SetActive(true);
            modeSelectionIndicator?.SetActive(false);
        }
        else
        {
            modeSelectionIndicator?.SetActive(true);
            Show(modeSelectionFocus, true);
        }

        Progress.SetInt(ProgressKeys.SpecialModeSelction, 0);
    }

    public void ModeSelected()
    {
        if (Progress.GetInt(ProgressKeys.NextTolevelIndicator) == 0)
        {
            modeSelectionIndicator?.SetActive(false);
            Show(modeSelectionFocus, false);
            nextTolevelIndicator?.SetActive(true);
            nxtButton?.SetActive(true);
            bottonBar?.transform.SetSiblingIndex(GuideBarSiblingIndex);
            Show(levelSelectionFocus, true);
        }
        else
        {
            Show(levelSelectionFocus, false);
        }

        MenuClick.Play();
    }

    public void ToLevelSelection()
    {
        nextTolevelIndicator?.SetActive(false);
        Progress.SetInt(ProgressKeys.NextTolevelIndicator, 1);
        Progress.SetInt(ProgressKeys.ModeSelectionIndicator, 1);
        Show(levelSelectionFocus, false);
    }

    public void HighlightSelectedMode(ModeSelction selectedMode)
    {
        foreach (ModeSelction mode in modes)
        {
            mode?.HighlightMode(mode == selectedMode);
        }
    }

    private static void Show(Image? image, bool show) => image?.gameObject.SetActive(show);
}

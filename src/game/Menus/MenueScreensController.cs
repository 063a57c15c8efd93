using System.Globalization;
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Shows exactly one menu screen at a time. Each menu start picks the first screen from the keys
/// the last mission left behind, and shows the Play guide until the player has pressed Play once.
/// </summary>
public sealed class MenueScreensController : Behaviour
{
    public GameObject? mainCamera;
    public GameObject? gunCamera;
    public Text? enemiesKilled;
    public Image? playIndicatorFocus;
    public GameObject? playIndicator;
    public GameObject? introPanel;
    public RectTransform? moreGamesPanel;
    public MenueScreen[] menueScreens = [];

    public override void OnEnable()
    {
        ScreenSelected(FirstScreen());
        if (enemiesKilled != null)
        {
            enemiesKilled.text = Progress.GetInt(ProgressKeys.EnemiesKilled).ToString(CultureInfo.InvariantCulture);
        }

        if (Progress.GetInt(ProgressKeys.MainMenueTutorial) != 0)
        {
            ShowPlayGuide(false);
        }
        else
        {
            ShowPlayGuide(true);
            Log.Info("Opening Main Intro Panel");
        }
    }

    public void ScreenSelected(Screens selectedScreen)
    {
        foreach (MenueScreen menueScreen in menueScreens)
        {
            menueScreen?.gameObject.SetActive(menueScreen.screen == selectedScreen);
        }
    }

    public void DiasableIndicatorOnplay()
    {
        Progress.SetInt(ProgressKeys.MainMenueTutorial, 1);
        ShowPlayGuide(false);
    }

    public void ShowMoreGamesPanel(bool isOpen)
    {
        if (isOpen)
        {
            Log.Info("opening more games panel");
        }

        Tween.Move(moreGamesPanel, isOpen ? Vector2.Zero : new Vector2(0f, -600f), 0.25f);
    }

    // "UpdateGun" is only read here: the upgrade screen clears it, so it keeps reopening until then.
    private static Screens FirstScreen()
    {
        if (Progress.GetInt(ProgressKeys.GotoMode) == 1)
        {
            Progress.SetInt(ProgressKeys.GotoMode, 0);
            return Screens.ModeSelection;
        }

        if (Progress.GetInt(ProgressKeys.UpdateGun) == 1)
        {
            return Screens.GunUpdate;
        }

        if (Progress.GetInt(ProgressKeys.SuggestedWeaponUpgrade) == 1)
        {
            Progress.SetInt(ProgressKeys.SuggestedWeaponUpgrade, 0);
            return Screens.GunUpdate;
        }

        return Screens.MenueScreen;
    }

    private void ShowPlayGuide(bool show)
    {
        playIndicator?.SetActive(show);
        if (playIndicatorFocus != null)
        {
            playIndicatorFocus.enabled = show;
        }

        introPanel?.SetActive(show);
    }
}

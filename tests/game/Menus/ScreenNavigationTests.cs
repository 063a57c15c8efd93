/*
 * Tests the screen switcher on small hand-made menus, without the shipped scene. Switcher returns
 * a menu that is still switched off; a test sets progress keys and optional fields first, then
 * turns the root on, which makes the controller choose and show its first screen. After that the
 * tests change screens through SelectScreen or ScreenSelected and check the one left active, the
 * click sound, the cameras and the sliding widgets.
 */
using System.Numerics;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Game.Tests.Menus;

public class ScreenNavigationTests : MenuTest
{
    /// <summary>
    /// The order matters: tests reach screens by position, with index 0 the main screen and index 4
    /// the upgrade screen.
    /// </summary>
    private static readonly Screens[] All = [Screens.MenueScreen, Screens.ModeSelection, Screens.LevelSelection, Screens.GunSelection, Screens.GunUpdate];

    /// <summary>
    /// Switching the root on starts the controller, so progress keys that steer the first screen
    /// must be set before this call.
    /// </summary>
    private MenueScreensController Open(out GameObject root)
    {
        MenueScreensController controller = Switcher(out root, All);
        root.SetActive(true);
        return controller;
    }

    [Theory]
    [InlineData("MenueScreen", Screens.MenueScreen)]
    [InlineData("ModeSelection", Screens.ModeSelection)]
    [InlineData("LevelSelection", Screens.LevelSelection)]
    [InlineData("GunSelection", Screens.GunSelection)]
    [InlineData("GunUpdate", Screens.GunUpdate)]
    public void A_known_name_shows_its_screen_alone_with_a_click(string name, Screens expected)
    {
        MenueScreensController controller = Open(out _);
        // Called for its side effect: it stops and clears the last sound, so the check below can
        // only hear the click made by SelectScreen.
        Played(SoundTypes.ButtonClick);

        controller.menueScreens[0].SelectScreen(name);

        // Shown gives null unless exactly one screen is active, so this also proves that the
        // others are off.
        Assert.Equal(expected, Shown(controller));
        Assert.True(Played(SoundTypes.ButtonClick));
        Assert.False(Logs.Contains("Screen Not added in then list"));
    }

    /// <summary>
    /// The second case differs from a real name only in its capitals, so matching is
    /// case-sensitive; empty and null names must take the same way back as unknown ones.
    /// </summary>
    [Theory]
    [InlineData("Shop")]
    [InlineData("gunselection")]
    [InlineData("WinPanel")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_or_missing_name_falls_back_to_the_main_screen_and_still_clicks(string? name)
    {
        MenueScreensController controller = Open(out _);
        // Leaves the main screen first, so that ending on it can only come from the fallback.
        controller.ScreenSelected(Screens.GunUpdate);
        Played(SoundTypes.ButtonClick);

        controller.menueScreens[4].SelectScreen(name!);

        Assert.Equal(Screens.MenueScreen, Shown(controller));
        Assert.Equal(1, Logs.Count("Screen Not added in then list"));
        Assert.True(Played(SoundTypes.ButtonClick));
    }

    [Fact]
    public void Screens_missing_from_the_list_are_left_alone()
    {
        MenueScreensController controller = Switcher(out GameObject root, Screens.MenueScreen, Screens.GunUpdate);
        var stray = new GameObject("Not listed");
        root.SetActive(true);

        controller.ScreenSelected(Screens.LevelSelection);

        // The request names a screen that the list lacks: the listed ones are all switched off and
        // nothing takes their place.
        Assert.All(controller.menueScreens, s => Assert.False(s.gameObject.activeSelf));
        Assert.True(stray.activeSelf);
    }

    /// <summary>
    /// The keys are tried in order: GotoMode, UpdateGun, then the suggested upgrade. With 1, 1, 1
    /// the mode screen wins and the suggestion stays 1; with 0, 1, 1 the upgrade screen opens for
    /// UpdateGun and the suggestion still stays 1; with 0, 0, 1 the suggestion itself opens the
    /// screen and is cleared to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, Screens.MenueScreen, 0)]
    [InlineData(1, 0, 0, Screens.ModeSelection, 0)]
    [InlineData(0, 1, 0, Screens.GunUpdate, 0)]
    [InlineData(0, 0, 1, Screens.GunUpdate, 0)]
    [InlineData(1, 0, 1, Screens.ModeSelection, 1)]
    [InlineData(1, 1, 1, Screens.ModeSelection, 1)]
    [InlineData(0, 1, 1, Screens.GunUpdate, 1)]
    public void The_first_screen_follows_the_keys_the_mission_left(int gotoMode, int updateGun, int suggested, Screens expected, int suggestedAfter)
    {
        Progress.SetInt(ProgressKeys.GotoMode, gotoMode);
        Progress.SetInt(ProgressKeys.UpdateGun, updateGun);
        Progress.SetInt(ProgressKeys.SuggestedWeaponUpgrade, suggested);

        MenueScreensController controller = Open(out _);

        Assert.Equal(expected, Shown(controller));
        // GotoMode reads 0 after the start in each case, so a request for mode selection works
        // only once.
        Assert.Equal(0, Progress.GetInt(ProgressKeys.GotoMode));
        // The menu only reads the upgrade request; the upgrade screen serves it.
        Assert.Equal(updateGun, Progress.GetInt(ProgressKeys.UpdateGun));
        Assert.Equal(suggestedAfter, Progress.GetInt(ProgressKeys.SuggestedWeaponUpgrade));
    }

    /// <summary>
    /// Starts three menus in a row on the same progress. The first uses up GotoMode, the second
    /// uses up the suggested upgrade, and the third finds no request left and opens on the main
    /// screen.
    /// </summary>
    [Fact]
    public void Mode_selection_wins_and_the_upgrade_request_waits_for_the_next_menu_start()
    {
        Progress.SetInt(ProgressKeys.GotoMode, 1);
        Progress.SetInt(ProgressKeys.SuggestedWeaponUpgrade, 1);

        Assert.Equal(Screens.ModeSelection, Shown(Open(out GameObject first)));
        Assert.Equal(0, Progress.GetInt(ProgressKeys.GotoMode));
        Assert.Equal(1, Progress.GetInt(ProgressKeys.SuggestedWeaponUpgrade));
        // Destroying takes effect as the world advances, so a step is run before the next menu is
        // made.
        GameObject.Destroy(first);
        Step();

        Assert.Equal(Screens.GunUpdate, Shown(Open(out GameObject second)));
        Assert.Equal(0, Progress.GetInt(ProgressKeys.SuggestedWeaponUpgrade));
        GameObject.Destroy(second);
        Step();

        Assert.Equal(Screens.MenueScreen, Shown(Open(out _)));
    }

    [Fact]
    public void The_kill_count_is_shown_and_a_fresh_install_gets_the_play_guide()
    {
        Progress.SetInt(ProgressKeys.EnemiesKilled, 37);
        // Open would switch the menu on straight away; here the text, guide and panel must be
        // assigned before the controller starts and fills them.
        MenueScreensController controller = Switcher(out GameObject root, All);
        controller.enemiesKilled = GameObject.CreateUI("Kills", root.transform).AddComponent<Text>();
        controller.playIndicatorFocus = UiImage("Focus", root.transform);
        controller.playIndicator = Flag("Pointer");
        controller.introPanel = Flag("Intro");
        root.SetActive(true);

        Assert.Equal("37", controller.enemiesKilled.text);
        Assert.True(controller.playIndicator.activeSelf);
        Assert.True(controller.introPanel.activeSelf);
        Assert.True(controller.playIndicatorFocus.enabled);
        Assert.True(Logs.Contains("Opening Main Intro Panel"));

        // Ends the guide: it stores the key that keeps it away from later menus and hides the
        // pointer, the panel and the focus image.
        controller.DiasableIndicatorOnplay();

        Assert.Equal(1, Progress.GetInt(ProgressKeys.MainMenueTutorial));
        Assert.False(controller.playIndicator.activeSelf);
        Assert.False(controller.introPanel.activeSelf);
        Assert.False(controller.playIndicatorFocus.enabled);
    }

    [Fact]
    public void After_the_play_guide_the_menu_opens_without_it()
    {
        Progress.SetInt(ProgressKeys.MainMenueTutorial, 1);
        MenueScreensController controller = Switcher(out GameObject root, All);
        // Both objects begin active, so finding them off shows that the controller hid them.
        controller.playIndicator = Flag("Pointer", active: true);
        controller.introPanel = Flag("Intro", active: true);
        root.SetActive(true);

        Assert.False(controller.playIndicator.activeSelf);
        Assert.False(controller.introPanel.activeSelf);
        Assert.False(Logs.Contains("Opening Main Intro Panel"));
    }

    [Fact]
    public void Widgets_slide_to_their_shown_places_and_back_to_rest()
    {
        MenueScreensController controller = Switcher(out GameObject root, Screens.MenueScreen, Screens.ModeSelection);
        MenueScreen mode = controller.menueScreens[1];
        RectTransform card = GameObject.CreateUI("Card", mode.transform).rectTransform!;
        RectTransform bar = GameObject.CreateUI("Bar", mode.transform).rectTransform!;
        card.anchoredPosition = new Vector2(-2000f, 0f);
        bar.anchoredPosition = new Vector2(0f, -400f);
        // The three lists match by index: the card goes from x -2000 to 0, and the bar from y -400
        // to -300.
        mode.aniamtionComponets = [card, bar];
        mode.defaultPosition = [new Vector2(-2000f, 0f), new Vector2(0f, -400f)];
        mode.activePosition = [new Vector2(0f, 0f), new Vector2(0f, -300f)];
        mode.aniamtionTime = 0.25f;
        root.SetActive(true);

        controller.ScreenSelected(Screens.ModeSelection);
        Step();
        Step();
        // After two steps of a 0.25 second slide the card must be under way; the range leaves out
        // both ends, so a jump or a slide that has not begun fails.
        Assert.InRange(card.anchoredPosition.X, -1999f, -1f);
        // Longer than the 0.25 second slide, so the exact end positions can be compared.
        RunFor(0.3f);

        Assert.Equal(Vector2.Zero, card.anchoredPosition);
        Assert.Equal(new Vector2(0f, -300f), bar.anchoredPosition);

        controller.ScreenSelected(Screens.MenueScreen);
        // The widget is switched off at once when its screen is left, yet it must still end up at
        // its resting place, ready for the next slide in.
        Assert.False(card.gameObject.activeSelf);
        RunFor(0.3f);

        Assert.Equal(new Vector2(-2000f, 0f), card.anchoredPosition);
        Assert.Equal(new Vector2(0f, -400f), bar.anchoredPosition);
    }

    [Fact]
    public void A_screen_with_nothing_to_slide_shows_and_hides_at_once()
    {
        MenueScreensController controller = Open(out _);

        // No widget lists are set on these screens, so the change has to be complete after a
        // single step, with no slide to wait for.
        controller.ScreenSelected(Screens.LevelSelection);
        Step();
        Assert.Equal(Screens.LevelSelection, Shown(controller));
        controller.ScreenSelected(Screens.MenueScreen);
        Step();

        Assert.Equal(Screens.MenueScreen, Shown(controller));
    }

    [Fact]
    public void The_more_games_panel_slides_up_and_away()
    {
        MenueScreensController controller = Switcher(out GameObject root, All);
        controller.moreGamesPanel = GameObject.CreateUI("More games", root.transform).rectTransform!;
        // The panel rests 600 units below its shown place at zero; hiding it must bring it back to
        // exactly this position.
        controller.moreGamesPanel.anchoredPosition = new Vector2(0f, -600f);
        root.SetActive(true);

        controller.ShowMoreGamesPanel(true);
        RunFor(0.3f);
        Assert.Equal(Vector2.Zero, controller.moreGamesPanel.anchoredPosition);
        Assert.True(Logs.Contains("opening more games panel"));

        controller.ShowMoreGamesPanel(false);
        RunFor(0.3f);
        Assert.Equal(new Vector2(0f, -600f), controller.moreGamesPanel.anchoredPosition);
    }

    [Theory]
    [InlineData(Screens.MenueScreen, false)]
    [InlineData(Screens.ModeSelection, false)]
    [InlineData(Screens.LevelSelection, false)]
    [InlineData(Screens.GunSelection, true)]
    [InlineData(Screens.GunUpdate, true)]
    public void Each_screen_opens_with_its_camera(Screens screen, bool gunView)
    {
        MenueScreensController controller = Switcher(out GameObject root, All);
        GameObject gunCanvasCamera = Flag("Gun canvas camera");
        // Each screen gets its camera switch while the root is still off, so the fields are set
        // before the component starts. They share one canvas camera, which has to follow the
        // screen opened last.
        foreach (MenueScreen s in controller.menueScreens)
        {
            CameraShift shift = s.gameObject.AddComponent<CameraShift>();
            shift.menueScreen = s;
            shift.screensController = controller;
            shift.gunCanvasCamera = gunCanvasCamera;
        }

        root.SetActive(true);
        // Goes to another screen first, so opening the tested one is a real change. The upgrade
        // screen serves as the start for the others, which means the main-view cases begin with
        // the gun camera on and must turn it off.
        controller.ScreenSelected(screen == Screens.GunUpdate ? Screens.MenueScreen : Screens.GunUpdate);

        controller.ScreenSelected(screen);

        Assert.Equal(!gunView, controller.mainCamera!.activeSelf);
        Assert.Equal(gunView, controller.gunCamera!.activeSelf);
        Assert.Equal(gunView, gunCanvasCamera.activeSelf);
    }
}

/*
 * Builds the whole menu from the shipped content and walks it as a player would, checking which
 * screen, camera and rifle are on show. Stored progress and the content's selection decide where
 * the menu opens, so tests that need a special start set them before calling Open. Most steps
 * invoke a button's click event directly, which tests the wiring between screens and leaves
 * pointer hit areas out.
 */
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

public class MenuSceneTests : MenuTest
{
    private static readonly GameContent Content = GameContent.LoadShipped();

    private MenueScreensController Open()
    {
        MenueScreensController screens = MenuScene.Build(Content, backdrop: false);
        Step();
        return screens;
    }

    /// <summary>
    /// Requires one active button of that name, so a step fails at once if the expected screen is
    /// not up or two screens offer the same button.
    /// </summary>
    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    [Fact]
    public void A_fresh_install_opens_on_the_main_screen_with_the_play_guide_and_the_scenery_camera()
    {
        MenueScreensController screens = Open();

        Assert.Equal(Screens.MenueScreen, Shown(screens));
        Assert.True(screens.playIndicator!.activeInHierarchy);
        Assert.True(screens.mainCamera!.activeSelf);
        Assert.False(screens.gunCamera!.activeSelf);
        Assert.Same(MainMenueController.instance, screens.GetComponent<MainMenueController>());
        // Play holds the selection from the start, so a pad or keyboard has a button to act on
        // without a pointer.
        Assert.Equal(Find("Play").gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Play_leads_through_modes_and_levels_to_the_gun_screen_on_the_level_s_rifle()
    {
        MenueScreensController screens = Open();

        Find("Play").onClick.Invoke();
        Assert.Equal(Screens.ModeSelection, Shown(screens));
        Find("Mode 0").onClick.Invoke();
        Find("Next").onClick.Invoke();
        Assert.Equal(Screens.LevelSelection, Shown(screens));
        // No level button has been clicked yet: arriving at the level screen already selects the
        // first level of the chosen mode.
        Assert.Same(Content.levels.Find(MissioMode.TrialOfHunter, 1)!.details, Content.selection.selectedLevel);

        Find("Level TrialOfHunter 1").onClick.Invoke();
        Find("Next").onClick.Invoke();
        RunFor(0.5f);

        Assert.Equal(Screens.GunSelection, Shown(screens));
        Assert.True(screens.gunCamera!.activeSelf);
        Assert.False(screens.mainCamera!.activeSelf);
        WeapnSelection guns = WeapnSelection.instance!;
        // The rifle comes from the level's requirement, and the next check makes sure the 3D view
        // shows the same one as the selection screen.
        Assert.Equal(Content.selection.selectedLevel!.requiredWeapon, guns.currenSelectedGUn!.weaponName);
        Assert.Equal(guns.currenSelectedGUn.weaponName, GunViewMenueController.instance!.currentGun!.weaponName);
        // Both keys started unset; walking this path is what marks the main menu guide and the
        // first level choice as done.
        Assert.Equal(1, Progress.GetInt(ProgressKeys.MainMenueTutorial));
        Assert.Equal(1, Progress.GetInt(ProgressKeys.IsFirstLevelSelection));
    }

    [Fact]
    public void Cancel_goes_back_a_screen()
    {
        var input = new ManualInput();
        Input.AddBackend(input);
        MenueScreensController screens = Open();
        Find("Play").onClick.Invoke();
        // Lets the move to mode selection take effect before Cancel is pressed, so that Cancel
        // acts on the new screen.
        Step();

        input.Press("Cancel");
        Step();

        Assert.Equal(Screens.MenueScreen, Shown(screens));
    }

    [Fact]
    public void The_upgrade_screen_shows_the_selected_rifle_and_every_property()
    {
        // The rifle and the upgrade request must both be in place before the build, because the
        // request decides the opening screen and that screen shows the selected rifle.
        Content.selection.selectedGun = Content.Gun(WeaponName.Scar);
        Progress.SetInt(ProgressKeys.UpdateGun, 1);

        MenueScreensController screens = Open();
        RunFor(2f);

        Assert.Equal(Screens.GunUpdate, Shown(screens));
        GunsUpdate upgrade = screens.GetComponentsInChildren<GunsUpdate>()[0];
        Assert.Equal("Scar", upgrade.weaponName!.text);
        Assert.Equal(6, upgrade.componentsList.Count);
        // Six entries are expected just above, so this cannot pass on an empty list.
        Assert.All(upgrade.componentsList, e => Assert.EndsWith(" %", e.fillPer!.text));
        Assert.Equal(WeaponName.Scar, GunViewMenueController.instance!.currentGun!.weaponName);
    }
}

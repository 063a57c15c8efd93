/*
 * Plays one long path from the main menu to a hunt: pick a level, buy a rifle, upgrade it, start
 * the mission and compare the weapon in hand with the upgraded gun. Press clicks a button by name
 * and lets the screens settle, BrowseTo steps through the guns, and RunUntil waits for the scene
 * load. Cash, gun ownership and upgrades all live in shared progress and content, so the steps
 * depend on their order.
 */
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Menus;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Menus;

/// <summary>A rifle bought and upgraded on the built menu screens, then carried into the built gameplay scene.</summary>
public class MenuToMissionTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the value from before
    /// the test switched the network off; Dispose puts it back.
    /// </summary>
    private readonly bool? wasReachable = Settings.Current.device.networkReachable;

    public MenuToMissionTests()
    {
        // This class does not derive from MenuTest, which makes the sound player for the other
        // menu tests, so it makes its own.
        SoundPlayerFactory.Create();
        // Offline, so no house ad opens over the screens on a worker's schedule.
        Settings.Current.device.networkReachable = false;
    }

    private static Button Find(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.isActiveAndEnabled);

    private void Press(string name)
    {
        Find(name).onClick.Invoke();
        RunFor(0.5f);
    }

    /// <summary>
    /// Presses Next Gun at most five times and stops as soon as the wanted gun is up; with the gun
    /// already showing it presses nothing. The check afterwards reads the shared selection, which
    /// the mission later uses, and fails if the gun was never reached.
    /// </summary>
    private void BrowseTo(CustomGunsDetail gun)
    {
        for (int i = 0; i < 5 && WeapnSelection.instance!.currenSelectedGUn != gun; i++)
        {
            Press("Next Gun");
        }

        Assert.Same(gun, Shipped.selection.selectedGun);
    }

    [Fact]
    public void A_rifle_bought_and_upgraded_in_the_menu_hunts_with_its_upgraded_values()
    {
        Progress.SetInt(ProgressKeys.IsTutorial, 1);
        Progress.SetInt(ProgressKeys.PlayerCash, 20000);
        Progress.SetString(ProgressKeys.Policy, "Y");
        // The scenes must be registered before Start Hunt, which loads the gameplay scene.
        GameScenes.Register(Shipped);
        MenueScreensController screens = MenuScene.Build(Shipped, backdrop: false);
        Step();

        Press("Play");
        Press("Mode 0");
        Press("Next");
        Press("Level TrialOfHunter 1");
        Press("Next");
        Assert.Equal(Screens.GunSelection, screens.menueScreens.Single(s => s.gameObject.activeSelf).screen);

        CustomGunsDetail awm = Shipped.Gun(WeaponName.Awm);
        BrowseTo(awm);

        Assert.False(awm.HasGun());
        Press("Buy");
        Assert.True(awm.HasGun());
        Assert.Equal(20000 - awm.weaponPrice, Progress.GetInt(ProgressKeys.PlayerCash));
        Press("Great");

        // Read after the purchase and before any upgrade, so the later comparisons measure the
        // upgrades alone.
        int clipBefore = awm.GetBuleltsPerClip();
        float damageBefore = awm.Getdamage();
        // Two screens have a button of this name: here it opens the upgrade screen, and after CLIP
        // or DAMAGE it buys that upgrade. The lookup takes only active buttons, so it finds the
        // right one.
        Press("Upgrade");
        Assert.Equal(Screens.GunUpdate, screens.menueScreens.Single(s => s.gameObject.activeSelf).screen);
        Press("CLIP");
        Press("Upgrade");
        Press("DAMAGE");
        Press("Upgrade");
        Assert.True(awm.GetBuleltsPerClip() > clipBefore);
        Assert.True(awm.Getdamage() > damageBefore);
        // Three payments leave the starting 20000: the rifle, one clip upgrade and one damage
        // upgrade. A payment taken twice or missed shows up here.
        int cashLeft = 20000 - awm.weaponPrice - awm.updateBulletsPerClipCash - awm.updatedDamageCash;
        Assert.Equal(cashLeft, Progress.GetInt(ProgressKeys.PlayerCash));
        Assert.Equal(cashLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), MainMenueController.instance!.playerCash!.text);

        // The gun screen opens on the level's own rifle again, so the player browses back to the new one.
        Press("Back");
        Assert.NotSame(awm, WeapnSelection.instance!.currenSelectedGUn);
        BrowseTo(awm);
        Press("Start Hunt");
        // The load takes several frames, so the wait polls until both the level and the HUD exist,
        // for up to 30 seconds.
        Assert.True(RunUntil(() => LevelSelectionController.instance?.currentLevel != null && UIController.instance != null, 30f), "the mission did not load");
        Assert.Equal(GamePlayScene.Name, SceneManager.GetActiveScene().name);
        UIController.instance!.GetComponentInChildren<SkipControl>()!.Skip();
        // The rifle and the HUD appear only after the intro, which was just skipped; a HUD scale
        // above zero means it has begun to show.
        Assert.True(RunUntil(() => KitWeapon.active != null && UIController.instance.screenUIPack!.transform.localScale.X > 0f, 15f), "the rifle never came to hand");

        KitWeapon rifle = KitWeapon.active!;
        // The same gun object is carried over, and the values below show that the weapon copied
        // the upgraded figures.
        Assert.Same(awm, rifle.gunDetail);
        Assert.Equal(awm.GetBuleltsPerClip(), rifle.bulletsPerClip);
        Assert.Equal(awm.GetAmmo(), rifle.ammo);
        Assert.Equal(awm.Getdamage(), rifle.damage);
    }

    public override void Dispose()
    {
        // The settings are shared with other tests, so the old value goes back even when the test
        // has failed.
        Settings.Current.device.networkReachable = wasReachable;
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}

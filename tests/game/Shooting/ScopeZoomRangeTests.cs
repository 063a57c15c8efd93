/*
 * Checks how far each rifle's scope zooms, inside the shipped mission scene. Every test goes
 * through `OpenMissionWith`, which stores the zoom upgrade, selects level and gun, loads the scene
 * and returns the active weapon. The tests then toggle the zoom, let time run so the view can
 * settle, and read the field of view from `Eye`. A smaller field of view means a stronger zoom.
 */
using Wildscope.Armory;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// Each shipped rifle in a shipped mission: the scope opens at the rifle's own view and the dial's far
/// end reaches the record's zoom less its upgrades; the assault gun, without a dial, aims at that zoom.
/// </summary>
public sealed class ScopeZoomRangeTests : ShippedMission
{
    /// <summary>
    /// The upgrade, level and gun have to be chosen before the scene loads, because the mission
    /// takes its weapon from them. The closing assert stops a test from measuring some other gun.
    /// </summary>
    private KitWeapon OpenMissionWith(WeaponName gun, int zoomUpgrade)
    {
        Progress.SetInt(GunKeys.GunUpgrade(gun, GunKeys.UpdatedZoom), zoomUpgrade);
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        Shipped.selection.selectedGun = Shipped.Gun(gun);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        Assert.Equal(gun, weapon.gunDetail!.weaponName);
        return weapon;
    }

    private Camera Eye => Player.GetComponentInChildren<KitPlayer>()!.cameraController!.playerCamera!;

    /// <summary>
    /// Each upgrade level takes one degree off the far end and leaves the opening view alone: Kar98
    /// goes from 24 to 24 - 6 = 18, SWD from 20 to 20 - 10 = 10.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.Kar98, 0, 40f, 24f)]
    [InlineData(WeaponName.Kar98, 6, 40f, 18f)]
    [InlineData(WeaponName.Awm, 0, 36f, 20f)]
    [InlineData(WeaponName.AS50, 0, 34f, 18f)]
    [InlineData(WeaponName.SWD, 0, 38f, 20f)]
    [InlineData(WeaponName.SWD, 10, 38f, 10f)]
    public void The_dial_runs_from_the_rifles_own_view_to_its_upgraded_zoom(WeaponName gun, int zoomUpgrade, float open, float full)
    {
        KitWeapon weapon = OpenMissionWith(gun, zoomUpgrade);
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        ZoomSlider dial = ZoomSlider.instance!;
        RunFor(1f);
        Assert.Equal("0.0 x", dial.zoomRangeText!.text);
        Assert.Equal(open, Eye.fieldOfView, 2);

        // The smallest angle is the fully zoomed end of the dial.
        dial.TurnTo(dial.RotationMinAngle);
        RunFor(1f);
        Assert.Equal("1.0 x", dial.zoomRangeText.text);
        Assert.Equal(full, Eye.fieldOfView, 2);
        Assert.Equal(weapon.gunDetail!.GetZoom(), full);
    }

    [Theory]
    [InlineData(0, 40f)]
    [InlineData(5, 35f)]
    public void The_assault_gun_aims_at_its_upgraded_zoom(int zoomUpgrade, float zoomed)
    {
        KitWeapon weapon = OpenMissionWith(WeaponName.Scar, zoomUpgrade);
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        RunFor(1f);
        // The assault gun aims without the scope panel, so there is no panel to wait for and a
        // fixed second is run instead.
        Assert.False(Hud.sniperZoomPanel!.activeSelf);
        Assert.Equal(zoomed, Eye.fieldOfView, 2);
        Assert.Equal(WeaponType.AssaultGun, weapon.weaponType);
    }
}

using Wildscope.Armory;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// A shipped mission with a rifle that has thermal vision: whatever closes the scope, the heat image
/// goes with it, and a scope a reload reopens comes back in the normal view.
/// </summary>
public sealed class ScopeThermalTests : ShippedMission
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_scope_switches_thermal_vision_off(bool byReload)
    {
        Shipped.selection.selectedLevel = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details;
        Shipped.selection.selectedGun = Shipped.Gun(WeaponName.Awm);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        KitPlayer player = Player.GetComponentInChildren<KitPlayer>()!;
        player.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        Hud.UpdateThermalVisionStatus(true);
        Assert.True(Hud.nightVisionComponent!.enabled);
        Assert.True(weapon.isThermalVisionOn);

        if (byReload)
        {
            weapon.bulletsLeft--;
            Assert.True(weapon.Reload());
        }
        else
        {
            player.ToggleZoom();
        }

        Assert.True(RunUntil(() => !Hud.sniperZoomPanel!.activeSelf, 2f));
        Assert.False(Hud.isThermalVision);
        Assert.False(Hud.nightVisionComponent.enabled);
        Assert.False(weapon.isThermalVisionOn);
        if (byReload)
        {
            Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 10f));
            Assert.False(Hud.nightVisionComponent.enabled);
        }
    }
}

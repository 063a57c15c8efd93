/*
 * Gives the shooting tests a small world built in code instead of a shipped scene. `Build` has to
 * run first, since it fills the shared fields that `ZoomIn` and `FireAt` use. A test then zooms if
 * its gun needs it, fires at a hit zone and follows `sequence`.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Game.Tests.Kit;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Shooting.Building;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>A player with one gun, animals, a mission, a HUD with a win panel, and the kill shot built into the level.</summary>
public abstract class ShootingTest : KitTest
{
    protected PlayerRig rig = null!;
    protected KitWeapon weapon = null!;
    protected UIController hud = null!;
    protected SlowMoBulletController sequence = null!;

    /// <summary>
    /// Returns the first deer, straight ahead at `distance`; the others stand 30 units apart to its
    /// side. With `animals` at 1 the range is empty, and 0 would throw.
    /// </summary>
    protected TestAnimal Build(WeaponType type = WeaponType.Sniper, int animals = 1, int damage = 40, float distance = 40f)
    {
        (rig, weapon) = Player(Gun(type, fireRate: 0f, damage: damage, clip: 10, fov: 12));
        weapon.muzzle = weapon.transform;
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -distance));
        TestAnimal[] herd = [deer, .. Enumerable.Range(1, animals - 1).Select(i => Animal($"Other {i}", new Vector3(30f * i, 0f, -distance)))];
        Mission(herd);
        GameObject canvas = GameObject.CreateUI("HUD");
        canvas.AddComponent<Canvas>();
        hud = canvas.AddComponent<UIController>();
        hud.winGamePanel = GameObject.CreateUI("Win", canvas.transform);
        hud.winGamePanel.SetActive(false);
        sequence = KillShotBuilder.Build(rig, hud);
        // A fixed clock keeps whatever reads the time of day the same in every run.
        sequence.bulletAnimation!.wallClock = () => new DateTime(2026, 1, 1, 12, 0, 7);
        Step();
        return deer;
    }

    /// <summary>
    /// The zoom needs two passes before tests can rely on it.
    /// </summary>
    protected void ZoomIn()
    {
        rig.kitPlayer.ToggleZoom();
        Step();
        Step();
    }

    protected void FireAt(HitZone zone)
    {
        rig.look.AimAt(zone.aimPoint);
        Assert.True(weapon.TryFire());
    }
}

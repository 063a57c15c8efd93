/*
 * Checks when a shot on an animal goes to the level's slow-motion sequence and when the gun does
 * its damage at once. Scene builds a player with one gun, two animals and a recording Sequence set
 * as weapon.slowMotionShot. The tests then set the weapon's mode flags where needed, aim at a zone
 * of the deer, fire once, and compare what the sequence took with the deer's hit points. The deer
 * starts at 100, so 100 left means that the gun applied nothing itself.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class SlowMotionHandOffTests : KitTest
{
    /// <summary>The level's sequence as far as the weapon sees it: it takes the shot and locks on.</summary>
    private sealed class Sequence : ISlowMotionShot
    {
        public readonly List<HitZone> taken = [];

        public void PlayShot(KitWeapon weapon, RaycastHit hit, HitZone zone, Vector3 direction)
        {
            // Only the zone is noted and no damage is done here, so a shot that was handed over
            // leaves the deer at 100.
            taken.Add(zone);
            weapon.isEnemyLocked = true;
        }
    }

    private (PlayerRig rig, KitWeapon weapon, TestAnimal deer, TestAnimal other, Sequence sequence) Scene(WeaponType type, int damage = 40, bool onlyOne = false)
    {
        var (rig, weapon) = Player(Gun(type, fireRate: 0f, damage: damage, clip: 10));
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        TestAnimal other = Animal("Other", new Vector3(30f, 0f, -20f));
        // The number of animals in the mission matters: with one, a hit arms slow bullet mode by
        // itself, so tests that use two set the mode by hand.
        if (onlyOne)
        {
            Mission(deer);
        }
        else
        {
            Mission(deer, other);
        }

        var sequence = new Sequence();
        weapon.slowMotionShot = sequence;
        return (rig, weapon, deer, other, sequence);
    }

    [Fact]
    public void A_zoomed_sniper_shot_in_slow_bullet_mode_goes_to_the_sequence_which_applies_the_damage_itself()
    {
        var (rig, weapon, deer, _, sequence) = Scene(WeaponType.Sniper);
        weapon.isSlowBulletMode = true;
        rig.kitPlayer.ToggleZoom();
        Step();

        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();

        Assert.Equal([deer.body], sequence.taken);
        Assert.Equal(100f, deer.damage.hitPoints);
        Assert.False(rig.shaker.isShaking);
        Assert.False(weapon.isZoomed);
        // The mode is spent by the shot that was handed over.
        Assert.False(weapon.isSlowBulletMode);
    }

    [Fact]
    public void Without_a_sequence_in_the_level_the_same_shot_is_applied_at_once()
    {
        var (rig, weapon, deer, _, _) = Scene(WeaponType.Sniper);
        weapon.slowMotionShot = null;
        weapon.isSlowBulletMode = true;
        rig.kitPlayer.ToggleZoom();
        Step();

        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();

        // The default damage of 40 lands directly: 100 - 40 = 60.
        Assert.Equal(60f, deer.damage.hitPoints);
        Assert.True(weapon.isZoomed);
    }

    [Fact]
    public void In_a_one_animal_mission_a_hit_arms_the_slow_bullet_and_an_open_sight_shot_stays_ordinary()
    {
        var (rig, weapon, deer, _, sequence) = Scene(WeaponType.Sniper, onlyOne: true);
        Assert.False(weapon.isSlowBulletMode);

        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();

        Assert.True(weapon.isSlowBulletMode);
        Assert.Empty(sequence.taken);
        Assert.Equal(60f, deer.damage.hitPoints);
    }

    [Theory]
    [InlineData("head", 1, true)]
    [InlineData("foot", 1, false)]
    [InlineData("foot", 100, true)]
    public void An_assault_gun_hands_over_only_a_head_shot_or_one_that_would_kill(string part, int damage, bool handedOver)
    {
        var (rig, weapon, deer, _, sequence) = Scene(WeaponType.AssaultGun, damage);
        weapon.isSlowBulletMode = true;
        HitZone zone = part == "head" ? deer.head : deer.foot;

        rig.look.AimAt(zone.aimPoint);
        weapon.TryFire();

        Assert.Equal(handedOver, sequence.taken.Count == 1);
        Assert.Equal(handedOver, weapon.isSlowMotionPlaying);
        Assert.Equal(handedOver ? 100f : 100f - damage, deer.damage.hitPoints);
    }

    [Fact]
    public void While_an_assault_gun_sequence_plays_further_hits_on_animals_do_nothing()
    {
        var (rig, weapon, deer, _, sequence) = Scene(WeaponType.AssaultGun, damage: 10);
        weapon.isSlowBulletMode = true;
        // Set by hand, as if an earlier hit had already started the sequence.
        weapon.isSlowMotionPlaying = true;

        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();

        Assert.Empty(sequence.taken);
        // An ordinary hit would have left 90.
        Assert.Equal(100f, deer.damage.hitPoints);
    }
}

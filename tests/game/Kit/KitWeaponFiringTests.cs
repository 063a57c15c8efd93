/*
 * Checks what a shot does and when it is allowed: fire rate, dry fire, the shot event, the loss on
 * the last round, camera shake and what the bullet strikes. Timing tests hold or press Fire and
 * run frames, while the others call TryFire, whose result tells whether a round was fired. A fire
 * rate of 0 lets those calls follow each other within one frame. Tests about the mission's outcome
 * also need the referee that Mission builds.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class KitWeaponFiringTests : KitTest
{
    [Fact]
    public void A_rifle_fires_once_per_pull_and_not_again_before_its_fire_rate_has_passed()
    {
        // The new press comes after a little over 0.3 s, inside the 0.5 s wait, and is refused.
        // Another 0.25 s passes that limit, so the next press fires and two of the ten rounds are
        // gone.
        var (_, weapon) = Player(Gun(fireRate: 0.5f, clip: 10, ammo: 0));
        int shots = 0;
        weapon.OnShot += () => shots++;

        Keys.Hold("Fire");
        RunFor(0.3f);
        Assert.Equal(1, shots);

        Keys.Release("Fire");
        Step();
        Keys.Press("Fire");
        Step();
        Assert.Equal(1, shots);

        RunFor(0.25f);
        Keys.Press("Fire");
        Step();
        Assert.Equal(2, shots);
        Assert.Equal(8, weapon.bulletsLeft);
    }

    [Fact]
    public void An_assault_gun_keeps_firing_while_the_trigger_is_held_at_its_fire_rate()
    {
        var (_, weapon) = Player(Gun(WeaponType.AssaultGun, fireRate: 0.105f, clip: 30, ammo: 0));
        int shots = 0;
        weapon.OnShot += () => shots++;

        // At 60 fps, 0.105 s is 6.3 frames, so the gun is ready only on the seventh frame after a
        // shot.
        Keys.Hold("Fire");
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
        }

        // Half a second of 60 fps frames at 0.105 s a shot: frames 1, 8, 15, 22 and 29.
        Assert.Equal(5, shots);
        Assert.Equal(25, weapon.bulletsLeft);
    }

    [Fact]
    public void An_empty_magazine_clicks_and_reloads_from_the_reserve()
    {
        var (_, weapon) = Player(Gun(fireRate: 0f, clip: 2, ammo: 3));
        int clicks = 0;
        weapon.OnDryFire += () => clicks++;

        Assert.True(weapon.TryFire());
        Assert.True(weapon.TryFire());
        // The refused third call clicks and also starts the reload by itself. Two of the three
        // reserve rounds then fill the clip of two, which leaves one.
        Assert.False(weapon.TryFire());

        Assert.Equal(1, clicks);
        Assert.True(weapon.isReloading);
        RunFor(weapon.reloadTime + 0.1f);
        Assert.False(weapon.isReloading);
        Assert.Equal((2, 1), (weapon.bulletsLeft, weapon.ammo));
    }

    [Fact]
    public void The_shot_event_is_raised_once_per_shot_in_subscription_order_and_a_shot_without_listeners_is_still_fired()
    {
        var (_, weapon) = Player(Gun(fireRate: 0f, clip: 5, ammo: 0));
        // Fired before a listener is added, to show that the event may have no subscribers.
        Assert.True(weapon.TryFire());
        Assert.Equal(4, weapon.bulletsLeft);

        var heard = new List<string>();
        weapon.OnShot += () => heard.Add("first");
        weapon.OnShot += () => heard.Add("second");
        Assert.True(weapon.TryFire());

        Assert.Equal(["first", "second"], heard);
    }

    /// <summary>
    /// Rows two and four spend the last round of all and lose. Row one keeps a round in the
    /// magazine, and row three empties the magazine but still has five in reserve.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 0, 2, true)]
    [InlineData(1, 5, 1, false)]
    [InlineData(1, 0, 1, true)]
    public void Only_the_shot_that_leaves_no_round_in_magazine_and_reserve_loses_the_mission(int clip, int reserve, int shots, bool lost)
    {
        var (_, weapon) = Player(Gun(fireRate: 0f, clip: clip, ammo: reserve));
        Mission();
        for (int i = 0; i < shots; i++)
        {
            Assert.True(weapon.TryFire());
        }

        Assert.Equal(lost, GameManager.isGameLoose);
    }

    [Fact]
    public void The_last_round_loses_the_mission_even_when_its_hit_kills_the_last_animal()
    {
        var (rig, weapon) = Player(Gun(fireRate: 0f, clip: 1, ammo: 0));
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        GameManager manager = Mission(deer);
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.winGamePanel = new GameObject("Win");
        hud.looseGamePanel = new GameObject("Loose");
        // Both panels start closed, so an open one at the end was opened by the outcome.
        hud.winGamePanel.SetActive(false);
        hud.looseGamePanel.SetActive(false);
        bool lostBeforeTheHit = false;
        // The flag is sampled while the damage is being dealt, because after the shot the order of
        // loss and kill could no longer be told.
        deer.damage.OnDamaged += _ => lostBeforeTheHit = GameManager.isGameLoose;

        rig.look.AimAt(deer.head.aimPoint);
        Assert.True(weapon.TryFire());
        Step();

        Assert.True(lostBeforeTheHit);
        Assert.True(deer.damage.isDead);
        Assert.Equal(0, manager.enemyCount);
        // The kill still sets the win flag, so the panels are what show that the loss came first
        // and stands.
        Assert.True(GameManager.isGameWin);
        Assert.True(hud.looseGamePanel.activeSelf);
        Assert.False(hud.winGamePanel.activeSelf);
    }

    [Fact]
    public void A_zoomed_sniper_shot_shakes_the_camera_and_an_open_sight_shot_does_not()
    {
        var (rig, weapon) = Player(Gun(fireRate: 0f));
        weapon.TryFire();
        Step();
        Assert.False(rig.shaker.isShaking);

        // The gun and the call are the same as before; only the zoom differs, so it alone accounts
        // for the shake.
        weapon.SniperZoom(true, 0f);
        weapon.TryFire();
        Step();
        Assert.True(rig.shaker.isShaking);
    }

    [Fact]
    public void The_shot_starts_at_the_camera_centre_so_scenery_in_front_of_an_animal_stops_it()
    {
        var (rig, weapon) = Player(Gun(fireRate: 0f, damage: 40));
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        var rock = new GameObject("Rock");
        // The rock sits halfway along the line from the camera to the body, on the path of the
        // aimed shot. The deer's untouched 100 hit points show that the bullet did not go on
        // through it.
        rock.transform.position = Vector3.Lerp(rig.camera.transform.position, deer.body.aimPoint, 0.5f);
        rock.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        RaycastHit struck = default;
        weapon.OnBulletImpact += hit => struck = hit;

        rig.look.AimAt(deer.body.aimPoint);
        weapon.TryFire();

        Assert.Same(rock, struck.gameObject);
        Assert.Equal(100f, deer.damage.hitPoints);
    }
}

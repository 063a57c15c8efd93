/*
 * Follows the slow-motion shot through its flight, its hit and the return to play, on missions
 * with one and two animals to kill. Each test starts with OpenAndZoom, which opens a mission and
 * fills the two fields the other helpers and checks rely on, then picks a standing animal and
 * fires at a named part of it. On the two-animal mission the first kill is an ordinary hit and
 * only the second starts the sequence, so those tests zoom in again between shots. Conditions that
 * may come and go during a wait are sampled inside the RunUntil callback.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// The slow-motion shot of shipped missions around its hit: what the bullet camera's view carries,
/// what the shot leaves on the animal, and what follows a kill and a shot the animal survives.
/// </summary>
public sealed class KillShotMomentTests : ShippedMission
{
    /// <summary>
    /// Both fields are null until OpenAndZoom has run, so it must come before ZoomIn or Shoot.
    /// </summary>
    private KitWeapon weapon = null!;
    private SlowMoBulletController sequence = null!;

    private void OpenAndZoom(int level)
    {
        Open(MissioMode.TrialOfHunter, level);
        SkipIntro();
        weapon = KitWeapon.active!;
        sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        ZoomIn();
    }

    /// <summary>
    /// Also serves between two shots: it waits out the reload and any slow motion first. The zoom
    /// call is a toggle, so calling it with the scope already open would close it.
    /// </summary>
    private void ZoomIn()
    {
        Assert.True(RunUntil(() => weapon.canFire && !weapon.isReloading && Time.timeScale == 1f, 20f));
        if (!weapon.isZoomed)
        {
            Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        }

        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
    }

    /// <summary>
    /// Dead animals are passed over, so after a kill the same call gives the next target; it throws
    /// when none is left standing.
    /// </summary>
    private NPCDamage FirstStanding() =>
        Level.enemiesList.Where(a => a != null && a.gameObject.activeInHierarchy).Select(a => a.GetComponent<NPCDamage>()!).First(d => !d.isDead);

    private static HitZone Zone(NPCDamage animal, string piece) =>
        animal.GetComponentsInChildren<HitZone>().First(z => z.gameObject.name == piece);

    private void Shoot(HitZone zone)
    {
        // The step between aiming and firing lets the new aim take effect for a frame before the
        // shot.
        Look.AimAt(zone.aimPoint);
        Step();
        Assert.True(weapon.TryFire());
    }

    [Theory]
    [InlineData("Head", true)]
    [InlineData("Neck", false)]
    public void The_closing_message_follows_only_a_kill_and_either_way_the_view_comes_back(string piece, bool kills)
    {
        OpenAndZoom(1);
        NPCDamage doe = FirstStanding();
        Shoot(Zone(doe, piece));
        Assert.True(sequence.isSequencePlaying);

        // The message can appear and vanish before a wait ends, so each check adds to this flag
        // and one sighting is enough.
        bool messageShown = false;
        Assert.True(RunUntil(() =>
        {
            messageShown |= sequence.finalTextAnimation!.gameObject.activeInHierarchy;
            return !sequence.isSequencePlaying;
        }, 60f));
        // After a kill the message outlasts the sequence, so a second wait watches it until it
        // closes.
        Assert.True(RunUntil(() =>
        {
            messageShown |= sequence.finalTextAnimation!.gameObject.activeInHierarchy;
            return !sequence.finalTextAnimation!.gameObject.activeSelf;
        }, 10f));

        Assert.Equal(kills, doe.isDead);
        Assert.Equal(kills, GameManager.isGameWin);
        Assert.Equal(kills, messageShown);
        Assert.True(sequence.mainCamera!.enabled);
        Assert.False(sequence.bulletCam!.enabled);
        if (!kills)
        {
            // The hunt goes on through the scope it came from.
            Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 1f));
        }
    }

    [Fact]
    public void Once_normal_time_is_back_the_shot_leaves_a_wound_that_stays_on_the_animal()
    {
        OpenAndZoom(1);
        NPCDamage doe = FirstStanding();
        HitZone head = Zone(doe, "Head");
        Shoot(head);
        Assert.True(RunUntil(() => sequence.bulletInteracted, 60f));
        // At the moment of the hit there is no mark yet; it is there once the sequence has ended.
        Assert.Empty(Wounds(doe));

        Assert.True(RunUntil(() => !sequence.isSequencePlaying, 5f));
        Transform wound = Assert.Single(Wounds(doe));
        Assert.Same(head.transform, wound.parent);
        float radius = ((SphereCollider)head.zoneCollider!).radius * head.transform.lossyScale.X;
        // The zone's radius is scaled to world size, and the mark must lie near its surface. For a
        // radius of 0.1 the allowed distance from the aim point is 0.05 to 0.15.
        Assert.InRange(Vector3.Distance(wound.position, head.aimPoint), radius * 0.5f, radius + 0.05f);

        // The animal falls and the wound goes down with it.
        Vector3 onHead = head.transform.InverseTransformPoint(wound.position);
        // Comparing positions in the head's own space cancels the body's movement, so only a mark
        // that slips on the head would fail.
        RunFor(2f);
        Assert.Equal(onHead, head.transform.InverseTransformPoint(wound.position), new Vector3Tolerance(0.001f));
    }

    [Fact]
    public void An_earlier_hits_popup_is_put_away_while_the_bullet_flies()
    {
        OpenAndZoom(2);
        Assert.Equal(2, GameManager.instance!.enemyCount);
        Shoot(Zone(FirstStanding(), "Head"));
        Assert.False(sequence.isSequencePlaying);
        Assert.True(Hud.popUpTransform!.gameObject.activeSelf);

        ZoomIn();
        Shoot(Zone(FirstStanding(), "Head"));
        Assert.True(sequence.isSequencePlaying);
        Assert.True(RunUntil(() => Logs.Contains("Bullet Animation Triggered"), 5f));
        bool shownInFlight = false;
        Assert.True(RunUntil(() =>
        {
            // A popup that is active but scaled to zero counts as hidden.
            shownInFlight |= Hud.popUpTransform.gameObject.activeInHierarchy && Hud.popUpTransform.lossyScale.X > 0f;
            return sequence.bulletInteracted;
        }, 60f));
        Assert.False(shownInFlight);
    }

    [Fact]
    public void While_the_bullet_flies_the_speed_lines_run_and_the_level_goes_quiet()
    {
        OpenAndZoom(2);
        Shoot(Zone(FirstStanding(), "Head"));
        ZoomIn();
        AI last = FirstStanding().GetComponent<AI>()!;
        // Assert.All passes on an empty list, so this makes sure the sound checks test something.
        Assert.NotEmpty(Level.audios);
        Assert.All(Level.audios, source => Assert.True(source.enabled));
        Assert.False(Hud.speedEffect!.enabled);

        Shoot(Zone(last.GetComponent<NPCDamage>()!, "Head"));
        Assert.True(RunUntil(() => Logs.Contains("Bullet Animation Triggered"), 5f));
        Assert.True(Hud.speedEffect.enabled);
        Assert.All(Level.audios, source => Assert.False(source.enabled));
        // The pattern also passes when the animal has no indicator.
        Assert.False(last.indicator is { activeSelf: true });
        Assert.False(last.indicatorIcon is { enabled: true });

        Assert.True(RunUntil(() => sequence.bulletInteracted, 60f));
        Step();
        Assert.False(Hud.speedEffect.enabled);
    }

    [Fact]
    public void The_result_panel_opens_with_the_kill_but_shows_a_real_second_after_the_hit()
    {
        OpenAndZoom(1);
        Shoot(Zone(FirstStanding(), "Head"));
        Assert.True(RunUntil(() => GameManager.isGameWin, 60f));
        // Unscaled time is used because the game clock is still slowed after the hit.
        float hit = Time.unscaledTime;
        GameObject panel = Hud.winGamePanel!;
        Assert.True(panel.activeSelf);
        // The panel is already active here, and only its zero scale keeps it from view.
        Assert.Equal(Vector3.Zero, panel.transform.lossyScale);

        Assert.True(RunUntil(() => panel.transform.lossyScale.X > 0f, 2f));
        Assert.InRange(Time.unscaledTime - hit, SlowMoBulletController.ResultPanelHold, SlowMoBulletController.ResultPanelHold + 0.05f);
        Assert.True(Time.timeScale < 1f);
    }

    private static List<Transform> Wounds(NPCDamage animal) =>
        [.. animal.GetComponentsInChildren<Transform>().Where(t => t.gameObject.name == "Bullet mark")];

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance allows no finer hash: two nearly equal vectors must share
        /// one, so all do.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/*
 * Fires one real shot at the first doe of a shipped mission and checks the shot log's entry, its
 * fading line and the list on the win panel. ShootFirstDoe opens the mission, aims and fires, and
 * returns the animal with the distance measured beforehand; the test then waits for the log to
 * receive the shot. A separate test feeds made-up reports to ListText and needs no mission.
 */
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The shot report after each hit and the result panel's list of the mission's shots.</summary>
public sealed class ShotReportTests : ShippedMission
{
    /// <summary>
    /// Inactive objects are searched too, so the log is found even while its object is switched
    /// off.
    /// </summary>
    private ShotLog Log => Hud.GetComponentInChildren<ShotLog>(includeInactive: true)!;

    private (NPCDamage doe, float distance) ShootFirstDoe(string piece)
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        Assert.True(RunUntil(() => weapon.canFire && !weapon.isReloading, 20f));
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        NPCDamage doe = Level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        HitZone zone = doe.GetComponentsInChildren<HitZone>().First(z => z.gameObject.name == piece);
        Look.AimAt(zone.aimPoint);
        // The new aim needs a frame to take effect before the distance is measured and the shot
        // goes off.
        Step();
        float distance = Vector3.Distance(weapon.playerCamera!.transform.position, zone.aimPoint);
        Assert.True(weapon.TryFire());
        return (doe, distance);
    }

    [Theory]
    [InlineData("Head", BodyPart.head, true)]
    [InlineData("Neck", BodyPart.body, false)]
    public void A_hit_is_reported_with_species_part_distance_and_points_and_the_line_fades(string piece, BodyPart part, bool kills)
    {
        var (doe, distance) = ShootFirstDoe(piece);
        var sequence = (SlowMoBulletController)KitWeapon.active!.slowMotionShot!;
        // The report does not exist as soon as the trigger is pulled, so the test waits up to 60
        // seconds for it.
        Assert.True(RunUntil(() => Log.shots.Count == 1, 60f));

        ShotReport shot = Log.shots[0];
        Assert.Equal("Doe", shot.species);
        Assert.Equal(part, shot.part);
        Assert.InRange(shot.distance, distance - 0.5f, distance + 0.5f);
        Assert.Equal(GameManager.instance!.GetHitPoitValue(part), shot.points);
        // This is the mission's only hit, so the running value of special hits must equal this
        // shot's points.
        Assert.Equal(GameManager.instance.specialHitPointsValue, shot.points);
        Assert.Equal(kills, shot.killed);
        Assert.Equal(kills, doe.isDead);
        Assert.Equal(ShotLog.Describe(shot), Log.line!.text);
        Assert.StartsWith($"Doe · {ShotLog.PartName(part)} · ", Log.line.text);
        Assert.True(Log.line.color.a > 0.99f);

        if (!kills)
        {
            // Shown for its seconds on real time, then gone.
            RunFor(ShotLog.ShowSeconds + ShotLog.FadeSeconds + 0.2f);
            Assert.Equal(0f, Log.line.color.a);
            Assert.Equal(0f, Log.backdrop!.color.a);
        }
        else
        {
            // The result panel takes the screen: the line steps aside and the panel lists the shot.
            Assert.True(RunUntil(() => !sequence.isSequencePlaying && WinPanel.buttonsPanel!.anchoredPosition.Y == 0f, 40f));
            Assert.Equal(0f, Log.line.color.a);
            Assert.Equal("1. " + ShotLog.Describe(shot), WinPanel.shotsList!.text);
            Assert.EndsWith(" · KILL", WinPanel.shotsList.text);
        }
    }

    /// <summary>
    /// With three shots more than the list holds, the first three are only counted and the
    /// numbering starts at 4, so the numbers stay those of the whole mission. The distance of 84.4
    /// is shown as 84 m.
    /// </summary>
    public static TheoryData<int, string> Lists => new()
    {
        { 0, "No hits" },
        { 2, "1. Doe · Head · 84 m · +150 · KILL\n2. Doe · Head · 84 m · +150 · KILL" },
        { ShotLog.ListedShots + 3, "... 3 earlier\n4. Doe · Head · 84 m · +150 · KILL" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_result_panels_list_numbers_the_shots_and_counts_what_it_leaves_out(int count, string start)
    {
        var shots = Enumerable.Repeat(new ShotReport("Doe", BodyPart.head, 84.4f, 150, true), count).ToList();
        string list = ShotLog.ListText(shots);
        Assert.StartsWith(start, list);
        // No shots still give one line, "No hits"; two give two; ListedShots + 3 give ListedShots
        // lines plus the one for the earlier shots.
        Assert.Equal(Math.Max(1, Math.Min(count, ShotLog.ListedShots) + (count > ShotLog.ListedShots ? 1 : 0)), list.Split('\n').Length);
    }
}

/*
 * Plays missions in the gameplay scene and checks what the hunting record keeps of them: kills,
 * head and heart shots, longest distance, cash, missions won and trophies. Hunt does the common
 * work, from opening a level to the moment the win panel has finished, and the tests then compare
 * the record with the shot log and the mission's result. Some open the store again on the same
 * folder to show that the figures come from the file. The last test needs no mission and feeds
 * shot reports straight to the record.
 */
using Wildscope.Ads;
using Wildscope.Game.Tests.Hud;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Record;
using Wildscope.Shooting;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Record;

/// <summary>The hunting record after missions played through the shipped gameplay scene, on a real store file.</summary>
public sealed class HuntingRecordTests : ShippedMission
{
    /// <summary>
    /// Read through Current on each use, so after the store is reopened the tests see the record in
    /// force then and not an older one.
    /// </summary>
    private HuntingRecord Record => HuntingRecord.Current;

    /// <summary>
    /// Searched for again on each use, because a scene load brings a new HUD with its own banner
    /// and its own list of announcements.
    /// </summary>
    private TrophyBanner Banner => Hud.GetComponentInChildren<TrophyBanner>(includeInactive: true)!;

    /// <summary>Takes every animal of the level, each with a hit on the named piece; the kill camera's flight is skipped or watched.</summary>
    private void Hunt(int level, Func<int, string> piece, bool skip)
    {
        Open(MissioMode.TrialOfHunter, level);
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        var sequence = (SlowMoBulletController)weapon.slowMotionShot!;
        int shot = 0;
        // A win is the only way out of this loop, and shot passes the number of shots already
        // fired to piece, starting at 0.
        while (!GameManager.isGameWin)
        {
            FireAtNextAnimal(weapon, sequence, piece(shot));
            shot++;
            // Not every shot has to start the kill camera, so Skip is tried only while it plays,
            // after 0.6 seconds of flight.
            if (sequence.isSequencePlaying && skip)
            {
                RunFor(0.6f);
                Assert.True(sequence.Skip());
            }

            // Returns at once when no sequence is running, and otherwise keeps the next shot from
            // being fired during the flight.
            Assert.True(RunUntil(() => !sequence.isSequencePlaying, 60f));
        }

        Assert.True(RunUntil(() => WinPanel.buttonsPanel!.anchoredPosition.Y == 0f, 40f), "the win panel did not finish counting");
    }

    /// <summary>
    /// The record files its figures under the species id, while the shot reports carry the display
    /// name, so the id is looked up here.
    /// </summary>
    private string DoeId => Shipped.species.species.Single(s => s.displayName == "Doe").id;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_mission_adds_its_kills_by_part_the_longest_shot_the_cash_and_the_mode_s_mission(bool skip)
    {
        int animals = Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details.enemyCount;
        Hunt(1, _ => "Head", skip);
        ShotLog log = Hud.GetComponentInChildren<ShotLog>(includeInactive: true)!;
        Assert.Equal(animals, log.shots.Count);

        SpeciesFigures doe = Record.Species(DoeId);
        Assert.Equal(animals, doe.taken);
        // Hunt was told to hit the head each time, so head shots equal kills and heart shots stay
        // at zero.
        Assert.Equal(animals, doe.headShots);
        Assert.Equal(0, doe.heartShots);
        Assert.Equal(log.shots.Max(s => s.distance), doe.longestShot, 3);
        Assert.Equal(GameManager.instance!.result!.total, Record.CashEarned);
        Assert.Equal(1, Record.MissionsCompleted(MissioMode.TrialOfHunter));
        Assert.Equal(0, Record.MissionsCompleted(MissioMode.HunterInstincts));
        Assert.True(Record.HasWon(MissioMode.TrialOfHunter, 1));

        // The same figures are in the file, beside the progress keys, not among them.
        using var reopened = ProgressStore.Open(Folder);
        // Built on a second, separately opened store, so these figures can only have come from
        // what was written to disk.
        var again = new HuntingRecord(reopened.Table(HuntingRecord.TableName));
        Assert.Equal(doe, again.Species(DoeId));
        Assert.Equal(1, again.MissionsCompleted(MissioMode.TrialOfHunter));
        Assert.Equal(GameManager.instance.result.total, again.CashEarned);
        Assert.False(reopened.HasKey("taken." + DoeId));
    }

    /// <summary>
    /// Summed over all species, so the test need not know which animals level 2 holds.
    /// </summary>
    private int TakenOfAllSpecies => Shipped.species.species.Sum(sp => Record.Species(sp.id).taken);

    [Fact]
    public void A_mission_left_before_its_end_adds_nothing_and_the_retry_counts_once()
    {
        Open(MissioMode.TrialOfHunter, 2);
        SkipIntro();
        KitWeapon weapon = KitWeapon.active!;
        Assert.True(RunUntil(() => weapon.canFire && !weapon.isReloading, 20f));
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        // Animals that are not active in the scene are passed over, since they cannot be shot yet.
        NPCDamage first = Level.enemiesList.Select(a => a.GetComponent<NPCDamage>()!).First(d => d.gameObject.activeInHierarchy);
        Look.AimAt(first.GetComponentsInChildren<HitZone>().First(z => z.gameObject.name == "Head").aimPoint);
        Step();
        Assert.True(weapon.TryFire());
        // The kill comes some time after the trigger, when the bullet has arrived.
        Assert.True(RunUntil(() => first.isDead, 60f));
        RunFor(1f);
        // The level must hold more than one animal: if this kill won it, the mission would not be
        // unfinished and the next check would mean nothing.
        Assert.False(GameManager.isGameWin || GameManager.isGameLoose);
        Assert.Equal(0, TakenOfAllSpecies);

        // Retried from the start, as the pause menu's retry loads it again: only the finished mission counts.
        int animals = Shipped.levels.Find(MissioMode.TrialOfHunter, 2)!.details.enemyCount;
        // Hunt loads the level anew. Had the abandoned kill been kept, the total would come to one
        // more than the level's animals.
        Hunt(2, _ => "Head", skip: true);
        Assert.Equal(animals, TakenOfAllSpecies);
        Assert.Equal(1, Record.MissionsCompleted(MissioMode.TrialOfHunter));
        Assert.Equal(GameManager.instance!.result!.total, Record.CashEarned);
    }

    [Fact]
    public void A_trophy_is_announced_once_and_never_again_after_the_store_is_reopened()
    {
        Hunt(1, _ => "Head", skip: true);
        Assert.True(Record.HasTrophy("FirstHeadShot"));
        // Head shots go on through the mission, yet exactly one announcement may carry this id.
        Trophy first = Assert.Single(Banner.announced, t => t.id == "FirstHeadShot");
        Assert.Equal("First Head Shot", Banner.title!.text);
        Assert.Equal("A head shot on any animal", Banner.detail!.text);
        Assert.True(Banner.panel!.activeSelf);
        // The result panel's own ad cover holds the banner's seconds while it is up.
        Assert.True(RunUntil(() => !Banner.panel.activeSelf, TrophyBanner.ShowSeconds + 30f), "the banner never went");
        Assert.Equal("First Head Shot", first.title);

        // The store closed and opened again on the same file: the head shots go on counting, the trophy stays quiet.
        Progress.Open(Folder);
        Assert.True(Record.HasTrophy("FirstHeadShot"));
        Hunt(1, _ => "Head", skip: true);
        Assert.True(Record.Species(DoeId).headShots > 1);
        // Banner is now the one from the second mission's scene, so its list holds only what was
        // announced since that load.
        Assert.DoesNotContain(Banner.announced, t => t.id == "FirstHeadShot");
    }

    // The result panel's ad cover rises a moment after the win: the banner's seconds wait for it to go.
    [Fact]
    public void The_trophy_banner_keeps_its_seconds_while_an_ad_cover_hides_it()
    {
        // As in the game, the cover hangs under the controller, which outlives the scene loads.
        AdsController ads = new GameObject("Ads").AddComponent<AdsController>();
        GameObject cover = new("Ad Loading");
        cover.transform.SetParent(ads.transform);
        // The cover stays down during the hunt and is raised by hand afterwards, so the test
        // decides when the banner is hidden.
        cover.SetActive(false);
        ads._LoadingScreen = cover;
        try
        {
            Hunt(1, _ => "Head", skip: true);
            Assert.True(Banner.panel!.activeSelf);

            cover.SetActive(true);
            // Longer than the banner's whole showing time, so it would be gone by now if its
            // seconds had kept running.
            RunFor(TrophyBanner.ShowSeconds + 1f);
            Assert.True(Banner.panel.activeSelf, "the banner ran out under the ad cover");

            cover.SetActive(false);
            // With the cover gone, at most the full showing time is left, and the extra 0.2
            // seconds carries the banner past its end.
            RunFor(TrophyBanner.ShowSeconds + 0.2f);
            Assert.False(Banner.panel.activeSelf);
        }
        finally
        {
            // The controller outlives scene loads, so it is removed even when a check fails;
            // otherwise it would stay for later tests.
            GameObject.Destroy(ads.gameObject);
            Step();
        }
    }

    [Fact]
    public void The_rewarded_video_s_second_pay_is_cash_earned_too()
    {
        Hunt(1, _ => "Head", skip: false);
        int paid = GameManager.instance!.result!.total;
        Assert.True(paid > 0);
        // The reward pays once: the first call succeeds and the second is refused, so the cash is
        // the mission's pay plus one equal sum.
        Assert.True(GameManager.instance.PayRewardVideo());
        Assert.False(GameManager.instance.PayRewardVideo());
        Assert.Equal(2 * paid, Record.CashEarned);
    }

    /// <summary>
    /// Expected figures run kills, head shots, heart shots, longest distance, and a report's last
    /// value says whether it killed. In the second case the heart hit at 80 does not kill and the
    /// body hit at 40 does, giving 1, 0, 1, 80. NaN and infinity never become the longest distance,
    /// though a kill at infinity still counts.
    /// </summary>
    public static TheoryData<ShotReport[], SpeciesFigures> Shots => new()
    {
        { [new("Doe", BodyPart.head, 120f, 150, true)], new(1, 1, 0, 120f) },
        { [new("Doe", BodyPart.heart, 80f, 100, false), new("Doe", BodyPart.body, 40f, 0, true)], new(1, 0, 1, 80f) },
        { [new("Doe", BodyPart.liver, 310f, 50, false), new("Doe", BodyPart.foot, float.NaN, 0, false)], new(0, 0, 0, 310f) },
        { [new("Doe", BodyPart.body, float.PositiveInfinity, 0, true)], new(1, 0, 0, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Hits_count_kills_head_and_heart_shots_and_keep_the_farthest_finite_distance(ShotReport[] shots, SpeciesFigures expected)
    {
        foreach (ShotReport shot in shots)
        {
            Record.AddShot(DoeId, shot);
        }

        Assert.Equal(expected, Record.Species(DoeId));
    }
}

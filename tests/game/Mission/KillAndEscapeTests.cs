/*
 * Drives a small mission through kills, escapes and direct loss calls, and checks the count of
 * animals left, the result flags and the result panels. StartMission comes first in nearly all
 * tests, because it builds the scene and runs the one frame in which the manager starts. Kill then
 * adds to the kill list and reports the death, while Escape makes the report alone. The win and
 * loss flags are static on GameManager, so they outlive a scene until a new manager starts and
 * clears them.
 */
using Wildscope.Ads;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Mission;

public class KillAndEscapeTests : MissionTest
{
    [Fact]
    public void StartTakesTheLevelsKillCountClearsOldFlagsAndMovesTheBannerDown()
    {
        var ads = new GameObject("ads").AddComponent<AdsController>();
        // Both flags are raised before the manager exists, so the later checks pass only if its
        // start lowers them.
        GameManager.isGameWin = true;
        GameManager.isGameLoose = true;

        // The two numbers differ so that a count of 4 can come only from the level's requirement,
        // not from its list of five animals.
        StartMission(placed: 5, required: 4);

        Assert.Same(Manager, GameManager.instance);
        Assert.Equal(4, Manager.enemyCount);
        Assert.Equal("4", EnemyRemain.text);
        Assert.False(Won);
        Assert.False(Lost);
        Assert.Equal(BannerPosition.Bottom, ads._BannerPostions);
    }

    /// <summary>
    /// The tolerance is placed minus required. With 6 placed and 4 required, two escapes still
    /// leave enough animals and the third loses; with 4 and 4, the first escape already loses.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 2, false)]
    [InlineData(6, 4, 3, true)]
    [InlineData(4, 4, 1, true)]
    [InlineData(5, 4, 1, false)]
    [InlineData(5, 4, 2, true)]
    public void EscapesBeyondTheToleranceLoseTheMission(int placed, int required, int escapes, bool lost)
    {
        StartMission(placed, required);

        for (int i = 0; i < escapes; i++)
        {
            Escape();
        }

        Assert.Equal(lost, Lost);
        Assert.Equal(lost, LoosePanel.activeSelf);
        Assert.False(WinPanel.activeSelf);
        // The escape that loses the mission is counted and logged like the ones before it. The
        // text stays at the required number, since an escape does not lower the kills still
        // needed.
        Assert.Equal(escapes, Manager.enemyEscapeCounts);
        Assert.Equal(escapes, InfoLines("Animal Escaped"));
        Assert.Equal(required.ToString(System.Globalization.CultureInfo.InvariantCulture), EnemyRemain.text);
    }

    /// <summary>
    /// Arming happens when a kill brings the count down to one. From 3 the counts run 2, 1, 0, so
    /// only the second kill arms; from 1 the only kill goes straight to 0 and nothing is armed.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { false, true, false })]
    [InlineData(2, new[] { true, false })]
    [InlineData(1, new[] { false })]
    public void TheSlowBulletIsArmedWhenOneAnimalIsLeftAndNeverFromACountOfOne(int required, bool[] armedAfterEachKill)
    {
        StartMission(placed: required, required: required);

        Assert.Same(Weapon, KitWeapon.active);
        for (int kill = 0; kill < required; kill++)
        {
            // Lowered before each kill, so the check below sees what this kill did and not what an
            // earlier one left behind.
            KitWeapon.active!.isSlowBulletMode = false;
            Kill();
            Assert.Equal(armedAfterEachKill[kill], KitWeapon.active.isSlowBulletMode);
        }

        Assert.True(Won);
    }

    [Fact]
    public void ArmingWithNoWeaponInHandIsSkipped()
    {
        // Two are required so that the first kill reaches a count of one, where the weapon would
        // be armed, and has to get past there being none.
        StartMission(placed: 2, required: 2, withWeapon: false);

        Kill();
        Kill();

        Assert.True(Won);
    }

    [Fact]
    public void EachKillIsRecordedInOrderAndCountsDownToTheWin()
    {
        StartMission(placed: 4, required: 3);

        Kill(BodyPart.head);
        Kill(BodyPart.foot);
        Assert.False(Won);
        Assert.Equal("1", EnemyRemain.text);
        Kill(BodyPart.heart);

        Assert.Equal([BodyPart.head, BodyPart.foot, BodyPart.heart], Manager.playerKills.Select(k => k.hitBodypart));
        Assert.Equal(["new Kill added :head", "new Kill added :foot", "new Kill added :heart"], Logs.Texts.Where(t => t.StartsWith("new Kill", StringComparison.Ordinal)));
        Assert.Equal(["EnemyReamin 2", "EnemyReamin 1", "EnemyReamin 0"], Logs.Texts.Where(t => t.StartsWith("EnemyReamin", StringComparison.Ordinal)));
        Assert.True(Won);
        Assert.False(Lost);
        Assert.True(WinPanel.activeSelf);
        Assert.False(LoosePanel.activeSelf);
        Assert.Equal("0", EnemyRemain.text);
    }

    [Fact]
    public void AKillAtZeroLeftChangesNothingAndShowsNoSecondPanel()
    {
        StartMission(placed: 3, required: 1);
        Kill();
        // The panel is hidden and the text spoiled so that a second switch-on or a rewrite by the
        // next kill can be seen.
        WinPanel.SetActive(false);
        EnemyRemain.text = "stale";

        Kill();

        // The count stops at zero and the countdown is not logged again, yet the text is rewritten
        // to 0 and the extra kill still joins the list.
        Assert.Equal(0, Manager.enemyCount);
        Assert.Equal(1, Logs.Count("EnemyReamin"));
        Assert.False(WinPanel.activeSelf);
        Assert.Equal("0", EnemyRemain.text);
        Assert.Equal(2, Manager.playerKills.Count);
    }

    public enum LateReport
    {
        LossCall,
        EscapeBeyondTolerance,
        Kill,
    }

    /// <summary>
    /// A kill after a loss has its own test below, because it still counts down and can set the win
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(true, LateReport.LossCall)]
    [InlineData(true, LateReport.EscapeBeyondTolerance)]
    [InlineData(true, LateReport.Kill)]
    [InlineData(false, LateReport.LossCall)]
    [InlineData(false, LateReport.EscapeBeyondTolerance)]
    public void ReportsAfterTheEndAreIgnored(bool wonFirst, LateReport report)
    {
        StartMission(placed: 2, required: 2);
        if (wonFirst)
        {
            KillAll();
        }
        else
        {
            Manager.EnableGameLooseConstraits();
        }

        // With the panels hidden again, any second switch-on would show.
        WinPanel.SetActive(false);
        LoosePanel.SetActive(false);

        switch (report)
        {
            case LateReport.LossCall:
                Manager.EnableGameLooseConstraits();
                break;
            case LateReport.EscapeBeyondTolerance:
                // Two placed and two required give a tolerance of zero, so even one of these
                // escapes would lose a running mission.
                Escape();
                Escape();
                break;
            case LateReport.Kill:
                Kill();
                break;
        }

        Assert.Equal(wonFirst, Won);
        Assert.Equal(!wonFirst, Lost);
        Assert.False(WinPanel.activeSelf);
        Assert.False(LoosePanel.activeSelf);
    }

    [Fact]
    public void AKillThatEndsTheLevelAfterALossSetsTheWinFlagButLeavesTheLossPanel()
    {
        // The out-of-ammo report comes as the last bullet is fired, before its hit kills.
        StartMission(placed: 2, required: 2);
        Kill();
        Manager.EnableGameLooseConstraits();

        Kill();

        // Both flags can be true at once, so neither may be read as ruling out the other. The
        // panel shown first is the one that stays.
        Assert.True(Won);
        Assert.True(Lost);
        Assert.False(WinPanel.activeSelf);
        Assert.True(LoosePanel.activeSelf);
    }

    [Fact]
    public void AnEscapeAfterTheLastKillChangesNothingVisible()
    {
        StartMission(placed: 3, required: 3);
        KillAll();

        Escape();

        Assert.False(Lost);
        Assert.True(WinPanel.activeSelf);
        Assert.False(LoosePanel.activeSelf);
        Assert.Equal("0", EnemyRemain.text);
    }

    [Fact]
    public void ReloadingTheSceneGivesAFreshManagerWithBothFlagsCleared()
    {
        SceneManager.Register("GamePlay-Forest", () => BuildMission(placed: 2, required: 2));
        SceneManager.LoadScene("GamePlay-Forest");
        Step();
        Manager.EnableGameLooseConstraits();
        // The builder assigns Manager anew on each load, so the old manager is kept here for the
        // comparison.
        GameManager lost = Manager;

        SceneManager.LoadScene("GamePlay-Forest");
        Step();

        Assert.NotSame(lost, GameManager.instance);
        Assert.Same(Manager, GameManager.instance);
        Assert.False(Lost);
        Assert.False(Won);
        Assert.Equal(2, Manager.enemyCount);
    }
}

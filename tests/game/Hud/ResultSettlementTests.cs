/*
 * Wins a mission through the manager and checks that reward, unlock and kill count are booked
 * once, whether the panel is shown never, once or twice. Each test builds the panel, lets
 * WinThroughTheReferee finish the enemies, and runs time before it reads the totals.
 */
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The mission's end is settled by the referee once, however often its panel is shown.</summary>
public class ResultSettlementTests : ResultPanelTest
{
    private LevelDetails Next { get; } = new() { levelNo = 4, missionMode = MissioMode.TrialOfHunter };

    private void WinThroughTheReferee()
    {
        Score(BodyPart.head, BodyPart.heart, BodyPart.heart);
        // The kills are worth 0, so only the hits scored above add points. The loop relies on
        // these calls lowering enemyCount and would not end otherwise.
        while (Manager.enemyCount > 0)
        {
            Manager.AddEnemyKilledInList(new RewardedKills(BodyPart.body, 0));
            Manager.OnPlayerDeathEscape(false);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AWinIsPaidUnlockedAndCountedOnceWhetherThePanelShowsNeverOnceOrTwice(int showings)
    {
        Progress.SetInt("RateUs", 1);
        BuildPanel(win: true, levelNo: 3, next: Next);
        if (showings == 0)
        {
            // Taken away before the win, so no panel can open and the payout has to come from
            // elsewhere.
            Hud.winGamePanel = null;
        }

        WinThroughTheReferee();
        RunFor(4f);
        // The win itself makes the first showing, hence the start at 1: two showings run this loop
        // once.
        for (int i = 1; i < showings; i++)
        {
            Panel.gameObject.SetActive(false);
            Panel.gameObject.SetActive(true);
            RunFor(4f);
        }

        Assert.Equal(250 + 124, Cash);
        Assert.True(Next.isUnlockded());
        Assert.Equal(1, Logs.Lines.Count(l => l.Level == LogLevel.Info && l.Text == "4 unlocked"));
        Assert.Equal(4, Progress.GetInt("EnemiesKilled"));
        Assert.Equal(new MissionResult(true, Details, 250, 124, Next, 4), Manager.result);
        if (showings > 0)
        {
            Assert.Equal("374", Panel.totalRewardText!.text);
        }
    }

    [Fact]
    public void TheVideoPaysTheMissionASecondTimeOnlyOnceAcrossTwoShowings()
    {
        Progress.SetInt("RateUs", 1);
        BuildPanel(win: true, levelNo: 3, next: Next);
        WinThroughTheReferee();
        RunFor(4f);
        Panel.DoubleReward();
        Panel.gameObject.SetActive(false);
        Panel.gameObject.SetActive(true);
        RunFor(4f);
        Panel.DoubleReward();

        // The mission pays 250 + 124 = 374 and the first video the same again, 748 in all; a
        // second payout would give 1122.
        Assert.Equal(2 * 374, Cash);
        Assert.True(Panel.isRewardVideoPaid);
    }
}

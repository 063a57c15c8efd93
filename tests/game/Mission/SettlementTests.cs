using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Mission;

/// <summary>What the referee writes to the store when the mission ends, with no result panel in the scene.</summary>
public class SettlementTests : MissionTest
{
    private int Cash => Progress.GetInt(ProgressKeys.PlayerCash);

    [Fact]
    public void ALossBeforeTheLastKillPaysOnlyTheBonusAndTheKillPaysNothingMore()
    {
        StartMission(placed: 2, required: 2);
        var next = new LevelDetails { levelNo = 2, missionMode = MissioMode.TrialOfHunter };
        Details.missionReward = 250;
        Details.nextLevel = next;
        Manager.SetPoints(BodyPart.heart);

        // The shot that spends the last bullet reports the loss before its hit kills the last animal.
        Manager.EnableGameLooseConstraits();
        KillAll(BodyPart.heart);
        Step();

        Assert.True(Won && Lost);
        Assert.Equal(150, Cash);
        Assert.False(next.isUnlockded());
        Assert.Equal(0, Progress.GetInt(ProgressKeys.EnemiesKilled));
        Assert.False(WinPanel.activeSelf);
        Assert.True(LoosePanel.activeSelf);

        // The video doubles what the loss paid, once.
        Assert.True(Manager.PayRewardVideo());
        Assert.False(Manager.PayRewardVideo());
        Assert.Equal(300, Cash);
    }
}

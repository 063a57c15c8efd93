/*
 * Checks the tally of special kills, which is logged when the last required kill lands and has no
 * say in the result. Passing a specialKills array to StartMission, even an empty one, marks the
 * level as special. The kills are then reported one by one and the logged line is compared.
 */
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Mission;

public class SpecialKillTests : MissionTest
{
    /// <summary>
    /// The entries ask for 2 + 1 = 3 kills, the required number in each expected line.
    /// </summary>
    private static readonly RewardedKills[] TwoHeadsOneHeart = [new(BodyPart.head, 2), new(BodyPart.heart, 1)];

    /// <summary>
    /// Kills of a part that no entry asks for add nothing: head, head, heart and body give 2 + 1 +
    /// 0 = 3. The line is matched whole, double space included.
    /// </summary>
    public static TheoryData<BodyPart[], string> Tallies => new()
    {
        { [BodyPart.head, BodyPart.head, BodyPart.heart, BodyPart.body], "3 kills made by player 3 are required  kills" },
        // Three head kills count as two: each entry is capped at what it asks for.
        { [BodyPart.head, BodyPart.head, BodyPart.head, BodyPart.liver], "2 kills made by player 3 are required  kills" },
        { [BodyPart.foot, BodyPart.body, BodyPart.liver, BodyPart.foot], "0 kills made by player 3 are required  kills" },
    };

    [Theory]
    [MemberData(nameof(Tallies))]
    public void TheTallyIsReportedOnTheLastKillAndTheLevelIsWonWhateverItSays(BodyPart[] kills, string line)
    {
        StartMission(placed: 4, required: 4, specialKills: TwoHeadsOneHeart);

        // The last kill is held back so that the log can be checked for no early tally. Each row
        // must list four parts to match the required count.
        foreach (BodyPart part in kills[..^1])
        {
            Kill(part);
        }

        Assert.Equal(0, Logs.Count("kills made by player"));
        Kill(kills[^1]);

        Assert.Equal(1, InfoLines(line));
        Assert.True(Won);
        Assert.True(WinPanel.activeSelf);
    }

    [Fact]
    public void ALevelMarkedForSpecialKillsWithAnEmptyListIsWonNormally()
    {
        StartMission(placed: 1, required: 1, specialKills: []);

        Kill(BodyPart.head);

        Assert.Equal(1, InfoLines("0 kills made by player 0 are required  kills"));
        Assert.True(WinPanel.activeSelf);
    }

    [Fact]
    public void ASpecialKillLevelLostBeforeItsLastKillShowsNoWinPanel()
    {
        StartMission(placed: 2, required: 2, specialKills: TwoHeadsOneHeart);
        Kill(BodyPart.head);
        Manager.EnableGameLooseConstraits();

        Kill(BodyPart.head);

        Assert.True(Won);
        Assert.False(WinPanel.activeSelf);
        Assert.True(LoosePanel.activeSelf);
    }
}

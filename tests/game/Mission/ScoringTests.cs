/*
 * Checks how hits on an animal become bonus points, separately from kills: no test here reports a
 * death. SetPoints passes over parts that do not score, lists those that do, adds their value from
 * the stats table to a running total and writes that total to the HUD.
 */
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Mission;

public class ScoringTests : MissionTest
{
    [Theory]
    [InlineData(BodyPart.foot, 0, 0)]
    [InlineData(BodyPart.body, 0, 0)]
    [InlineData(BodyPart.head, 100, 1)]
    [InlineData(BodyPart.liver, 60, 1)]
    [InlineData(BodyPart.heart, 150, 1)]
    public void OnlyHeadLiverAndHeartHitsScore(BodyPart part, int bonus, int listed)
    {
        StartMission(placed: 2, required: 2);
        // A marker text shows whether the HUD was written: a foot or body hit must leave it alone,
        // not replace it with 0.
        SpecialHitsValue.text = "untouched";

        Manager.SetPoints(part);

        Assert.Equal(bonus, Manager.specialHitPointsValue);
        Assert.Equal(listed, Manager.hitParts.Count);
        Assert.Equal(listed == 0 ? "untouched" : bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), SpecialHitsValue.text);
    }

    [Fact]
    public void EveryScoringHitCountsWithNoCapAndTheHudShowsTheRunningTotal()
    {
        StartMission(placed: 2, required: 2);

        Manager.SetPoints(BodyPart.heart);
        Manager.SetPoints(BodyPart.heart);
        Manager.SetPoints(BodyPart.body);
        Manager.SetPoints(BodyPart.head);

        // 150 + 150 + 100 = 400; the body hit adds neither points nor an entry in the list.
        Assert.Equal(400, Manager.specialHitPointsValue);
        Assert.Equal("400", SpecialHitsValue.text);
        Assert.Equal([BodyPart.heart, BodyPart.heart, BodyPart.head], Manager.hitParts);
        Assert.Equal(2, Manager.GetShotsQuantity(BodyPart.heart));
        Assert.Equal(1, Manager.GetShotsQuantity(BodyPart.head));
        Assert.Equal(0, Manager.GetShotsQuantity(BodyPart.liver));
        Assert.Equal(0, Manager.GetShotsQuantity(BodyPart.body));
    }

    [Fact]
    public void AScoringPartWithNoTableRowScoresNothingButIsStillCounted()
    {
        // Liver is a scoring part without a row in this table, so it is listed but worth 0, and
        // the total of 100 comes from the head alone.
        StartMission(placed: 2, required: 2, table: [new(BodyPart.head, 100)]);

        Manager.SetPoints(BodyPart.liver);
        Manager.SetPoints(BodyPart.head);

        Assert.Equal(100, Manager.specialHitPointsValue);
        Assert.Equal([BodyPart.liver, BodyPart.head], Manager.hitParts);
        Assert.Equal(0, Manager.GetHitPoitValue(BodyPart.liver));
        Assert.Equal(100, Manager.GetHitPoitValue(BodyPart.head));
    }

    [Fact]
    public void AHudWithoutTheBonusTextIsSkipped()
    {
        StartMission(placed: 2, required: 2, withHitsText: false);

        Manager.SetPoints(BodyPart.head);

        // The points are still added when there is no text to show them in.
        Assert.Equal(100, Manager.specialHitPointsValue);
    }

    [Fact]
    public void HitsAreScoredAgainstTheFirstRowOfTheirPart()
    {
        // With two rows for one part the first wins, so heart is worth 30, not 90 or their sum. A
        // part without a row, or stats given no table, yields 0.
        var stats = new GameStats { killPoints = [new(BodyPart.heart, 30), new(BodyPart.heart, 90)] };

        Assert.Equal(30, stats.GetKillPointValue(BodyPart.heart));
        Assert.Equal(0, stats.GetKillPointValue(BodyPart.head));
        Assert.Equal(0, new GameStats().GetKillPointValue(BodyPart.head));
    }
}

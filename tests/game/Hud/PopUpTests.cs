/*
 * Checks the hit pop-up frame by frame: the count climbs in steps of 5 and stops at the hit's
 * worth. Each test starts the HUD, reports a hit with ShowPopUpShot and steps frames before
 * reading the text, because the count advances as frames run.
 */
using System.Numerics;
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Hud;

public class PopUpTests : HudTest
{
    [Fact]
    public void AHeartHitWorth12Shows5Then10Then12()
    {
        StartHud();
        Hud.ShowPopUpShot(new Vector2(300f, 200f), BodyPart.heart);

        var shown = new List<string>();
        // The fourth frame shows that the count stays at 12 and does not run on to 15.
        for (int i = 0; i < 4; i++)
        {
            Step();
            shown.Add(Hud.popDamageValue!.text);
        }

        Assert.Equal(["5", "10", "12", "12"], shown);
        Assert.True(Hud.popUpTransform!.gameObject.activeSelf);
        Assert.Same(Hud.heartShot, Hud.popUpImage!.sprite);
    }

    [Fact]
    public void AHitWorthNothingShows0OnTheFirstFrame()
    {
        StartHud();
        Manager.gameStats = new GameStats { killPoints = [new(BodyPart.head, 0)] };
        Hud.ShowPopUpShot(Vector2.Zero, BodyPart.head);
        Step();

        Assert.Equal("0", Hud.popDamageValue!.text);
    }

    [Theory]
    [InlineData(BodyPart.foot)]
    [InlineData(BodyPart.body)]
    public void ANonScoringHitOnlyMovesThePopUp(BodyPart part)
    {
        StartHud();
        // A marker text, so that any write to the label would show.
        Hud.popDamageValue!.text = "authored";
        Hud.ShowPopUpShot(new Vector2(640f, 360f), part);
        Steps(3);

        Assert.Equal(new Vector3(640f, 360f, 0f), Hud.popUpTransform!.position);
        Assert.False(Hud.popUpTransform.gameObject.activeSelf);
        Assert.Equal("authored", Hud.popDamageValue.text);
    }

    [Fact]
    public void ANewScoringHitRestartsTheCount()
    {
        StartHud();
        Hud.ShowPopUpShot(Vector2.Zero, BodyPart.head);
        // Ten frames take the head count past its first value, so a 5 afterwards can only come
        // from a restart. A liver hit shares the lung picture.
        Steps(10);
        Hud.ShowPopUpShot(Vector2.Zero, BodyPart.liver);
        Step();

        Assert.Equal("5", Hud.popDamageValue!.text);
        Assert.Same(Hud.lungShot, Hud.popUpImage!.sprite);
    }
}

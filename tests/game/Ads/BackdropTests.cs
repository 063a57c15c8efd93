/*
 * Pins where a banner's backdrop is placed and when it is painted. Two tests call
 * BannerBackdrop.For with plain numbers and need no controller. The third starts one, records a
 * GUI pass and searches its draw commands for rectangles with the same margins, 30 wide and 15
 * high, so the calculation and the drawing must agree.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class BackdropTests : AdsTest
{
    [Theory]
    [InlineData(BannerPosition.Top, 540f - 160f - 15f, 0f)]
    [InlineData(BannerPosition.Bottom, 540f - 160f - 15f, 720f - 50f - 15f)]
    [InlineData(BannerPosition.TopLeft, 0f, 0f)]
    [InlineData(BannerPosition.TopRight, 1081f - 320f - 30f, 0f)]
    [InlineData(BannerPosition.BottomLeft, 0f, 720f - 50f - 15f)]
    [InlineData(BannerPosition.BottomRight, 1081f - 320f - 30f, 720f - 50f - 15f)]
    public void EachBackdropStandsAgainstItsBannersEdgeOnAnOddWidthScreen(BannerPosition position, float x, float y)
    {
        // Half of 1081 counts as 540, the fraction being dropped, so a top banner's backdrop
        // starts at 540 - 160 - 15 = 365. The margins make it 320 + 30 = 350 by 50 + 15 = 65,
        // which puts a bottom one at 720 - 65 = 655.
        Assert.Equal(new Rect(x, y, 350f, 65f), BannerBackdrop.For(position, 1081, 720, 320f, 50f, 30f, 15f));
    }

    [Fact]
    public void ACentredBannerGetsNoBackdrop()
    {
        Assert.Null(BannerBackdrop.For(BannerPosition.Center, 1081, 720, 320f, 50f, 30f, 15f));
    }

    [Fact]
    public void TheGuiPassDrawsEachBackdropThatIsOnBehindItsBanner()
    {
        Screen.SetWindowSize(1081, 720);
        GiveConsent();
        StartedController();
        Ads.ShowBannerNative();
        // ShowBannerNative puts the standard banner and its backdrop away, so both are turned on
        // again by hand; otherwise there would be no pair whose order could be checked.
        Ads.bannerView!.Show();
        Ads.showBannerAdBG = true;
        Frame();

        IReadOnlyList<GuiCommand> drawn = DrawGui();

        var banner = new Rect(540f - (Ads.width / 2f) - 15f, 0f, Ads.width + 30f, Ads.height + 15f);
        var native = new Rect(0f, 720f - Ads.Native_height - 15f, Ads.Native_width + 30f, Ads.Native_height + 15f);
        int bannerAt = IndexOf(drawn, c => c.kind == GuiCommandKind.Texture && c.texture == Ads.tex && c.rect == banner);
        int nativeAt = IndexOf(drawn, c => c.kind == GuiCommandKind.Texture && c.texture == Ads.tex && c.rect == native);
        int adAt = IndexOf(drawn, c => c.rect == Ads.bannerView.screenRect);
        // IndexOf gives -1 when nothing matches, so a nativeAt above a bannerAt of at least 0 also
        // proves that the native backdrop was found.
        Assert.True(bannerAt >= 0 && nativeAt > bannerAt, "both backdrops, the standard banner's first");
        Assert.True(adAt > nativeAt, "the banners are drawn over their backdrops");

        Ads.HideBlackBG();
        Ads.HideNativeBG();
        Assert.DoesNotContain(DrawGui(), c => c.texture == Ads.tex);
    }

    private static int IndexOf(IReadOnlyList<GuiCommand> commands, Func<GuiCommand, bool> match)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (match(commands[i]))
            {
                return i;
            }
        }

        return -1;
    }
}

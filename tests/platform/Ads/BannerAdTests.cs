/*
 * Loads house banners through the primary network and checks their size, place, events and
 * drawing. The constructor starts that network once per test, because a load before the start is
 * refused. A test then creates a banner, calls Load, and lets Settle wait for the worker and step
 * the engine until the answer has run. Only after that do the visibility, payment and click checks
 * mean anything. The size and position tests skip loading, since a banner knows its rectangle from
 * its size, its position and the screen alone.
 */
namespace Wildscope.Platform.Tests.Ads;

public class BannerAdTests : AdTest
{
    public BannerAdTests() => StartPrimary();

    /// <summary>
    /// The scale is the screen height over 720, held at one or more: 1080 gives 1.5, so 320 by 50
    /// becomes 480 by 75. At 480 high the ratio would be 0.67, so the floor of one applies and 300
    /// by 250 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320, 50, 480f, 75f)]
    [InlineData(1920, 1080, 300, 250, 450f, 375f)]
    [InlineData(1280, 720, 320, 50, 320f, 50f)]
    [InlineData(800, 480, 300, 250, 300f, 250f)]
    public void PixelSizesFollowTheScreenHeightAndNeverShrinkBelowOnePixelAUnit(int screenWidth, int screenHeight, int units, int unitHeight, float width, float height)
    {
        Screen.SetWindowSize(screenWidth, screenHeight);
        var banner = new BannerAd(Primary.bannerId, new AdSize(units, unitHeight), AdPosition.Top);

        Assert.Equal(width, banner.GetWidthInPixels());
        Assert.Equal(height, banner.GetHeightInPixels());
    }

    /// <summary>
    /// A 480 by 75 banner on a 1920 by 1080 screen leaves 1440 and 1005 pixels for the far edges.
    /// Centring halves those to 720 and 502.5, and the half pixel is expected to be gone.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 720f, 0f)]
    [InlineData(AdPosition.Bottom, 720f, 1005f)]
    [InlineData(AdPosition.TopLeft, 0f, 0f)]
    [InlineData(AdPosition.TopRight, 1440f, 0f)]
    [InlineData(AdPosition.BottomLeft, 0f, 1005f)]
    [InlineData(AdPosition.BottomRight, 1440f, 1005f)]
    [InlineData(AdPosition.Center, 720f, 502f)]
    public void EachPositionPutsTheBannerAgainstItsEdgeOrCorner(AdPosition position, float x, float y)
    {
        var banner = new BannerAd(Primary.bannerId, AdSize.Banner, position);

        Assert.Equal(new Rect(x, y, 480f, 75f), banner.screenRect);
    }

    [Fact]
    public void ALoadedBannerIsOnScreenAndPaysForItsImpressionOnce()
    {
        var banner = new BannerAd(Primary.bannerId, AdSize.Banner, AdPosition.Bottom);
        var heard = new List<string>();
        banner.Loaded += () => heard.Add("loaded");
        banner.Paid += p => heard.Add("paid");

        banner.Load(new AdRequest());
        Settle();
        // The banner went on screen by itself when it loaded, so this hide and show is a second
        // appearance and must not pay again.
        banner.Hide();
        banner.Show();

        Assert.Equal(["loaded", "paid"], heard);
        Assert.Equal([banner], HouseAdScreen.Current.bannersOnScreen);
    }

    [Fact]
    public void HidingBeforeTheAdArrivesKeepsItOffScreenUntilShown()
    {
        var banner = new BannerAd(Primary.bannerId, AdSize.MediumRectangle, AdPosition.Center);
        int paid = 0;
        banner.Paid += _ => paid++;

        // Hide comes after Load but before the answer has run, so the load has to remember it.
        // Payment waits for the first real appearance, not for the load.
        banner.Load(new AdRequest());
        banner.Hide();
        Settle();

        Assert.True(banner.isLoaded);
        Assert.False(banner.isOnScreen);
        Assert.Equal(0, paid);

        banner.Show();
        Assert.True(banner.isOnScreen);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void AClickOpensTheBannerFollowsItsLinkAndClosesOnALaterFrame()
    {
        // Ridge has no link, so leaving only Lodge in stock makes the opened link certain.
        HouseAdInventory.Current.Use([Lodge]);
        var banner = new BannerAd(Primary.bannerId, AdSize.Banner, AdPosition.Top);
        var heard = new List<string>();
        banner.Opening += () => heard.Add("opening");
        banner.Closed += () => heard.Add("closed");
        banner.Load(new AdRequest());
        Settle();
        Engine.Step();

        ClickAt(banner.screenRect);
        // ClickAt has already stepped two frames, one for the press and one for the release, yet
        // the close must not have come by then.
        Assert.Equal(["opening"], heard);
        Engine.Step();

        Assert.Equal(["opening", "closed"], heard);
        Assert.Equal([new Uri("https://games.example/lodge")], Opened);
    }

    [Fact]
    public void ADestroyedOrMovedBannerIsDrawnWhereItIsOrNotAtAll()
    {
        var kept = new BannerAd(Primary.bannerId, AdSize.Banner, AdPosition.Top);
        var gone = new BannerAd(Primary.bannerId, AdSize.MediumRectangle, AdPosition.Center);
        kept.Load(new AdRequest());
        gone.Load(new AdRequest());
        Settle();
        kept.SetPosition(AdPosition.BottomLeft);
        gone.Destroy();
        Engine.Step();

        GuiDrawList list = GuiDrawList.Current;
        list.Begin();
        Engine.RunGUI();
        list.End();

        // The moved banner is looked up by its new rectangle, as screenRect follows SetPosition.
        // The destroyed one still reports its centre rectangle, which lets the last check look for
        // leftovers there.
        Assert.Equal([kept], HouseAdScreen.Current.bannersOnScreen);
        Assert.Contains(list.Commands, c => c.kind == GuiCommandKind.Fill && c.rect == kept.screenRect);
        Assert.DoesNotContain(list.Commands, c => c.rect == gone.screenRect);
    }
}

/*
 * Covers full-screen ads: showing and replacing an interstitial, a failed load, the fall-back to
 * the second network, the delayed show behind a cover and the paid-event log lines. Network rates
 * and device values are set before the controller starts where the start-up's own requests must
 * meet them. Logs are cleared after the start, so that the counts belong to the call under test.
 * Settle then lets follow-up requests finish.
 */
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class InterstitialTests : AdsTest
{
    [Fact]
    public void ALoadedInterstitialShowsAndAfterItClosesANewOneIsRequested()
    {
        StartedController();
        InterstitialAd first = Ads.interstitial!;
        var heard = new List<string>();
        Ads.OnAdOpeningEvent.Add(() => heard.Add("opening"));
        Ads.OnAdClosedEvent.Add(() => heard.Add("closed"));

        Ads.ShowInterstitial();
        Assert.True(first.isShowing);
        // The card's corner closes it only after the creative's 3 seconds, so CloseCard has to
        // wait for them.
        RunFor(3f);
        CloseCard();
        Settle();

        Assert.Equal(["opening", "closed"], heard);
        Assert.Equal(1, InfoLines("Interstitial ad opening."));
        Assert.Equal(1, InfoLines("Interstitial ad closed."));
        // Closing destroys the shown ad and requests another, which Settle has let load.
        Assert.NotSame(first, Ads.interstitial);
        Assert.True(first.isDestroyed);
        Assert.True(Ads.interstitial!.isLoaded);
    }

    [Fact]
    public void AFailedLoadIsLoggedByBothHandlersAndReported()
    {
        Settings.Current.ads.primary.fillRate = 0f;
        BuildController();
        int failures = 0;
        Ads.OnAdFailedToLoadEvent.Add(() => failures++);
        // Stops at the network's start, because the rest of the start-up requests an interstitial
        // that would fail too and raise the count.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f));
        Logs.Clear();

        Ads.RequestInterstitial();
        Settle();

        // One failed load writes two different warnings but raises the event once.
        Assert.Equal(1, WarningLines("Interstitial ad failed to load with error: No ad to show."));
        Assert.Equal(1, WarningLines("Interstitial ad failed to show."));
        Assert.Equal(1, failures);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("27", false)]
    public void CompleteAdsFallsBackToTheSecondNetworkExceptOnLevel27(string level, bool secondNetworkPlays)
    {
        Settings.Current.ads.primary.fillRate = 0f;
        Settings.Current.device.systemLevel = level;
        Settings.Current.device.memoryMegabytes = 4096;
        StartedController();
        Settle();
        InterstitialAd unloaded = Ads.interstitial!;
        Assert.False(unloaded.isLoaded);
        Assert.True(Ads.SecondInterstitialReady);
        // True in both rows, so this flag is not what separates level 27 from the rest.
        Assert.True(Ads.DeviceInculdeExculde_Flag);
        Logs.Clear();

        Ads.CompleteAds();

        // With no card open the left side is null and the comparison false, which is what level 27
        // expects.
        Assert.Equal(secondNetworkPlays, Card?.kind == AdCardKind.Video);
        Assert.Equal(secondNetworkPlays ? 0 : 1, InfoLines("Interstitial ad is not ready yet."));
        // Read before any frame runs: showing the second network's ad uses it up at once, and
        // Settle brings the next one.
        Assert.Equal(!secondNetworkPlays, Ads.SecondInterstitialReady);
        Settle();
        // A fall-back also requests a new first-network interstitial. On level 27 the unloaded one
        // stays.
        Assert.Equal(!secondNetworkPlays, Ads.interstitial != unloaded);
        if (secondNetworkPlays)
        {
            // The next placement was asked for at once and is ready before this one is over.
            Assert.True(Ads.SecondInterstitialReady);
        }
    }

    [Fact]
    public void TheGunScreensInterstitialShowsAfterTwoSecondsBehindTheCoverWhichGoesAtSixInRealTime()
    {
        StartedController();
        // With game time stopped, only delays counted in real time can pass.
        Time.timeScale = 0f;

        Ads.ShowInterstitialWithLoading();
        Assert.True(LoadingCover.activeSelf);
        // The checks stand at 1.95 and 2.05 seconds for the card, then at 5.95 and 6.05 for the
        // cover. Nothing closes the card in between.
        RunFor(1.95f);
        Assert.Null(Card);
        RunFor(0.1f);
        Assert.NotNull(Card);
        RunFor(3.9f);
        Assert.True(LoadingCover.activeSelf);
        RunFor(0.1f);

        Assert.False(LoadingCover.activeSelf);
    }

    /// <summary>
    /// InfoLines compares whole lines, so adding the missing parenthesis to the log would fail
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "Interstitial ad received a paid event. (currency: XXX, value: 0")]
    [InlineData("rewarded", "Rewarded ad received a paid event. (currency: XXX, value: 0")]
    [InlineData("banner", "Banner ad received a paid event. (currency: XXX, value: 0")]
    public void ThePaidLineKeepsItsFormatWithoutAClosingParenthesis(string ad, string line)
    {
        GiveConsent();
        StartedController();
        Logs.Clear();

        // The two full-screen ads log the line within the show call. A banner logs it on loading,
        // so it needs a request and Settle.
        switch (ad)
        {
            case "interstitial": Ads.ShowInterstitial(); break;
            case "rewarded": Ads.ShowRewaredVideo(); break;
            default: Ads.RequestBanner(); Settle(); break;
        }

        Assert.Equal(1, InfoLines(line));
    }
}

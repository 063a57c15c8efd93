/*
 * Checks when the standard banner, the native banner and the cross-promotion panels are on screen,
 * and how they give way to one another. Most tests start the controller, with or without consent
 * stored, call one of its show or hide methods and read isOnScreen along with the backdrop flags.
 * Two stop at the first network's start to act before the start-up sequence has made its views.
 * Requests need Settle before their result can be read.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class BannerTests : AdsTest
{
    [Fact]
    public void BeforeConsentABannerThatLoadsOrOpensIsHiddenAtOnceAndAfterConsentShowBannerShowsIt()
    {
        StartedController();
        BannerAd banner = Ads.bannerView!;
        Assert.True(banner.isLoaded);
        Assert.False(banner.isOnScreen);
        Assert.False(Ads.showBannerAdBG);

        // Showing it by hand (as the start-up sequence's native step does) reveals nothing before consent.
        Ads.ShowBanner();
        Assert.False(banner.isOnScreen);

        Ads.RequestBanner();
        // Taken before Settle, since the request replaces the view at once while its load is
        // answered later.
        BannerAd fresh = Ads.bannerView!;
        Settle();
        // One line from the start-up's banner and one from this request.
        Assert.Equal(2, InfoLines("Banner ad loaded."));
        Assert.False(fresh.isOnScreen);

        GiveConsent();
        Ads.ShowBanner();
        Assert.True(fresh.isOnScreen);
        Assert.True(Ads.showBannerAdBG);
        Assert.Equal(fresh.GetHeightInPixels(), Ads.height);
        Assert.Equal(fresh.GetWidthInPixels(), Ads.width);
    }

    [Fact]
    public void ABannerClickedBeforeConsentIsHiddenAsItOpens()
    {
        StartedController();
        // Calls the view itself, not the controller's ShowBanner, which would reveal nothing
        // without consent.
        Ads.bannerView!.Show();
        Frame();
        Assert.True(Ads.bannerView.isOnScreen);

        ClickAt(Ads.bannerView.screenRect);

        Assert.Equal(1, InfoLines("Banner ad opening."));
        Assert.False(Ads.bannerView.isOnScreen);
        Assert.Equal([new Uri(House.link)], Opened);
        // The closing is only checked after a further frame, while the opening is logged within
        // the click's own two.
        Frame();
        Assert.Equal(1, InfoLines("Banner ad closed."));
    }

    [Fact]
    public void WithConsentTheStartUpLeavesTheBannerOnScreen()
    {
        GiveConsent();
        StartedController();

        Assert.True(Ads.bannerView!.isOnScreen);
        Assert.True(Ads.showBannerAdBG);
        // The start-up makes a native view as well, but leaves it hidden.
        Assert.False(Ads.bannerViewNative!.isOnScreen);
    }

    [Fact]
    public void HidingTheBannerOfflineChangesNothing()
    {
        GiveConsent();
        StartedController();
        Online = false;

        // Offline, the call returns with both the view and its backdrop flag as they were.
        Ads.HideBanner();

        Assert.True(Ads.bannerView!.isOnScreen);
        Assert.True(Ads.showBannerAdBG);
    }

    [Fact]
    public void OfflineTheNativeBannerGivesWayToTheCrossPromotionPictureAndLeavesTheBannerAlone()
    {
        GiveConsent();
        StartedController();
        Online = false;

        // Offline, the picture panel stands in for the native view, and the standard banner is not
        // hidden for it as it is online.
        Ads.ShowBannerNative();

        Assert.True(CpNative.activeSelf);
        Assert.True(Ads.bannerView!.isOnScreen);
        Assert.False(Ads.bannerViewNative!.isOnScreen);
        Assert.False(Ads.showNativeAdBG);
    }

    [Fact]
    public void OnlineTheNativeBannerTakesTheStandardBannersPlaceUntilItIsHidden()
    {
        GiveConsent();
        StartedController();

        Ads.ShowBannerNative();
        Assert.True(Ads.bannerViewNative!.isOnScreen);
        Assert.True(Ads.showNativeAdBG);
        Assert.False(Ads.bannerView!.isOnScreen);
        Assert.False(Ads.showBannerAdBG);

        // Hiding the native view also brings the standard banner back, without a separate
        // ShowBanner.
        Ads.HideBannerNative();
        Assert.False(Ads.bannerViewNative.isOnScreen);
        Assert.True(Ads.bannerView.isOnScreen);
        Assert.False(CpNative.activeSelf);
    }

    [Fact]
    public void WithNoNativeViewShowingOneRequestsItAndItAppearsWhenItLoads()
    {
        GiveConsent();
        BuildController();
        // Waits for the network only: StartedController would run on until the start-up had made a
        // native view.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f));

        Ads.ShowBannerNative();
        Assert.NotNull(Ads.bannerViewNative);
        Settle();

        Assert.True(Ads.bannerViewNative!.isOnScreen);
        Assert.Equal(1, InfoLines("Nativebanner ad loaded."));
        Assert.Equal(Ads.bannerViewNative.GetWidthInPixels(), Ads.Native_width);
    }

    [Fact]
    public void TheCrossPromotionStripTakesTheBannersPlaceAndGivesItBack()
    {
        GiveConsent();
        StartedController();

        Ads.ShowBannerCp();
        Assert.True(CpBanner.activeSelf);
        Assert.False(Ads.bannerView!.isOnScreen);

        Ads.HideBannerCp();
        Assert.False(CpBanner.activeSelf);
        Assert.True(Ads.bannerView.isOnScreen);
    }

    [Fact]
    public void APositionChosenBeforeTheNetworkStartsIsOnlyKeptAndTheFirstBannerStandsThere()
    {
        BuildController();
        // With no view to move yet, the choice is stored in _BannerPostions and used when the
        // first banner is made.
        Ads.ChangeBannerPosition(BannerPosition.Bottom);
        Assert.Equal(BannerPosition.Bottom, Ads._BannerPostions);
        Assert.Null(Ads.bannerView);

        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f));
        // 21 frames, enough for the start-up to make its first banner.
        RunFor(0.35f);
        Assert.Equal(AdPosition.Bottom, Ads.bannerView!.position);

        // Once a view exists, the change moves it directly.
        Ads.ChangeBannerPosition(BannerPosition.TopRight);
        Assert.Equal(AdPosition.TopRight, Ads.bannerView.position);
    }

    [Fact]
    public void ALoadFailureClearsTheBackdropAndIsNotRetriedUntilABannerIsWanted()
    {
        GiveConsent();
        StartedController();
        // Set after the start, so the start-up's banner loaded and only the next request fails.
        Settings.Current.ads.primary.failureRate = 1f;
        Ads.RequestBanner();
        Settle();
        Assert.False(Ads.showBannerAdBG);
        Assert.Equal(1, WarningLines("Banner ad failed to load with error: The ad server did not answer."));
        BannerAd failed = Ads.bannerView!;

        // Neither 120 frames of waiting nor ShowBanner puts a new view in place of the failed one.
        RunFor(2f);
        Ads.ShowBanner();

        Assert.Same(failed, Ads.bannerView);
        Assert.Equal(1, WarningLines("Banner ad failed to load with error: The ad server did not answer."));
    }
}

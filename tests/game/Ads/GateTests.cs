/*
 * Checks that the ad operations do nothing when a condition for them is not met.
 * EveryGatedOperation pairs operation names with closed gates, the theory sets up one gate, and
 * Call turns the name into a controller call. State and log are compared before and after, so an
 * operation that acts or logs behind a closed gate fails. A separate test shows that an excluded
 * device can still play the second network's rewarded video.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class GateTests : AdsTest
{
    /// <summary>
    /// Each value is one reason for an operation to be refused. The two device gates need system
    /// level 27 together with either a listed model or small memory.
    /// </summary>
    public enum Gate
    {
        NotInitialised,
        ListedModelOnLevel27,
        SmallMemoryOnLevel27,
        Offline,
    }

    public static TheoryData<string, Gate> EveryGatedOperation()
    {
        var data = new TheoryData<string, Gate>();
        string[] operations =
        [
            nameof(AdsController.CompleteAds), nameof(AdsController.ShowInterstitial), nameof(AdsController.RequestInterstitial),
            nameof(AdsController.RequestRewardedAd), nameof(AdsController.ShowRewaredVideo), nameof(AdsController.IsRewaredVideo),
            nameof(AdsController.RequestBanner), nameof(AdsController.ShowBanner), nameof(AdsController.HideBanner),
            nameof(AdsController.RequestBannerNative),
        ];
        // Ten operations with four gates make 40 pairs; leaving out the two device gates for
        // IsRewaredVideo gives 38 cases.
        foreach (string operation in operations)
        {
            foreach (Gate gate in Enum.GetValues<Gate>())
            {
                // Asking whether a rewarded ad is ready does not look at the device.
                if (operation != nameof(AdsController.IsRewaredVideo) || gate is Gate.NotInitialised or Gate.Offline)
                {
                    data.Add(operation, gate);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGatedOperation))]
    public void AClosedGateEndsTheOperationSilentlyAndChangesNothing(string operation, Gate gate)
    {
        // Consent is given in every case, so that its absence cannot be what keeps a banner
        // operation from acting.
        GiveConsent();
        if (gate == Gate.NotInitialised)
        {
            BuildController();
        }
        else
        {
            if (gate != Gate.Offline)
            {
                Settings.Current.device.systemLevel = "27";
                Settings.Current.device.modelName = "Rig 7";
                // Each device case closes one gate only: the listed model has ample memory, 4096,
                // and the device with 512 runs with an empty exclusion list.
                Settings.Current.device.memoryMegabytes = gate == Gate.SmallMemoryOnLevel27 ? 512 : 4096;
            }

            StartedController(excluded: gate == Gate.ListedModelOnLevel27 ? ["Rig 7"] : []);
            if (gate == Gate.Offline)
            {
                // Something to change, had the gate been open: loaded ads and a banner on screen.
                Assert.True(Ads.interstitial!.isLoaded && Ads.rewardedAd!.isLoaded);
                Ads.ShowBanner();
                Online = false;
            }
        }

        // The views and ads are captured as objects, so a replacement is noticed even if it looks
        // the same. Visibility is read as a value because the same view could be shown or hidden.
        var before = (Ads.bannerView, Ads.bannerViewNative, Ads.interstitial, Ads.rewardedAd, Ads.showBannerAdBG, Ads.bannerView?.isVisible);
        Logs.Clear();

        bool? answer = Call(operation);
        Settle();

        // Operations without a result yield null, which passes here; only IsRewaredVideo could
        // answer true and fail.
        Assert.NotEqual(true, answer);
        Assert.Equal(before, (Ads.bannerView, Ads.bannerViewNative, Ads.interstitial, Ads.rewardedAd, Ads.showBannerAdBG, Ads.bannerView?.isVisible));
        Assert.Null(Card);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void OnAnExcludedDeviceTheSecondNetworksRewardedVideoStillPlaysThroughAButton()
    {
        // Level 27 with 256 of memory shuts out the first network, so its rewarded ad is null at
        // the end. The button must therefore get its video from the second one.
        Settings.Current.device.systemLevel = "27";
        Settings.Current.device.memoryMegabytes = 256;
        StartedController();
        Settle();
        Assert.True(Ads.SecondRewardedReady);
        bool rewarded = false;
        var button = new GameObject("watch").AddComponent<WatchVideo>();
        button.RewadFunction = [() => rewarded = true];

        button.ShowWatchVideo();
        // The video comes up about three seconds after the button is used and lasts about five,
        // after which the reward function has run.
        RunFor(3.1f);
        Assert.Equal(AdCardKind.Video, Card?.kind);
        RunFor(5.1f);

        Assert.True(rewarded);
        Assert.Null(Ads.rewardedAd);
    }

    /// <summary>
    /// Names must match those in EveryGatedOperation. The default branch runs RequestBannerNative,
    /// so an operation added there needs its own case here, or the wrong method would be tested.
    /// </summary>
    private bool? Call(string operation)
    {
        switch (operation)
        {
            case nameof(AdsController.CompleteAds): Ads.CompleteAds(); break;
            case nameof(AdsController.ShowInterstitial): Ads.ShowInterstitial(); break;
            case nameof(AdsController.RequestInterstitial): Ads.RequestInterstitial(); break;
            case nameof(AdsController.RequestRewardedAd): Ads.RequestRewardedAd(); break;
            case nameof(AdsController.ShowRewaredVideo): Ads.ShowRewaredVideo(); break;
            case nameof(AdsController.IsRewaredVideo): return Ads.IsRewaredVideo();
            case nameof(AdsController.RequestBanner): Ads.RequestBanner(); break;
            case nameof(AdsController.ShowBanner): Ads.ShowBanner(); break;
            case nameof(AdsController.HideBanner): Ads.HideBanner(); break;
            default: Ads.RequestBannerNative(); break;
        }

        return null;
    }
}

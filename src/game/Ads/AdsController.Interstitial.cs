using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>Replaces the interstitial held in advance with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        interstitial?.Destroy();
        var ad = new InterstitialAd(InterstitialID);
        interstitial = ad;
        ad.Loaded += () =>
        {
            Log.Info("Interstitial ad loaded.");
            AdCallbacks.Invoke(OnAdLoadedEvent, nameof(OnAdLoadedEvent));
        };
        ad.FailedToLoad += error =>
        {
            Log.Warning("Interstitial ad failed to load with error: " + error.message);
            AdCallbacks.Invoke(OnAdFailedToLoadEvent, nameof(OnAdFailedToLoadEvent));
        };
        ad.Opening += () =>
        {
            Log.Info("Interstitial ad opening.");
            AdCallbacks.Invoke(OnAdOpeningEvent, nameof(OnAdOpeningEvent));
        };
        ad.Closed += () =>
        {
            Log.Info("Interstitial ad closed.");
            AdCallbacks.Invoke(OnAdClosedEvent, nameof(OnAdClosedEvent));
            PostRequest(RequestInterstitial);
        };
        ad.FailedToLoad += _ => Log.Warning("Interstitial ad failed to show.");
        ad.Paid += payment => Log.Info(PaidEventLine.Format("Interstitial ad received a paid event.", payment));
        ad.Load(new AdRequest());
    }

    /// <summary>Shows the interstitial held in advance if it has loaded, else asks for one. Nothing waits for it to close.</summary>
    public void ShowInterstitial()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        if (interstitial is { isLoaded: true })
        {
            interstitial.Show();
            return;
        }

        NotReady();
    }

    /// <summary>A full-screen ad of either network is open now, waiting for the player to close it.</summary>
    public bool isFullScreenAdOpen => HouseAdScreen.Current.isCardOpen;

    /// <summary>As <see cref="ShowInterstitial"/>, with the second network's interstitial as the fallback.</summary>
    public void CompleteAds()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        if (interstitial is { isLoaded: true })
        {
            interstitial.Show();
        }
        else if (SecondaryAdNetwork.IsInitialized && SecondInterstitialReady && ReadSystemLevel() != "27")
        {
            ShowInerstitialAd();
            LoadInerstitialAd();
        }
        else
        {
            NotReady();
        }
    }

    /// <summary>The gun screen's interstitial: the loading cover, 2 s, the ad, 4 s, the cover off (real time).</summary>
    public void ShowInterstitialWithLoading() => StartCoroutine(InterstitialBehindCover());

    private IEnumerator InterstitialBehindCover()
    {
        SetActive(_LoadingScreen, true);
        yield return new WaitForSecondsRealtime(2f);
        ShowInterstitial();
        yield return new WaitForSecondsRealtime(4f);
        SetActive(_LoadingScreen, false);
    }

    private void NotReady()
    {
        Log.Info("Interstitial ad is not ready yet.");
        PostRequest(RequestInterstitial);
    }

    private void PostRequest(Action request)
    {
        (executor ?? MainThreadExecutor.Current).Post(() =>
        {
            if (!destroyed)
            {
                request();
            }
        });
    }
}

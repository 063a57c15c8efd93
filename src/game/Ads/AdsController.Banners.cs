using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>Replaces the standard banner with a new one at <see cref="_BannerPostions"/> and loads it.</summary>
    public void RequestBanner()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        bannerView?.Destroy();
        var view = new BannerAd(BannerID, AdSize.Banner, (AdPosition)_BannerPostions);
        bannerView = view;
        view.Loaded += () =>
        {
            GetBannerHeightWidth();
            showBannerAdBG = true;
            Log.Info("Banner ad loaded.");
            HideUntilConsent();
            AdCallbacks.Invoke(OnAdLoadedEvent, nameof(OnAdLoadedEvent));
        };
        view.FailedToLoad += error =>
        {
            showBannerAdBG = false;
            Log.Warning("Banner ad failed to load with error: " + error.message);
            AdCallbacks.Invoke(OnAdFailedToLoadEvent, nameof(OnAdFailedToLoadEvent));
        };
        view.Opening += () =>
        {
            GetBannerHeightWidth();
            showBannerAdBG = true;
            HideUntilConsent();
            Log.Info("Banner ad opening.");
            AdCallbacks.Invoke(OnAdOpeningEvent, nameof(OnAdOpeningEvent));
        };
        view.Closed += () =>
        {
            Log.Info("Banner ad closed.");
            AdCallbacks.Invoke(OnAdClosedEvent, nameof(OnAdClosedEvent));
        };
        view.Paid += payment => Log.Info(PaidEventLine.Format("Banner ad received a paid event.", payment));
        view.Load(new AdRequest());
    }

    /// <summary>Shows the standard banner, or asks for one when there is none. Before consent an existing banner stays hidden.</summary>
    public void ShowBanner()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        if (bannerView == null)
        {
            RequestBanner();
            return;
        }

        // A hidden banner would otherwise come back through a panel or the scope before the player accepts.
        if (!HasConsent)
        {
            return;
        }

        showBannerAdBG = true;
        bannerView.Show();
    }

    /// <summary>Hides the standard banner; offline, unstarted or on an excluded device it changes nothing.</summary>
    public void HideBanner()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        showBannerAdBG = false;
        bannerView?.Hide();
    }

    /// <summary>Keeps the position for every banner made later, and moves the one there is once the network runs.</summary>
    public void ChangeBannerPosition(BannerPosition position)
    {
        _BannerPostions = position;
        if (isFirstNetworkInitialized && bannerView != null)
        {
            bannerView.SetPosition((AdPosition)position);
        }
    }

    public void GetBannerHeightWidth()
    {
        if (bannerView != null)
        {
            height = bannerView.GetHeightInPixels();
            width = bannerView.GetWidthInPixels();
        }
    }

    // Not through HideBanner's gates: a banner that arrives just as the device goes offline must still wait for consent.
    private void HideUntilConsent()
    {
        if (!HasConsent)
        {
            showBannerAdBG = false;
            bannerView?.Hide();
        }
    }
}

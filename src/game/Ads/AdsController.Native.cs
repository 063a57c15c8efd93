using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>Replaces the medium-rectangle banner with a new one at <see cref="_NativeBannerPostions"/> and loads it.</summary>
    public void RequestBannerNative()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        bannerViewNative?.Destroy();
        var view = new BannerAd(NativeBannerID, AdSize.MediumRectangle, (AdPosition)_NativeBannerPostions);
        bannerViewNative = view;
        view.Loaded += () =>
        {
            GetNativeHeightWidth();
            Log.Info("Nativebanner ad loaded.");
            AdCallbacks.Invoke(OnAdLoadedEvent, nameof(OnAdLoadedEvent));
        };
        view.FailedToLoad += error =>
        {
            Log.Warning("Nativebanner ad failed to load with error: " + error.message);
            AdCallbacks.Invoke(OnAdFailedToLoadEvent, nameof(OnAdFailedToLoadEvent));
        };
        view.Opening += () =>
        {
            GetNativeHeightWidth();
            Log.Info("Nativebanner ad opening.");
            AdCallbacks.Invoke(OnAdOpeningEvent, nameof(OnAdOpeningEvent));
        };
        view.Closed += () =>
        {
            Log.Info("Nativebanner ad closed.");
            AdCallbacks.Invoke(OnAdClosedEvent, nameof(OnAdClosedEvent));
        };
        view.Paid += payment => Log.Info(PaidEventLine.Format("Banner ad received a paid event.", payment));
        view.Load(new AdRequest());
    }

    /// <summary>
    /// Shows the medium rectangle in place of the standard banner; where it may not play (offline,
    /// excluded device, network not started) the cross-promotion picture stands in and the banner stays.
    /// </summary>
    public void ShowBannerNative()
    {
        if (!FirstNetworkAllowed)
        {
            SetActive(_CPNativeAd, true);
            return;
        }

        if (bannerViewNative != null)
        {
            bannerViewNative.Show();
            showNativeAdBG = true;
        }
        else
        {
            RequestBannerNative();
        }

        HideBanner();
    }

    /// <summary>Takes the medium rectangle (or its stand-in) away and brings the standard banner back.</summary>
    public void HideBannerNative()
    {
        SetActive(_CPNativeAd, false);
        showNativeAdBG = false;
        if (!isFirstNetworkInitialized || !DeviceInculdeExculde_Flag)
        {
            return;
        }

        bannerViewNative?.Hide();
        ShowBanner();
    }

    /// <summary>Swaps the standard banner for the cross-promotion strip.</summary>
    public void ShowBannerCp()
    {
        HideBanner();
        SetActive(_CPBannerAd, true);
    }

    public void HideBannerCp()
    {
        ShowBanner();
        SetActive(_CPBannerAd, false);
    }

    public void ShowCPNative() => SetActive(_CPNativeAd, true);

    public void GetNativeHeightWidth()
    {
        if (bannerViewNative != null)
        {
            Native_height = bannerViewNative.GetHeightInPixels();
            Native_width = bannerViewNative.GetWidthInPixels();
        }
    }
}

using System.Collections;
using System.Globalization;
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>On system level 27 a listed model, or any device with less memory than this, gets no first-network ads.</summary>
    public const int MinimumMemoryMegabytes = 600;

    private MainThreadExecutor? executor;

    public override void Start()
    {
        if (instance != this)
        {
            return;
        }

        if (TestAD)
        {
            BannerID = PrimaryAdNetwork.TestAdUnit(AdFormat.Banner);
            NativeBannerID = BannerID;
            InterstitialID = PrimaryAdNetwork.TestAdUnit(AdFormat.Interstitial);
            RewardedVideoID = PrimaryAdNetwork.TestAdUnit(AdFormat.Rewarded);
            SecondNetworkID = SecondaryAdNetwork.TestGameId;
        }
        else
        {
            _API_Level = ReadSystemLevel();
        }

        DeviceModel = Device.deviceModel;
        DeviceInculdeExculde_Flag = !IsExcludedDevice();
        executor = MainThreadExecutor.Current;
        PrimaryAdNetwork.Initialize(OnFirstNetworkReady);
    }

    /// <summary>The system level in decimal ("27"); a level that is not a number is kept as it reads.</summary>
    private static string ReadSystemLevel()
    {
        string level = Device.systemLevel.Trim();
        return int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number.ToString(CultureInfo.InvariantCulture)
            : level;
    }

    private bool IsExcludedDevice() =>
        _API_Level == "27"
        && ((ExculdeDevicesList ?? []).Any(model => model == DeviceModel) || Device.systemMemorySize < MinimumMemoryMegabytes);

    // The network calls this on a thread of its own: it only logs, and hands the rest to the main thread.
    private void OnFirstNetworkReady(AdInitializationStatus status)
    {
        Log.Info("Initialization complete.");
        executor?.Post(() =>
        {
            if (destroyed)
            {
                return;
            }

            Log.Info("Initialization complete.");
            isFirstNetworkInitialized = true;
            StartCoroutine(StartupSequence());
        });
    }

    private IEnumerator StartupSequence()
    {
        yield return adRequestDealy;
        RequestBanner();
        yield return adRequestDealy;
        HideBanner();
        RequestInterstitial();
        yield return adRequestDealy;
        RequestRewardedAd();
        yield return adRequestDealy;
        RequestBannerNative();
        HideBannerNative();
        yield return adRequestDealy;
        if (!SecondaryAdNetwork.IsInitialized)
        {
            SecondaryAdNetwork.Initialize(SecondNetworkID, TestAD, this);
        }
    }
}

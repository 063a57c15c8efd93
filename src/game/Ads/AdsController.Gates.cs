using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>Carrier data or a local network; the desktop only ever reports the second.</summary>
    public static bool IsOnline() => Device.internetReachability != NetworkReachability.NotReachable;

    /// <summary>The three gates of a first-network request or show: started, device allowed, online.</summary>
    private bool FirstNetworkAllowed => isFirstNetworkInitialized && DeviceInculdeExculde_Flag && IsOnline();

    /// <summary>The player has accepted the privacy policy; only the key's presence counts.</summary>
    private static bool HasConsent => Progress.HasKey(ProgressKeys.Policy);
}

using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Ads;

// The scenes name the component so, all in lower case.
#pragma warning disable CS8981

/// <summary>
/// The consent panel of the first start: no standard banner shows until the player accepts the
/// privacy policy, and the acceptance is kept for good. Later starts show the loading cover instead.
/// </summary>
public sealed class policypannel : Behaviour
{
    /// <summary>Scaled seconds the cover stays after a later start, and right after accepting.</summary>
    public const float LaterStartCoverSeconds = 9f;
    public const float AcceptedCoverSeconds = 7f;

    public GameObject? PolicyPannel;
    public GameObject? LoadingScreen;

    public override void OnEnable() => AdsController.Instance?.HideBanner();

    public override void Start()
    {
        if (!Progress.HasKey(ProgressKeys.Policy))
        {
            return;
        }

        AdsController.Instance?.ShowBanner();
        SetActive(PolicyPannel, false);
        SetActive(LoadingScreen, true);
        Invoke(LoadingOnOff, LaterStartCoverSeconds);
    }

    /// <summary>The link button: opens the address it was given, through the platform's checked opener.</summary>
    public void openlink(string url) => Device.OpenURL(url);

    /// <summary>The accept button.</summary>
    public void AcceptPolicy()
    {
        // Stored before the banner is asked for, so the banner sees the consent it is shown for.
        Progress.SetString(ProgressKeys.Policy, "Y");
        AdsController.Instance?.ShowBanner();
        SetActive(PolicyPannel, false);
        SetActive(LoadingScreen, true);
        Invoke(LoadingOnOff, AcceptedCoverSeconds);
    }

    public void LoadingOnOff() => SetActive(LoadingScreen, false);

    private static void SetActive(GameObject? target, bool on)
    {
        if (target is { destroyed: false })
        {
            target.SetActive(on);
        }
    }
}
#pragma warning restore CS8981

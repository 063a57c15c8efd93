using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// Plays a full-screen ad a little after its panel opens, behind the loading cover, then brings the
/// banners the panel asks for; the panel's buttons wait until the ad flow is over.
/// </summary>
public sealed class ShowAdsOnPannels : Behaviour
{
    public bool IsNative;
    public bool IsCpBanner = true;
    public float _waitPlayAds = 2f;
    public Button?[] _buttons = [];

    private Coroutine? sequence;
    private GameObject? raisedCover;

    public override void OnEnable()
    {
        SetButtons(false);
        sequence = StartCoroutine(PlayAds());
    }

    public override void OnDisable()
    {
        if (AdsController.Existing is AdsController ads)
        {
            if (IsNative)
            {
                ads.HideBannerNative();
            }

            if (IsCpBanner)
            {
                ads.HideBannerCp();
            }
        }

        StopCoroutine(sequence);
        sequence = null;
        // A panel closed mid-flow must not leave its cover over the screen nor its buttons dead.
        LowerCover();
        SetButtons(true);
    }

    private IEnumerator PlayAds()
    {
        yield return new WaitForSecondsRealtime(_waitPlayAds);
        AdsController? ads = AdsController.Instance;
        raisedCover = ads?._LoadingScreen;
        if (raisedCover is { destroyed: false })
        {
            raisedCover.SetActive(true);
        }

        yield return new WaitForSecondsRealtime(3f);
        ads?.CompleteAds();
        yield return new WaitForSecondsRealtime(4.5f);
        if (IsNative)
        {
            ads?.ShowBannerNative();
        }

        if (IsCpBanner)
        {
            ads?.ShowBannerCp();
        }

        LowerCover();
        SetButtons(true);
        sequence = null;
    }

    private void LowerCover()
    {
        if (raisedCover is { destroyed: false })
        {
            raisedCover.SetActive(false);
        }

        raisedCover = null;
    }

    private void SetButtons(bool interactable)
    {
        foreach (Button? button in _buttons ?? [])
        {
            if (button is { destroyed: false })
            {
                button.interactable = interactable;
            }
        }
    }
}

using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>Shows the medium-rectangle banner (or its cross-promotion stand-in) while its object is on.</summary>
public sealed class NativeAD : Behaviour
{
    public override void OnEnable() => AdsController.Instance?.ShowBannerNative();

    public override void OnDisable() => AdsController.Existing?.HideBannerNative();
}

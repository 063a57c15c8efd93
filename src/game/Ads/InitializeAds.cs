using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>Brings the ad controller into being as the first scene is made; it lives for the run from then on.</summary>
public sealed class InitializeAds : Behaviour
{
    public override void Awake() => AdsController.Instance?.Initialize();
}

namespace Wildscope.Platform;

/// <summary>A full-screen house ad that may be closed once its countdown has run.</summary>
public sealed class InterstitialAd : FullScreenHouseAd
{
    public InterstitialAd(string adUnitId)
        : base(adUnitId, AdFormat.Interstitial)
    {
    }

    private protected override AdCard MakeCard(HouseAdCreative served) =>
        new(served, AdCardKind.Interstitial, isTestAd, served.secondsBeforeClose);
}

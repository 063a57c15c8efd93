namespace Wildscope.Platform;

/// <summary>Hears how a placement's load went, by placement id; called on the main thread.</summary>
public interface ISecondaryAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, SecondaryAdsLoadError error, string message);
}

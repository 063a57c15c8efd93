namespace Wildscope.Platform;

/// <summary>Hears what became of a shown placement, by placement id; called on the main thread.</summary>
public interface ISecondaryAdsShowListener
{
    void OnShowFailure(string placementId, SecondaryAdsShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, SecondaryAdsShowCompletionState state);
}

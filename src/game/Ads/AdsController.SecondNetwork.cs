/*
 * Runs the second network's rewarded and interstitial placements, with the controller itself as
 * listener for initialization, loading and showing. Finished initialization requests both ads; a
 * load callback raises that placement's ready flag, and showing lowers it until another load
 * succeeds. During a show the callbacks stop and restart game time, and for the rewarded placement
 * they also take down the cover and hand out the held reward.
 */
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController : ISecondaryAdsInitializationListener, ISecondaryAdsLoadListener, ISecondaryAdsShowListener
{
    /// <summary>Shows the second network's rewarded placement; it counts as used at once.</summary>
    public void ShowRewardedAd()
    {
        SecondaryAdNetwork.Show(SecondRewardedID, this);
        SecondRewardedReady = false;
    }

    public void LoadRewardedAd() => SecondaryAdNetwork.Load(SecondRewardedID, this);

    /// <summary>Shows the second network's interstitial placement; it counts as used at once.</summary>
    public void ShowInerstitialAd()
    {
        SecondaryAdNetwork.Show(SecondInterstitialID, this);
        // CompleteAds reads this flag before falling back to this network, so it won't pick the
        // placement again until OnAdLoaded reports a new ad.
        SecondInterstitialReady = false;
    }

    public void LoadInerstitialAd() => SecondaryAdNetwork.Load(SecondInterstitialID, this);

    void ISecondaryAdsInitializationListener.OnInitializationComplete()
    {
        Log.Info("Second ad network initialization complete.");
        LoadRewardedAd();
        LoadInerstitialAd();
    }

    void ISecondaryAdsInitializationListener.OnInitializationFailed(SecondaryAdsInitializationError error, string message) =>
        Log.Warning($"Second ad network initialization failed: {error} - {message}");

    void ISecondaryAdsLoadListener.OnAdLoaded(string placementId)
    {
        Log.Info("OnAdLoaded: " + placementId);
        if (placementId == SecondInterstitialID)
        {
            SecondInterstitialReady = true;
        }

        if (placementId == SecondRewardedID)
        {
            SecondRewardedReady = true;
        }
    }

    void ISecondaryAdsLoadListener.OnAdFailedToLoad(string placementId, SecondaryAdsLoadError error, string message) =>
        Log.Warning("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

    void ISecondaryAdsShowListener.OnShowFailure(string placementId, SecondaryAdsShowError error, string message)
    {
        // ShowRewardedBehindCover leaves the cover up once it has asked for the video, so a failed
        // rewarded show must lower it here.
        if (placementId == SecondRewardedID)
        {
            HideRewardedCover();
        }

        Log.Warning($"OnShowFailure {placementId}: {error} - {message}");
    }

    void ISecondaryAdsShowListener.OnShowStart(string placementId)
    {
        Log.Info("OnShowStart " + placementId);
        // The game stands still under the video until it completes.
        Time.timeScale = 0f;
    }

    void ISecondaryAdsShowListener.OnShowClick(string placementId) => Log.Info("OnShowClick " + placementId);

    void ISecondaryAdsShowListener.OnShowComplete(string placementId, SecondaryAdsShowCompletionState state)
    {
        Log.Info($"OnShowComplete {placementId}: {state}");
        // Only the Completed state pays out; Skipped just lowers the cover. The list invoked is
        // the one ShowRewardedBehindCover stored before the show, or the one already held when it
        // was given none.
        if (placementId == SecondRewardedID && state == SecondaryAdsShowCompletionState.Completed)
        {
            Log.Info("rewared Player");
            AdCallbacks.Invoke(OnUserEarnedRewardEvent, nameof(OnUserEarnedRewardEvent));
            HideRewardedCover();
        }
        else if (placementId == SecondRewardedID && state == SecondaryAdsShowCompletionState.Skipped)
        {
            HideRewardedCover();
        }

        // Outside the branches, so a skipped video or an interstitial also restarts the time that
        // OnShowStart stopped.
        Time.timeScale = 1f;
    }
}

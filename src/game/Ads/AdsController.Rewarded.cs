using System.Collections;
using System.Globalization;
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    /// <summary>How long the rewarded cover stays up before the video is asked for, in real seconds.</summary>
    public const float RewardedCoverSeconds = 3f;

    /// <summary>Replaces the rewarded ad held in advance with a new one and loads it.</summary>
    public void RequestRewardedAd()
    {
        if (!FirstNetworkAllowed)
        {
            return;
        }

        // Destroyed rather than dropped, so a load still under way cannot report for an ad nobody holds.
        rewardedAd?.Destroy();
        var ad = new RewardedAd(RewardedVideoID);
        rewardedAd = ad;
        ad.Loaded += () =>
        {
            Log.Info("Reward ad loaded.");
            AdCallbacks.Invoke(OnAdLoadedEvent, nameof(OnAdLoadedEvent));
        };
        ad.FailedToLoad += _ =>
        {
            Log.Warning("Reward ad failed to load.");
            AdCallbacks.Invoke(OnAdFailedToLoadEvent, nameof(OnAdFailedToLoadEvent));
        };
        ad.Opening += () =>
        {
            Log.Info("Reward ad opening.");
            AdCallbacks.Invoke(OnAdOpeningEvent, nameof(OnAdOpeningEvent));
        };
        ad.FailedToShow += error =>
        {
            HideRewardedCover();
            Log.Warning("Reward ad failed to show with error: " + error.message);
            AdCallbacks.Invoke(OnAdFailedToShowEvent, nameof(OnAdFailedToShowEvent));
        };
        ad.Closed += () =>
        {
            HideRewardedCover();
            Log.Info("Reward ad closed.");
            AdCallbacks.Invoke(OnAdClosedEvent, nameof(OnAdClosedEvent));
            PostRequest(RequestRewardedAd);
        };
        ad.EarnedReward += reward =>
        {
            HideRewardedCover();
            Log.Info("User earned Reward ad reward: " + reward.amount.ToString(CultureInfo.InvariantCulture));
            AdCallbacks.Invoke(OnUserEarnedRewardEvent, nameof(OnUserEarnedRewardEvent));
        };
        ad.Paid += payment => Log.Info(PaidEventLine.Format("Rewarded ad received a paid event.", payment));
        ad.Load(new AdRequest());
    }

    /// <summary>Whether the first network's rewarded ad has loaded; asks for one when none is held.</summary>
    public bool IsRewaredVideo()
    {
        if (!isFirstNetworkInitialized || !IsOnline())
        {
            return false;
        }

        if (rewardedAd != null)
        {
            return rewardedAd.isLoaded;
        }

        RewardedNotReady();
        return false;
    }

    /// <summary>Shows the first network's rewarded ad if it has loaded, else asks for one.</summary>
    public void ShowRewaredVideo() => TryShowRewaredVideo();

    /// <summary>The controller's own rewarded button: the delayed show on the network named (<see cref="AdNetworkNames"/>), keeping the reward it holds.</summary>
    public void ShowWatchVideoAD(string ADNetwork)
    {
        if (ADNetwork == AdNetworkNames.First || ADNetwork == AdNetworkNames.Second)
        {
            StartCoroutine(ShowRewardedBehindCover(ADNetwork == AdNetworkNames.Second, null));
            return;
        }

        Log.Error($"AdsController.ShowWatchVideoAD: \"{ADNetwork}\" names no ad network; a button gives \"{AdNetworkNames.First}\" or \"{AdNetworkNames.Second}\"");
    }

    /// <summary>
    /// The delayed rewarded show: the reward to grant (when given) replaces the one held, the rewarded
    /// cover goes up, and after <see cref="RewardedCoverSeconds"/> the network named plays its video.
    /// It runs on the controller, so a button's panel that closes meanwhile cannot strand the cover.
    /// </summary>
    internal IEnumerator ShowRewardedBehindCover(bool secondNetwork, List<Action>? reward)
    {
        if (reward != null)
        {
            OnUserEarnedRewardEvent = reward;
        }

        SetActive(_RewardedLoading, true);
        yield return new WaitForSecondsRealtime(RewardedCoverSeconds);
        if (secondNetwork)
        {
            // A placement that is not ready answers with a show failure, which takes the cover down.
            ShowRewardedAd();
            LoadRewardedAd();
        }
        else if (!TryShowRewaredVideo())
        {
            // The ad went (offline, shown by another button) while the cover was up: nothing will close it.
            HideRewardedCover();
        }
    }

    private bool TryShowRewaredVideo()
    {
        if (!FirstNetworkAllowed)
        {
            return false;
        }

        if (rewardedAd is { isLoaded: true })
        {
            rewardedAd.Show();
            return true;
        }

        RewardedNotReady();
        return false;
    }

    private void RewardedNotReady()
    {
        Log.Info("Rewarded ad is not ready yet.");
        PostRequest(RequestRewardedAd);
    }

    private void HideRewardedCover() => SetActive(_RewardedLoading, false);
}

namespace Wildscope.Platform;

/// <summary>
/// A full-screen house video that grants its reward when watched to the end
/// (<see cref="EarnedReward"/>, before the player closes it). Skipping closes it with no reward.
/// </summary>
public sealed class RewardedAd : FullScreenHouseAd
{
    public RewardedAd(string adUnitId)
        : base(adUnitId, AdFormat.Rewarded)
    {
    }

    public event Action<AdReward>? EarnedReward;

    private protected override AdCard MakeCard(HouseAdCreative served)
    {
        var card = new AdCard(served, AdCardKind.Rewarded, isTestAd, 0f);
        card.rewardReached += () => AdEvents.Raise(EarnedReward, AdReward.HouseReward, label + " earned reward");
        return card;
    }
}

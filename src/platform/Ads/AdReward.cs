namespace Wildscope.Platform;

/// <summary>What watching a rewarded ad to its end grants; the house networks grant one "Reward" per view.</summary>
public readonly record struct AdReward(string type, double amount)
{
    public static readonly AdReward HouseReward = new("Reward", 1.0);
}

namespace Wildscope.Ads;

/// <summary>The names a scene button gives <see cref="AdsController.ShowWatchVideoAD"/> to pick a network.</summary>
public static class AdNetworkNames
{
    public const string First = "First";
    public const string Second = "Second";
}

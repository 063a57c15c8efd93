namespace Wildscope.Platform;

/// <summary>
/// One of our house-ad networks: its identifiers, and how its simulated service behaves
/// (share of requests that fill, seconds a load takes, share of loads that fail outright).
/// </summary>
public sealed class AdNetworkSettings
{
    public string appId;
    public string bannerId;
    public string interstitialId;
    public string rewardedId;
    public string gameId;
    public float fillRate;
    public float loadLatencySeconds;
    public float failureRate;

    public AdNetworkSettings(string prefix, float fillRate, float loadLatencySeconds, float failureRate)
    {
        appId = prefix + "-app";
        bannerId = prefix + "-banner";
        interstitialId = prefix + "-interstitial";
        rewardedId = prefix + "-rewarded";
        gameId = prefix + "-game";
        this.fillRate = fillRate;
        this.loadLatencySeconds = loadLatencySeconds;
        this.failureRate = failureRate;
    }

    internal void Visit(SettingsVisitor v)
    {
        v.Text(nameof(appId), ref appId);
        v.Text(nameof(bannerId), ref bannerId);
        v.Text(nameof(interstitialId), ref interstitialId);
        v.Text(nameof(rewardedId), ref rewardedId);
        v.Text(nameof(gameId), ref gameId);
        v.Float(nameof(fillRate), ref fillRate, 0f, 1f);
        v.Float(nameof(loadLatencySeconds), ref loadLatencySeconds, 0f, 60f);
        v.Float(nameof(failureRate), ref failureRate, 0f, 1f);
    }
}

namespace Wildscope.Platform;

/// <summary>The two ad networks the game asks for banners, interstitials and rewarded ads.</summary>
public sealed class AdSettings
{
    public bool testMode = true;
    public readonly AdNetworkSettings primary = new("wildscope-house-a", fillRate: 1f, loadLatencySeconds: 0.5f, failureRate: 0f);
    public readonly AdNetworkSettings secondary = new("wildscope-house-b", fillRate: 1f, loadLatencySeconds: 1f, failureRate: 0f);

    internal void Visit(SettingsVisitor v)
    {
        v.Bool(nameof(testMode), ref testMode);
        v.Section(nameof(primary), primary.Visit);
        v.Section(nameof(secondary), secondary.Visit);
    }
}

namespace Wildscope.Platform;

/// <summary>Where events are sent besides the local file; empty sends nowhere.</summary>
public sealed class AnalyticsSettings
{
    public string endpoint = "";

    internal void Visit(SettingsVisitor v) => v.WebAddress(nameof(endpoint), ref endpoint, allowEmpty: true);
}

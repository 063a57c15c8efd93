namespace Wildscope.Platform;

/// <summary>Somewhere analytics events go. Recording must never hold up a frame.</summary>
public interface IAnalyticsBackend
{
    void Record(in AnalyticsEvent analyticsEvent);
}

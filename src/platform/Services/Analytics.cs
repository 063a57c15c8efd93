namespace Wildscope.Platform;

/// <summary>
/// Named game events: <c>Analytics.LogEvent("LevelComplete")</c>. Once started, each event is a line in
/// <c>analytics.jsonl</c> and, when an endpoint is configured, is also sent to that collector in the
/// background. Each engine has its own back-ends, stopped when it shuts down.
/// </summary>
public static class Analytics
{
    /// <summary>Identifies this process's events among those of other runs.</summary>
    public static Guid runId { get; } = Guid.NewGuid();

    /// <summary>The file back-end, or null before <see cref="Start"/>.</summary>
    public static JsonLinesAnalytics? fileBackend => System.File;

    /// <summary>The collector back-end, or null when no endpoint is configured.</summary>
    public static HttpAnalytics? httpBackend => System.Http;

    /// <summary>The names of this engine's latest events, oldest first (at most <see cref="AnalyticsSystem.RecentLimit"/>).</summary>
    public static IReadOnlyCollection<string> recentEvents => System.Recent;

    /// <summary>
    /// Starts the back-ends: the file in <paramref name="dataFolder"/>, and the collector when
    /// <paramref name="endpoint"/> is a non-empty http or https address.
    /// </summary>
    public static void Start(string dataFolder, string endpoint = "", HttpAnalyticsOptions? options = null)
    {
        HttpAnalytics? http = null;
        if (!string.IsNullOrEmpty(endpoint))
        {
            if (WebAddress.TryParse(endpoint, out Uri? uri))
            {
                http = new HttpAnalytics(uri, dataFolder, options);
            }
            else
            {
                Log.Error($"Analytics endpoint \"{endpoint}\" is not an http or https address; events are only written to the file");
            }
        }

        System.Start(new JsonLinesAnalytics(dataFolder), http);
    }

    public static void LogEvent(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Analytics.LogEvent: an event needs a name; ignored");
            return;
        }

        System.Record(name);
    }

    /// <summary>Stops the back-ends; the engine's shutdown does the same.</summary>
    public static void Stop() => System.Dispose();

    private static AnalyticsSystem System => Engine.Current.GetSystem<AnalyticsSystem>();
}

/*
 * Passes recorded event names to the file and HTTP back-ends and remembers the latest ones in
 * memory. Start installs the back-ends, Record feeds them, and Dispose stops and clears them.
 * Record also works without a Start; the names are then just remembered.
 */
namespace Wildscope.Platform;

/// <summary>The analytics back-ends of one engine; stopped with it.</summary>
internal sealed class AnalyticsSystem : IEngineSystem, IDisposable
{
    public const int RecentLimit = 100;

    private readonly Queue<string> recent = new();
    private bool notStartedReported;

    public JsonLinesAnalytics? File { get; private set; }

    public HttpAnalytics? Http { get; private set; }

    public IReadOnlyCollection<string> Recent => recent;

    public void Start(JsonLinesAnalytics file, HttpAnalytics? http)
    {
        // Stops the back-ends of an earlier Start, so a restart leaves no second sender thread or
        // open file behind.
        Dispose();
        File = file;
        Http = http;
    }

    public void Record(string name)
    {
        // At 100 names the oldest makes room, so the count stays within the limit.
        if (recent.Count == RecentLimit)
        {
            recent.Dequeue();
        }

        recent.Enqueue(name);
        if (File == null && !notStartedReported)
        {
            notStartedReported = true;
            Log.Info("Analytics: not started; events are only kept in memory for this run");
        }

        var analyticsEvent = AnalyticsEvent.Now(name);
        File?.Record(analyticsEvent);
        Http?.Record(analyticsEvent);
    }

    public void Dispose()
    {
        File?.Dispose();
        Http?.Dispose();
        // Cleared so that a second Dispose does nothing and Record stops feeding disposed
        // back-ends.
        File = null;
        Http = null;
    }
}

/*
 * Runs HttpAnalytics against a loopback collector and checks order of delivery, batching, retries,
 * the queue file and the log lines left behind. A typical test builds a sender over the shared
 * temp folder and collector, logs events, waits up to a limit for delivery or for the sender to
 * stop, then looks at what the collector received. The restart tests dispose a first sender and
 * open a second on the same folder, which starts from the queue file the first one left.
 */
namespace Wildscope.Platform.Tests;

public class HttpAnalyticsTests : EngineTest
{
    /// <summary>
    /// An upper limit for the waits, so that a hang ends as a failed assertion. As the request
    /// timeout in Quick it also keeps a slow machine from looking like a failed request.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    /// <summary>
    /// With four attempts there are at most three pauses of 10 to 40 ms, so the retry test stays
    /// short. A batch of three forces eight events into at least three requests.
    /// </summary>
    private static readonly HttpAnalyticsOptions Quick = new()
    {
        BatchSize = 3,
        MaxAttempts = 4,
        FirstRetryDelay = TimeSpan.FromMilliseconds(10),
        MaxRetryDelay = TimeSpan.FromMilliseconds(40),
        RequestTimeout = Generous,
    };

    private readonly TempFolder folder = new();
    private readonly LoopbackCollector collector = new();

    private string QueueFile => folder[HttpAnalytics.QueueFileName];

    /// <summary>
    /// The facade is stopped first because its back ends may still be using the collector and the
    /// folder, which must outlive them.
    /// </summary>
    public override void Dispose()
    {
        Analytics.Stop();
        collector.Dispose();
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EventsArriveInOrderAsJsonArraysOfAtMostOneBatch()
    {
        using (var sender = new HttpAnalytics(collector.Endpoint, folder.Path, Quick))
        {
            for (int i = 0; i < 8; i++)
            {
                sender.LogEvent($"e{i}");
            }

            Assert.True(sender.WaitUntilDelivered(8, Generous));
        }

        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"e{i}"), collector.Events);
        Assert.All(collector.BatchSizes, n => Assert.InRange(n, 1, Quick.BatchSize));
        Assert.False(File.Exists(QueueFile));
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void AFailingCollectorIsRetriedWithBackoffUntilItRecovers()
    {
        // Two failures stay below the four attempts allowed, so the sender does not give up.
        // Exactly three requests also means that "a" and "b" arrive together in the one that
        // succeeds.
        collector.FailNext(2);
        using var sender = new HttpAnalytics(collector.Endpoint, folder.Path, Quick);
        sender.LogEvent("a");
        sender.LogEvent("b");

        Assert.True(sender.WaitUntilDelivered(2, Generous));
        Assert.Equal(["a", "b"], collector.Events);
        Assert.Equal(3, collector.Requests);
        // Two failed attempts give one warning, and the recovery gives one info line: the log
        // marks the change of state, not each attempt.
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("503", StringComparison.Ordinal));
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("again", StringComparison.Ordinal));
    }

    [Fact]
    public void UnsentEventsWaitOnDiskAndGoOutAfterARestart()
    {
        collector.FailAll = true;
        using (var first = new HttpAnalytics(collector.Endpoint, folder.Path, Quick with { MaxAttempts = 2 }))
        {
            first.LogEvent("one");
            first.LogEvent("two");
            Assert.True(first.WaitUntilStopped(Generous));
            // Logged after the sender gave up, so it must go to the queue file without causing a
            // third request.
            first.LogEvent("three");
        }

        Assert.Equal(3, File.ReadAllLines(QueueFile).Length);
        Assert.Equal(2, collector.Requests);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("stops for this run", StringComparison.Ordinal));
        Assert.Empty(collector.Events);

        // The collector has to recover before the second sender exists, because that one sends the
        // queue unprompted: no event is logged to it.
        collector.FailAll = false;
        using var second = new HttpAnalytics(collector.Endpoint, folder.Path, Quick);
        Assert.True(second.WaitUntilDelivered(3, Generous));
        Assert.Equal(["one", "two", "three"], collector.Events);
        Assert.False(File.Exists(QueueFile));
    }

    [Fact]
    public void LoggingNeverWaitsForAStuckCollector()
    {
        collector.Hold();
        using var sender = new HttpAnalytics(collector.Endpoint, folder.Path, Quick);
        sender.LogEvent("first");
        // Without this wait the burst could be logged before a request is stuck, and the test
        // would prove nothing.
        Assert.True(collector.WaitForRequestInFlight());

        // The burst has its own thread so that a blocking LogEvent shows as a failed Join instead
        // of hanging the test.
        var burst = new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                sender.LogEvent($"b{i}");
            }
        });
        burst.Start();
        Assert.True(burst.Join(Generous));

        collector.Release();
        Assert.True(sender.WaitUntilDelivered(201, Generous));
        Assert.Equal(["first", .. Enumerable.Range(0, 200).Select(i => $"b{i}")], collector.Events);
    }

    [Fact]
    public void BrokenQueueLinesAreDroppedWithOneLineAndTheRestIsSent()
    {
        string good = new AnalyticsEvent(DateTime.UtcNow, "saved", Guid.NewGuid()).ToJson();
        // The two bad lines differ in kind: one does not parse, while [1] is valid JSON but no
        // event. The good line appears twice and must be delivered twice.
        File.WriteAllText(QueueFile, $"{good}\nnot json at all\n[1]\n{good}\n");

        using var sender = new HttpAnalytics(collector.Endpoint, folder.Path, Quick);

        Assert.True(sender.WaitUntilDelivered(2, Generous));
        Assert.Equal(["saved", "saved"], collector.Events);
        Assert.Contains("2 line(s)", Assert.Single(Logs.Lines).Text);
    }

    [Fact]
    public void AFullQueueDropsTheOldestEventsWithOneLine()
    {
        collector.FailAll = true;
        using (var first = new HttpAnalytics(collector.Endpoint, folder.Path, Quick with { MaxAttempts = 1, MaxQueuedEvents = 4 }))
        {
            first.LogEvent("e0");
            // Once the sender has stopped nothing leaves the queue by delivery. Eight events
            // against a limit of four then drop e0 to e3 and keep e4 to e7, with one log line for
            // the four drops.
            Assert.True(first.WaitUntilStopped(Generous));
            for (int i = 1; i < 8; i++)
            {
                first.LogEvent($"e{i}");
            }
        }

        Assert.Single(Logs.Lines, l => l.Text.Contains("oldest are dropped", StringComparison.Ordinal));
        collector.FailAll = false;
        using var second = new HttpAnalytics(collector.Endpoint, folder.Path, Quick);
        Assert.True(second.WaitUntilDelivered(4, Generous));
        Assert.Equal(["e4", "e5", "e6", "e7"], collector.Events);
    }

    [Fact]
    public void TheFacadeFeedsBothBackEndsWhenAnEndpointIsSet()
    {
        Analytics.Start(folder.Path, collector.Endpoint.AbsoluteUri, Quick);
        Analytics.LogEvent("LevelComplete");

        Assert.NotNull(Analytics.httpBackend);
        Assert.True(Analytics.httpBackend!.WaitUntilDelivered(1, Generous));
        Assert.Equal(["LevelComplete"], collector.Events);
        // Read while the facade is still running, so the event must be in the file before Stop.
        Assert.Contains("LevelComplete", File.ReadAllText(folder[JsonLinesAnalytics.FileName]));
    }

    [Fact]
    public void OnlyHttpEndpointsAreAccepted()
    {
        Assert.Throws<ArgumentException>(() => new HttpAnalytics(new Uri("ftp://127.0.0.1/collect"), folder.Path));
        Assert.Throws<ArgumentException>(() => new HttpAnalytics(new Uri("file:///tmp/collect"), folder.Path));
    }
}

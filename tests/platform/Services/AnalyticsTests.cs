/*
 * Checks the Analytics facade with its file back end, and how it behaves without one or with a bad
 * endpoint. After Start, LogEvent appends one JSON line per event to a file in a temporary folder
 * and also keeps recent names in memory. Analytics is static, so its state would outlive a test;
 * Dispose stops it for that reason. Logs holds what the platform reported, which lets tests count
 * the messages.
 */
using System.Globalization;
using System.Text.Json;

namespace Wildscope.Platform.Tests;

public class AnalyticsTests : EngineTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        // Stopping comes first, so that nothing still writes to the folder when it is removed.
        Analytics.Stop();
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EachEventIsOneJsonLineWithUtcTimeNameAndRun()
    {
        Analytics.Start(folder.Path);
        DateTime before = DateTime.UtcNow.AddSeconds(-1);
        // These names need escaping. A raw line break in the third would split its record in two
        // and make the line count wrong.
        string[] names = ["LevelStart_1", "quote \" and \\ backslash", "new\nline", "ünïcödé 🦌"];
        foreach (string name in names)
        {
            Analytics.LogEvent(name);
        }

        string[] lines = File.ReadAllLines(folder[JsonLinesAnalytics.FileName]);
        Assert.Equal(names.Length, lines.Length);
        for (int i = 0; i < names.Length; i++)
        {
            using JsonDocument line = JsonDocument.Parse(lines[i]);
            JsonElement root = line.RootElement;
            // The comparison is ordered, so moving, adding or renaming a property breaks it.
            Assert.Equal(["time", "event", "run"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(names[i], root.GetProperty("event").GetString());
            Assert.Equal(Analytics.runId, Guid.Parse(root.GetProperty("run").GetString()!));
            string time = root.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time);
            // RoundtripKind keeps the trailing Z as UTC; a plain parse would convert the time to
            // local and fail the next check.
            DateTime parsed = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, parsed.Kind);
            Assert.InRange(parsed, before, DateTime.UtcNow.AddSeconds(1));
        }

        Assert.Null(Analytics.httpBackend);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void ALaterRunAppendsToTheSameFile()
    {
        Analytics.Start(folder.Path);
        Analytics.LogEvent("one");
        Analytics.Stop();
        Analytics.Start(folder.Path);
        Analytics.LogEvent("two");
        // Start must open the file for appending; if it truncated, only "two" would be left.
        Assert.Equal(2, File.ReadAllLines(folder[JsonLinesAnalytics.FileName]).Length);
    }

    [Fact]
    public void BeforeStartEventsAreKeptInMemoryWithOneLine()
    {
        Analytics.LogEvent("a");
        Analytics.LogEvent("b");
        Assert.Equal(["a", "b"], Analytics.recentEvents);
        // Two events are logged but the notice appears once, so a game that never calls Start does
        // not flood its log.
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Info);
        Assert.Null(Analytics.fileBackend);
    }

    [Fact]
    public void RecentEventsKeepOnlyTheLatest()
    {
        Analytics.Start(folder.Path);
        for (int i = 0; i < 250; i++)
        {
            Analytics.LogEvent($"e{i}");
        }

        Assert.Equal(100, Analytics.recentEvents.Count);
        // Memory holds the latest 100 of 250 events, so the oldest left is number 250 - 100 = 150.
        // The file has no such limit here.
        Assert.Equal("e150", Analytics.recentEvents.First());
        Assert.Equal(250, File.ReadAllLines(folder[JsonLinesAnalytics.FileName]).Length);
    }

    /// <summary>
    /// Null, empty and blank names are reported as an error instead of throwing, and nothing is
    /// written to the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void AnEventWithoutANameIsRefused(string? name)
    {
        Analytics.Start(folder.Path);
        Analytics.LogEvent(name!);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(File.ReadAllText(folder[JsonLinesAnalytics.FileName]));
    }

    /// <summary>
    /// The last case is a relative address with no scheme. Refusing an endpoint costs only the HTTP
    /// back end; the file back end still starts.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/collect")]
    [InlineData("file:///tmp/collect")]
    [InlineData("collector/collect")]
    public void AnEndpointThatIsNotHttpIsRefusedAndEventsStillReachTheFile(string endpoint)
    {
        Analytics.Start(folder.Path, endpoint);
        Analytics.LogEvent("kept");
        Assert.Null(Analytics.httpBackend);
        Assert.Contains(endpoint, Assert.Single(Logs.Lines).Text);
        Assert.Single(File.ReadAllLines(folder[JsonLinesAnalytics.FileName]));
    }

    [Fact]
    public void AnUnwritableFolderIsReportedOnceAndEventsGoOn()
    {
        Analytics.Start(folder.Unwritable());
        Analytics.LogEvent("a");
        Analytics.LogEvent("b");
        // The second event hits the same folder but adds no second error, and memory goes on
        // recording both.
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(["a", "b"], Analytics.recentEvents);
    }

    [Fact]
    public void ANewEngineHasNoBackEnds()
    {
        Analytics.Start(folder.Path);
        Assert.NotNull(Analytics.fileBackend);
        Analytics.Stop();
        _ = new Engine();
        Assert.Null(Analytics.fileBackend);
    }
}

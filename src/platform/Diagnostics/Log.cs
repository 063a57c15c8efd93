namespace Wildscope.Platform;

/// <summary>Info for routine events, Warning for the unusual the game copes with, Error for faults.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the platform log.</summary>
public readonly record struct LogLine(DateTime Time, LogLevel Level, string Text);

/// <summary>Somewhere log lines go: stderr, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}

/// <summary>
/// The platform log. Diagnostic lines for maintainers, never shown to the player.
/// Sinks may be written from the analytics thread, so writes are serialised.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = [new StderrSink()];

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(DateTime.Now, level, text);
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(line);
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks.Where(s => !ReferenceEquals(s, sink))];
        }
    }

    /// <summary>Turns the stderr sink on or off (tests keep their output quiet).</summary>
    public static bool WriteToStderr
    {
        get { lock (gate) { return sinks.Any(s => s is StderrSink); } }
        set
        {
            lock (gate)
            {
                var without = sinks.Where(s => s is not StderrSink);
                sinks = value ? [new StderrSink(), .. without] : [.. without];
            }
        }
    }

    public static string Format(in LogLine line) =>
        $"{line.Time:yyyy-MM-dd HH:mm:ss.fff} {line.Level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN ", _ => "info " }} {line.Text}";

    private sealed class StderrSink : ILogSink
    {
        public void Write(in LogLine line) => Console.Error.WriteLine(Format(line));
    }
}

/// <summary>Keeps lines in memory so tests can assert the game's diagnostic texts.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogLine> lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (lines) { return [.. lines]; } }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (lines) { lines.Clear(); }
    }

    public void Write(in LogLine line)
    {
        lock (lines) { lines.Add(line); }
    }

    public void Dispose() => Log.RemoveSink(this);
}

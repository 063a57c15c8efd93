using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>Runs a callback as a log line containing a text is written, to see the state at that moment.</summary>
public sealed class LogProbe : ILogSink, IDisposable
{
    private readonly List<(string text, Action action)> watches = [];

    public LogProbe() => Log.AddSink(this);

    public void When(string text, Action action) => watches.Add((text, action));

    public void Write(in LogLine line)
    {
        foreach (var (text, action) in watches)
        {
            if (line.Text.Contains(text, StringComparison.Ordinal))
            {
                action();
            }
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}

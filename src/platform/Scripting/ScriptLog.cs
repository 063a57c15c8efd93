namespace Wildscope.Platform;

/// <summary>The log lines written since the script player started, read forward by its expectations.</summary>
internal sealed class ScriptLog : IDisposable
{
    private readonly LogCapture capture = new();
    private int next;

    public bool Consume(string text)
    {
        IReadOnlyList<LogLine> lines = capture.Lines;
        for (int i = next; i < lines.Count; i++)
        {
            if (lines[i].Text.Contains(text, StringComparison.Ordinal))
            {
                next = i + 1;
                return true;
            }
        }

        return false;
    }

    public void Dispose() => capture.Dispose();
}

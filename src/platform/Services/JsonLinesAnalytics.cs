using System.Text;

namespace Wildscope.Platform;

/// <summary>
/// Appends each event as one JSON line to <c>analytics.jsonl</c> in the data folder, flushed as it
/// is written. A file that cannot be written is reported once; later events are dropped quietly.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsBackend, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private StreamWriter? writer;
    private bool failed;

    public JsonLinesAnalytics(string dataFolder)
    {
        FilePath = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
        }
    }

    public string FilePath { get; }

    public void LogEvent(string name) => Record(AnalyticsEvent.Now(name));

    public void Record(in AnalyticsEvent analyticsEvent)
    {
        string line = analyticsEvent.ToJson();
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }

            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // Every line was flushed when written; nothing is left to lose.
            }

            writer = null;
        }
    }

    private void Fail(Exception ex)
    {
        if (!failed)
        {
            failed = true;
            Log.Error($"Analytics file {FilePath} cannot be written ({ex.Message}); events are no longer written to it this run");
        }

        writer = null;
    }
}

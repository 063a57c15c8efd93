using System.Text;

namespace Wildscope.Platform;

/// <summary>
/// The log file in the data folder: <c>wildscope.log</c>, rolled to <c>wildscope.1.log</c> … when it
/// grows past its limit, keeping the newest few. Each line is flushed as written, so a crash keeps
/// the lines that led to it. If the file cannot be written it says so once on stderr and goes quiet.
/// </summary>
public sealed class RollingFileLog : ILogSink, IDisposable
{
    public const string FileName = "wildscope.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeep = 3;

    private readonly object gate = new();
    private readonly long maxBytes;
    private readonly int keep;
    private StreamWriter? writer;
    private long size;
    private bool failed;

    public RollingFileLog(string dataFolder, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        FilePath = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataFolder, FileName));
        this.maxBytes = maxBytes;
        this.keep = keep;
        lock (gate)
        {
            try
            {
                OpenCurrent();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
        }
    }

    public string FilePath { get; }

    /// <summary>The path of the n-th older file (1 is the newest of them).</summary>
    public string RolledPath(int n) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(FilePath)!, $"{System.IO.Path.GetFileNameWithoutExtension(FileName)}.{n}.log");

    public void Write(in LogLine line)
    {
        string text = Log.Format(line) + "\n";
        lock (gate)
        {
            if (failed)
            {
                return;
            }

            try
            {
                long bytes = Encoding.UTF8.GetByteCount(text);
                if (size > 0 && size + bytes > maxBytes)
                {
                    Roll();
                }

                writer!.Write(text);
                writer.Flush();
                size += bytes;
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
            writer?.Dispose();
            writer = null;
            failed = true;
        }
    }

    private void OpenCurrent()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        size = stream.Length;
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Roll()
    {
        writer!.Dispose();
        writer = null;
        for (int n = keep - 1; n >= 1; n--)
        {
            if (File.Exists(RolledPath(n)))
            {
                File.Move(RolledPath(n), RolledPath(n + 1), overwrite: true);
            }
        }

        File.Move(FilePath, RolledPath(1), overwrite: true);
        OpenCurrent();
    }

    private void Fail(Exception ex)
    {
        // The log cannot report its own failure through itself.
        failed = true;
        Console.Error.WriteLine($"Log file {FilePath} cannot be written ({ex.Message}); logging to it stops for this run");
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The buffered tail cannot be written either; the line above already said so.
        }

        writer = null;
    }
}

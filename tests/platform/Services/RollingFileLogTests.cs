/*
 * Checks RollingFileLog on real files in a temp folder: line format, rollover by size, continuing
 * an existing file, concurrent writers and a folder that cannot be written. Only the first test
 * goes through the static Log; the others call the sink's Write directly. Where the files are read
 * after the using block, the sink has already been closed.
 */
namespace Wildscope.Platform.Tests;

public class RollingFileLogTests : EngineTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void LinesReachTheFileInTheLogFormatAsTheyAreWritten()
    {
        using var sink = new RollingFileLog(folder.Path);
        // Log is static, so the finally below takes the sink out again before the using disposes
        // it; otherwise later log calls would reach a closed sink.
        Log.AddSink(sink);
        try
        {
            Log.Info("first");
            Log.Warning("second");
            Log.Error("third");
            // The sink is still open here, so a line held back in a buffer would be missing.
            string[] lines = File.ReadAllLines(sink.FilePath);
            Assert.Equal(3, lines.Length);
            // The level is padded to five characters, hence two spaces after "info" and one after
            // "ERROR". EndsWith leaves the start of the line unchecked.
            Assert.EndsWith("info  first", lines[0]);
            Assert.EndsWith("WARN  second", lines[1]);
            Assert.EndsWith("ERROR third", lines[2]);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void AFullFileRollsOverKeepingTheNewestFilesAndEveryRecentLine()
    {
        const int lineCount = 400;
        using (var sink = new RollingFileLog(folder.Path, maxBytes: 2048, keep: 3))
        {
            for (int i = 0; i < lineCount; i++)
            {
                sink.Write(new LogLine(DateTime.Now, LogLevel.Info, $"line {i:D4}"));
            }
        }

        string current = folder[RollingFileLog.FileName];
        Assert.True(File.Exists(folder["wildscope.3.log"]));
        Assert.False(File.Exists(folder["wildscope.4.log"]));
        // A higher number means an older file and the current one is newest, so reading in this
        // order gives the lines as they were written.
        string[] oldestFirst = [folder["wildscope.3.log"], folder["wildscope.2.log"], folder["wildscope.1.log"], current];
        Assert.All(oldestFirst, f => Assert.InRange(new FileInfo(f).Length, 1, 2048));

        // Across the kept files the lines run on without a gap up to the last one written.
        int[] numbers = [.. oldestFirst.SelectMany(File.ReadAllLines).Select(l => int.Parse(l[^4..], System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(lineCount - 1, numbers[^1]);
        // The start is not fixed, since the oldest files are gone. If the first kept line were
        // 250, the numbers would have to be 250 to 399 with none missing or repeated.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Fact]
    public void AnExistingFileIsContinuedAndItsSizeCounted()
    {
        // 1501 bytes are already there, and 600 more pass 2048. A sink that counted from zero
        // would see room for the line and never create wildscope.1.log.
        File.WriteAllText(folder[RollingFileLog.FileName], new string('x', 1500) + "\n");
        using (var sink = new RollingFileLog(folder.Path, maxBytes: 2048))
        {
            sink.Write(new LogLine(DateTime.Now, LogLevel.Info, new string('y', 600)));
        }

        Assert.StartsWith("xxx", File.ReadAllText(folder["wildscope.1.log"]));
        Assert.Contains("yyy", File.ReadAllText(folder[RollingFileLog.FileName]));
    }

    [Fact]
    public void WritesFromManyThreadsAreEachWrittenOnceAndWhole()
    {
        const int threads = 8;
        const int perThread = 500;
        using (var sink = new RollingFileLog(folder.Path))
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (int i = 0; i < perThread; i++)
                {
                    sink.Write(new LogLine(DateTime.Now, LogLevel.Info, $"thread {t} line {i}"));
                }
            });
        }

        string[] lines = File.ReadAllLines(folder[RollingFileLog.FileName]);
        Assert.Equal(threads * perThread, lines.Length);
        // Cutting at "thread" removes the prefix, so 4000 distinct texts in 4000 lines rule out
        // duplicates. A line without that word makes the slice throw and fails the test.
        Assert.Equal(threads * perThread, lines.Select(l => l[l.IndexOf("thread", StringComparison.Ordinal)..]).Distinct().Count());
    }

    [Fact]
    public void AnUnwritableFolderIsReportedOnceOnStderrAndThenTheSinkIsQuiet()
    {
        TextWriter stderr = Console.Error;
        var captured = new StringWriter();
        // Console.Error belongs to the whole process, so it is swapped before the sink is built
        // and restored even if the test fails.
        Console.SetError(captured);
        try
        {
            using var sink = new RollingFileLog(folder.Unwritable());
            for (int i = 0; i < 5; i++)
            {
                sink.Write(new LogLine(DateTime.Now, LogLevel.Error, "lost"));
            }
        }
        finally
        {
            Console.SetError(stderr);
        }

        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(RollingFileLog.FileName, line);
    }
}

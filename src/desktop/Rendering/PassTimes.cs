using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// A diagnostic for finding where a frame's milliseconds go: with WILDSCOPE_PASS_TIMES set, each
/// <see cref="Mark"/> waits for the GPU to finish and charges the time since the last mark to its
/// pass. The waits themselves slow the frame, so the shares matter, not the sum.
/// </summary>
internal sealed partial class PassTimes
{
    private readonly string[] names = new string[32];
    private readonly double[] totals = new double[32];
    private readonly long[] triangles = new long[32];
    private long lastTriangles;
    private readonly long[] allocated = new long[32];
    private long lastAllocated;
    private int count;
    private double last;
    private int frames;

    private readonly FrameStats stats;

    private readonly bool waits;

    /// <param name="waits">Wait for the GPU at each mark; without, the marks show the main thread's own time and where it blocks.</param>
    public PassTimes(bool on, FrameStats stats, bool waits = true)
    {
        On = on;
        this.stats = stats;
        this.waits = waits;
    }

    public bool On { get; }

    /// <summary>WILDSCOPE_PASS_FRAMES=FROM-TO counts only those frames, e.g. one heavy stretch of a flight.</summary>
    public (int From, int To) Frames { get; init; } = (0, int.MaxValue);

    private bool Counted => frames - 1 >= Frames.From && frames - 1 <= Frames.To;

    /// <summary>WILDSCOPE_PASS_TIMES=1 waits for the GPU after each pass; =cpu only reads the drawing thread's CPU clock.</summary>
    public static PassTimes FromEnvironment(FrameStats stats)
    {
        string? mode = Environment.GetEnvironmentVariable("WILDSCOPE_PASS_TIMES");
        string[] range = (Environment.GetEnvironmentVariable("WILDSCOPE_PASS_FRAMES") ?? "").Split('-');
        return new(!string.IsNullOrEmpty(mode), stats, mode != "cpu")
        {
            Frames = range.Length == 2 && int.TryParse(range[0], out int from) && int.TryParse(range[1], out int to) ? (from, to) : (0, int.MaxValue),
        };
    }

    /// <summary>Starts a frame: the previous frame's tail (swap, host work) is charged to "between frames".</summary>
    public void BeginFrame()
    {
        if (On)
        {
            frames++;
            Mark("between frames");
        }
    }

    public void Mark(string pass)
    {
        if (!On)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (waits)
        {
            Finish();
        }

        // Without the waits the drawing thread's own CPU time is what is asked about; on a shared
        // machine the wall clock also counts the time it waited for a core.
        double now = waits ? Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency : ThreadClock.CpuMs();
        if (last != 0 && Counted)
        {
            int slot = Array.IndexOf(names, pass, 0, count);
            if (slot < 0 && count < names.Length)
            {
                slot = count++;
                names[slot] = pass;
            }

            if (slot >= 0)
            {
                totals[slot] += now - last;
                triangles[slot] += Math.Max(0, stats.Triangles - lastTriangles);
                allocated[slot] += GC.GetAllocatedBytesForCurrentThread() - lastAllocated;
            }
        }

        last = now;
        lastTriangles = stats.Triangles;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Report()
    {
        var text = new StringBuilder(waits ? "passes: ms a frame with the GPU finished after each:" : "passes: main-thread cpu ms a frame, the GPU left running:");
        for (int i = 0; i < count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {names[i]} {totals[i] / Math.Max(1, Counting):0.00} ({triangles[i] / Math.Max(1, Counting)} tri, {allocated[i] / Math.Max(1, Counting)} B);");
        }

        return text.ToString();
    }

    private int Counting => Math.Max(0, Math.Min(frames - 1, Frames.To) - Frames.From + 1);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}

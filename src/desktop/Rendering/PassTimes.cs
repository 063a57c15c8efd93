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
    private long last;
    private int frames;

    private readonly FrameStats stats;

    public PassTimes(bool on, FrameStats stats)
    {
        On = on;
        this.stats = stats;
    }

    public bool On { get; }

    public static PassTimes FromEnvironment(FrameStats stats) => new(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WILDSCOPE_PASS_TIMES")), stats);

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
        Finish();
        long now = Stopwatch.GetTimestamp();
        if (last != 0)
        {
            int slot = Array.IndexOf(names, pass, 0, count);
            if (slot < 0 && count < names.Length)
            {
                slot = count++;
                names[slot] = pass;
            }

            if (slot >= 0)
            {
                totals[slot] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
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
        var text = new StringBuilder("passes: ms a frame with the GPU finished after each:");
        for (int i = 0; i < count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {names[i]} {totals[i] / Math.Max(1, frames):0.00} ({triangles[i] / Math.Max(1, frames)} tri, {allocated[i] / Math.Max(1, frames)} B);");
        }

        return text.ToString();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}

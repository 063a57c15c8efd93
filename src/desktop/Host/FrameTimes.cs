using System.Diagnostics;
using System.Globalization;

namespace Wildscope.Desktop;

/// <summary>Per-frame times of a --bench run, split into simulation and drawing, summed up as percentiles.</summary>
internal sealed class FrameTimes
{
    // The first second builds the environment and warms the caches; what follows is the steady frame.
    private const int SteadyFrom = 60;

    /// <summary>
    /// Frames left out of the "steady" CPU figures: the first two seconds, while the runtime still
    /// compiles the game's code to its faster tiers (the bare replay skips as many).
    /// </summary>
    public const int WarmFrames = 120;

    private readonly List<double> frames = [];
    private readonly List<double> draws = [];
    private readonly List<double> cpu = [];
    private double cpuStart;
    private long frameStart;
    private long drawStart;
    private double drawThisFrame;
    /// <summary>
    /// -1 marks a snapshot not taken yet; BeginFrame and Report both test for it.
    /// </summary>
    private long allocatedAtStart = -1;
    private long allocatedAtSteady = -1;
    private int gen0AtStart;
    private int gen2AtStart;

    public void BeginFrame()
    {
        if (allocatedAtStart < 0)
        {
            allocatedAtStart = GC.GetTotalAllocatedBytes();
            gen0AtStart = GC.CollectionCount(0);
            gen2AtStart = GC.CollectionCount(2);
        }

        // The count covers finished frames, so this snapshot is taken as the 61st begins; a
        // shorter run keeps -1 and Report drops the steady figure.
        if (frames.Count == SteadyFrom)
        {
            allocatedAtSteady = GC.GetTotalAllocatedBytes();
        }

        // The clock starts after the memory snapshots, which keeps their cost out of the frame
        // time.
        frameStart = Stopwatch.GetTimestamp();
        cpuStart = ThreadClock.CpuMs();
        drawThisFrame = 0;
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>
    /// Adds rather than assigns, so several draws in one frame are summed and a frame without any
    /// records 0.
    /// </summary>
    public void EndDraw() => drawThisFrame += Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;

    public void EndFrame()
    {
        frames.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        cpu.Add(ThreadClock.CpuMs() - cpuStart);
        draws.Add(drawThisFrame);
    }

    public string Report()
    {
        if (frames.Count == 0)
        {
            return "bench: no frames ran";
        }

        if (Environment.GetEnvironmentVariable("WILDSCOPE_FRAMES") is string dump)
        {
            // Frame by frame, to set beside the bare replay's BARE_FRAMES file.
            File.WriteAllLines(dump, frames.Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)));
        }

        List<double> simulation = [.. frames.Zip(draws, (f, d) => f - d)];
        // Garbage made per frame is what turns into collection pauses in the simulation column.
        long allocated = GC.GetTotalAllocatedBytes();
        double allocatedKb = (allocated - allocatedAtStart) / 1024.0 / frames.Count;
        string steady = allocatedAtSteady < 0 ? ""
            : string.Create(CultureInfo.InvariantCulture, $" ({(allocated - allocatedAtSteady) / 1024.0 / (frames.Count - SteadyFrom):0.0} KB a frame after the first {SteadyFrom})");
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {frames.Count} frames; frame ms {Percentiles(frames)}; simulation ms {Percentiles(simulation)}; draw ms {Percentiles(draws)}; main-thread cpu ms {Percentiles(cpu)}; {Steady(cpu)}"
            + $"gc: {allocatedKb:0.0} KB allocated a frame{steady}, {GC.CollectionCount(0) - gen0AtStart} gen0 and {GC.CollectionCount(2) - gen2AtStart} gen2 collections");
    }

    private static string Steady(List<double> cpu)
    {
        if (cpu.Count <= WarmFrames)
        {
            return "";
        }

        double[] sorted = [.. cpu.Skip(WarmFrames).Order()];
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture, $"steady cpu ms p50 {At(0.50):0.00} p95 {At(0.95):0.00} (after frame {WarmFrames}); ");
    }

    private static string Percentiles(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        // Picks an actual sample without interpolating: of 10 values, p50 takes index 5 and p95
        // index 9, the largest, so short runs show p95 or p99 equal to max.
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture, $"p50 {At(0.50):0.00} p95 {At(0.95):0.00} p99 {At(0.99):0.00} max {sorted[^1]:0.00}");
    }
}

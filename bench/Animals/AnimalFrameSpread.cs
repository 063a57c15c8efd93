using System.Globalization;
using Wildscope.Desktop;
using Wildscope.Bench.Species;
using Wildscope.Platform;

namespace Wildscope.Bench.Animals;

/// <summary>
/// Single frames of the animal level, each timed by the thread's own CPU clock: the per-animal
/// cost of a frame and the spread of frames (a loop that every animal passes in one frame shows
/// as a p99 far above the p50), with the bytes a steady frame allocates. On a loaded machine the raw
/// p99/p50 also carries the load's swings; the figure against each frame's own second does not, and
/// the halves' ratio shows whether the cost drifts with the game time a run covers.
///   dotnet run -c Release --project bench -- animal-frames [COUNT] [FRAMES] [rigged|agents|poses]
/// "rigged" (the default): agents on the shipped models, with hit zones, among trigger volumes;
/// "agents": the agent alone on one sphere; "poses": the models posing their joints and hit zones
/// with no agent (HerdGaitBenchmarks). COUNT "scale" prints the cost at 10, 100 and 1,000 animals.
/// </summary>
public static class AnimalFrameSpread
{
    private const int WarmUpFrames = 1800;

    public static void Scale(int frames, string kind)
    {
        foreach (int count in (int[])[10, 100, 1000])
        {
            Run(count, frames, kind);
        }
    }

    public static void Run(int count, int frames, string kind)
    {
        Engine engine = kind == "poses" ? HerdGaitBenchmarks.Build(count) : AnimalAgentBenchmarks.Build(count, kind != "agents");
        // Warm up past the first passes, the compiler's tiers and the herd's first half minute, in which
        // the ray grid's pools meet the herd's most crowded moment and make room once; the clock's first
        // reading loads its library.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            engine.Tick(1f / 60f);
        }

        ThreadClock.CpuMs();

        var cpu = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        int lastAllocating = -1;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double start = ThreadClock.CpuMs();
            engine.Tick(1f / 60f);
            cpu[i] = ThreadClock.CpuMs() - start;
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                allocating++;
                lastAllocating = i;
            }
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double[] ratios = LocalRatios(cpu);
        (double costliest, double cheapest) = Phases(ratios);
        Array.Sort(ratios);
        double local = ratios[Math.Min(ratios.Length - 1, (int)Math.Floor(0.99 * ratios.Length))];
        double drift = Median(cpu[(frames / 2)..]) / Median(cpu[..(frames / 2)]);
        Array.Sort(cpu);
        double At(double p) => cpu[Math.Min(frames - 1, (int)Math.Floor(p * frames))];
        double p50 = At(0.50);
        double p99 = At(0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"animal-frames: {count} animals ({kind}), {frames} frames; cpu ms p50 {p50:0.000} p95 {At(0.95):0.000} p99 {p99:0.000} max {cpu[^1]:0.000}; "
            + $"p99/p50 {p99 / p50:0.00}; {p50 * 1000.0 / count:0.00} µs per animal at p50, {cpu.Average() * 1000.0 / count:0.00} on average; "
            + $"{(double)bytes / frames:0} B allocated a frame ({bytes} B in {allocating} frames, the last {lastAllocating}); p99/p50 against the second around each frame {local:0.00}; "
            + $"second half ÷ first half at p50 {drift:0.00}; over the {Cycle}-frame cycle the costliest frame {costliest:0.00}× its second, the cheapest {cheapest:0.00}×"));
        engine.Shutdown();
    }

    /// <summary>
    /// Each frame's cost over the median of the 60 frames around it: its p99 is the spread a burst of
    /// periodic work makes, without the slow swings a shared machine's load puts into the raw figure.
    /// </summary>
    private static double[] LocalRatios(double[] cpu)
    {
        const int half = 30;
        var ratios = new double[cpu.Length];
        var window = new double[(2 * half) + 1];
        for (int i = 0; i < cpu.Length; i++)
        {
            int from = Math.Max(0, Math.Min(i - half, cpu.Length - window.Length));
            int length = Math.Min(window.Length, cpu.Length);
            Array.Copy(cpu, from, window, 0, length);
            ratios[i] = cpu[i] / Median(window.AsSpan(0, length).ToArray());
        }

        return ratios;
    }

    // The 50 Hz physics step repeats every 6 frames, the 0.3 s loops every 18 and far poses every 4th:
    // periodic work shows as one phase of this cycle costing more than the rest, load swings do not.
    private const int Cycle = 36;

    /// <summary>The mean cost ratio of the costliest and the cheapest phase of the cycle.</summary>
    private static (double costliest, double cheapest) Phases(double[] ratios)
    {
        var sums = new double[Cycle];
        var counts = new int[Cycle];
        for (int i = 0; i < ratios.Length; i++)
        {
            sums[i % Cycle] += ratios[i];
            counts[i % Cycle]++;
        }

        double[] means = [.. sums.Select((sum, phase) => sum / Math.Max(1, counts[phase]))];
        return (means.Max(), means.Min());
    }

    private static double Median(double[] values)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

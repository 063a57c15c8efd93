using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Wildscope.Desktop;
using Wildscope.Platform;

namespace Wildscope.Bench.Navigation;

/// <summary>
/// Path queries on the 512 × 512 forest between seeded start and goal pairs. The percentile case times
/// every query on its own and prints p50 / p95 / p99 / max of single queries when it ends, by the
/// thread's own CPU clock (steady on a shared machine) with the wall clock beside it.
///   dotnet run -c Release --project bench -- paths-cpu [PASSES]   (the same percentiles without BenchmarkDotNet)
/// </summary>
[MemoryDiagnoser]
public class NavPathBenchmarks
{
    private const int PairCount = 1000;

    // Passes before this are JIT and cache warm-up, kept out of the percentiles.
    private const int WarmPasses = 2;

    private readonly NavPath path = new();
    private readonly List<double> singleQueryMs = [];
    private readonly List<double> singleQueryCpuMs = [];
    private NavGrid grid = null!;
    private (System.Numerics.Vector3 start, System.Numerics.Vector3 goal)[] pairs = [];
    private double[] pass = [];
    private double[] passCpu = [];
    private int passes;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        NavBenchWorld world = NavBenchWorld.Create();
        grid = NavGrid.Bake(world.settings, world.terrain, world.obstacles);
        pairs = NavBenchWorld.Pairs(grid, PairCount);
        pass = new double[PairCount];
        passCpu = new double[PairCount];
    }

    [Benchmark]
    public bool PathQuery()
    {
        var (start, goal) = pairs[next];
        next = (next + 1) % pairs.Length;
        return grid.CalculatePath(start, goal, path);
    }

    [Benchmark(OperationsPerInvoke = PairCount)]
    public void PathQueryPercentiles()
    {
        for (int i = 0; i < pairs.Length; i++)
        {
            double c0 = ThreadClock.CpuMs();
            long t0 = Stopwatch.GetTimestamp();
            grid.CalculatePath(pairs[i].start, pairs[i].goal, path);
            pass[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            passCpu[i] = ThreadClock.CpuMs() - c0;
        }

        if (++passes > WarmPasses)
        {
            singleQueryMs.AddRange(pass);
            singleQueryCpuMs.AddRange(passCpu);
        }
    }

    /// <summary>Runs the percentile pass outside BenchmarkDotNet and prints the same line.</summary>
    public static void RunCpu(int passes)
    {
        var bench = new NavPathBenchmarks();
        bench.Setup();
        for (int i = 0; i < WarmPasses + passes; i++)
        {
            bench.PathQueryPercentiles();
        }

        bench.Report();
        double length = 0;
        long expanded = 0;
        foreach (var (start, goal) in bench.pairs)
        {
            bench.grid.CalculatePath(start, goal, bench.path);
            length += bench.path.length;
            expanded += bench.grid.Pathfinder.lastExpanded;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"//   {bench.pairs.Length} paths: {length:0.0} m in all, {expanded / bench.pairs.Length} cells expanded a query on average"));
    }

    [GlobalCleanup]
    public void Report()
    {
        if (singleQueryMs.Count == 0)
        {
            return;
        }

        Console.WriteLine($"// NavPath single query over {singleQueryMs.Count} timed queries ({PairCount} pairs, {grid}):");
        Console.WriteLine($"//   thread CPU {Summary(singleQueryCpuMs)}");
        Console.WriteLine($"//   wall       {Summary(singleQueryMs)}");
    }

    private static string Summary(List<double> ms)
    {
        double[] sorted = [.. ms.Order()];
        return string.Create(CultureInfo.InvariantCulture,
            $"p50 {Percentile(sorted, 0.50):0.000} ms, p95 {Percentile(sorted, 0.95):0.000} ms, " +
            $"p99 {Percentile(sorted, 0.99):0.000} ms, max {sorted[^1]:0.000} ms");
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}

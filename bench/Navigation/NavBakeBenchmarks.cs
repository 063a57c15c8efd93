using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.Navigation;

/// <summary>Baking the 512 × 512 forest: ground, shore and tree erosion, links and areas.</summary>
[MemoryDiagnoser]
public class NavBakeBenchmarks
{
    private NavBenchWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        world = NavBenchWorld.Create();
    }

    [Benchmark]
    public NavGrid Bake512() => NavGrid.Bake(world.settings, world.terrain, world.obstacles);
}

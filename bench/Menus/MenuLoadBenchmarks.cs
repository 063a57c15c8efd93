using BenchmarkDotNet.Attributes;
using Wildscope.Menus.Building;

namespace Wildscope.Bench.Menus;

/// <summary>
/// Opening the menu scene "MainMenue" on a fresh engine: the forest behind it, the five screens,
/// the gun studio with its five rifles and the ad controller, and the first frame, in which they wake.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class MenuLoadBenchmarks : ShippedScenesBenchmark
{
    [Benchmark]
    public int LoadMenu()
    {
        engine.LoadSceneNow(MenuScene.Name);
        engine.Step(1f / 60f);
        return MenuScene.Name.Length;
    }
}

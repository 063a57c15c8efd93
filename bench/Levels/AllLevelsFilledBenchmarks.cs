using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Wildscope.Mission;
using Wildscope.Scenes;

namespace Wildscope.Bench.Levels;

/// <summary>
/// Loading the gameplay scene with every level filled at once, against loading it with only the
/// chosen one filled (both include building the scene and its shells): the reason the scene keeps
/// unchosen levels as empty shells. The code is compiled fully optimised at its first call: with
/// tiering, a level's building code runs 30 times an iteration when every level is filled and
/// reaches the fast tier after one, but once when only the chosen one is, so the comparison
/// measured how far the compiler had got rather than the work (filling every level read faster).
/// </summary>
[Config(typeof(FullyCompiled))]
[MemoryDiagnoser]
public class AllLevelsFilledBenchmarks : ShippedScenesBenchmark
{
    private sealed class FullyCompiled : ManualConfig
    {
        public FullyCompiled() => AddJob(Job.Default
            .WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(10).WithInvocationCount(1).WithUnrollFactor(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
    }

    [Benchmark(Baseline = true)]
    public int ChosenLevelOnly()
    {
        engine.LoadSceneNow(GamePlayScene.Name);
        return Level.instance!.enemiesList.Length;
    }

    [Benchmark]
    public int EveryLevelFilled()
    {
        engine.LoadSceneNow(GamePlayScene.Name);
        int animals = 0;
        foreach (Level level in LevelSelectionController.instance!.levelsList)
        {
            level.gameObject.SetActive(true);
            animals += level.enemiesList.Length;
        }

        return animals;
    }
}

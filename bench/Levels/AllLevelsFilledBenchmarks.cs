using BenchmarkDotNet.Attributes;
using Wildscope.Mission;
using Wildscope.Scenes;

namespace Wildscope.Bench.Levels;

/// <summary>
/// Loading the gameplay scene with every level filled at once, against loading it with only the
/// chosen one filled (both include building the scene and its shells): the reason the scene keeps
/// unchosen levels as empty shells.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class AllLevelsFilledBenchmarks : ShippedScenesBenchmark
{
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

using BenchmarkDotNet.Attributes;
using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Bench.Levels;

/// <summary>
/// Opening a mission, the goal being at most a second: the gameplay scene for the level of each
/// environment with the most animals, and the frame after it, in which its environment is built
/// beside it. The content is read afresh for each run, so the ground heights a level stands its
/// animals on are generated as on a first visit.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class GamePlayLoadBenchmarks
{
    private GameContent content = null!;
    private Engine engine = null!;

    [ParamsAllValues]
    public Environment Which { get; set; }

    [GlobalSetup]
    public void Quiet() => Log.WriteToStderr = false;

    [IterationSetup]
    public void FreshEngine()
    {
        content = GameContent.LoadShipped();
        LevelDefinition heaviest = content.levels.levels
            .Where(l => l.details.missionEnvironment == Which)
            .MaxBy(l => l.allAnimals.Count())!;
        content.selection.selectedLevel = heaviest.details;
        content.selection.selectedGun = content.Gun(heaviest.details.requiredWeapon);
        engine = new Engine();
        GameScenes.Register(content);
    }

    [IterationCleanup]
    public void EndEngine() => engine.Shutdown();

    /// <summary>The gameplay scene with the chosen level filled, then the frame that builds its environment.</summary>
    [Benchmark]
    public int SceneWithEnvironment()
    {
        engine.LoadSceneNow(GamePlayScene.Name);
        engine.Step(1f / 60f);
        return Level.instance!.enemiesList.Length;
    }

    /// <summary>The gameplay scene alone: 30 level shells, the player with five rifles and the chosen level's animals.</summary>
    [Benchmark]
    public int GamePlaySceneOnly()
    {
        engine.LoadSceneNow(GamePlayScene.Name);
        return Level.instance!.enemiesList.Length;
    }
}

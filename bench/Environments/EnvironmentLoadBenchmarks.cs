using BenchmarkDotNet.Attributes;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Bench.Environments;

/// <summary>
/// Loading each environment, the goal being at most a second: the whole scene build (ground and its
/// drawn chunks, plants, colliders, walkable grid, water, sky, sound) and, apart, the ground
/// generation, the grid bake without obstacles and the ambience synthesis (which the scene build
/// makes once and then shares). Each run starts from a fresh engine; one build is long enough to time on its own.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class EnvironmentLoadBenchmarks
{
    private EnvironmentCatalog catalog = null!;
    private EnvironmentDefinition definition = null!;
    private HeightField ground = null!;
    private Engine engine = null!;

    [ParamsAllValues]
    public Environment Which { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        catalog = EnvironmentCatalog.LoadShipped();
        definition = catalog[Which];
        ground = TerrainGenerator.Generate(definition.terrain);
    }

    [IterationSetup]
    public void FreshEngine() => engine = new Engine();

    [IterationCleanup]
    public void EndEngine() => engine.Shutdown();

    [Benchmark]
    public int SceneBuild() => EnvironmentBuilder.Build(definition).ground.chunks.Length;

    [Benchmark]
    public int AmbienceSynthesis() => definition.ambience.Sum(a => AmbienceSynth.Synthesize(a.sound, a.seed).samples);

    [Benchmark]
    public HeightField Ground() => TerrainGenerator.Generate(definition.terrain);

    [Benchmark]
    public NavGrid GridBakeWithoutObstacles() => NavGrid.Bake(definition.navigation, ground);
}

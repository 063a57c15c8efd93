using BenchmarkDotNet.Attributes;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Bench.Species;

/// <summary>What a species costs to build once per scene, and what one more animal of it costs.</summary>
[MemoryDiagnoser]
public class SpeciesBuildBenchmarks
{
    private Engine engine = null!;
    private SpeciesCatalog catalog = null!;
    private SpeciesModels models = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        catalog = SpeciesCatalog.LoadShipped();
        models = new SpeciesModels(catalog);
        models.Template("moose");
    }

    /// <summary>Reading and checking the whole species file.</summary>
    [Benchmark]
    public SpeciesCatalog LoadCatalog() => SpeciesCatalog.Load(catalog.file);

    /// <summary>The moose's meshes, colliders and organs.</summary>
    [Benchmark]
    public GameObject BuildModel() => AnimalBuilder.BuildTemplate(catalog["moose"], new SpeciesSounds([], []));

    /// <summary>Two takes of the moose's call.</summary>
    [Benchmark]
    public SpeciesSounds SynthesizeCalls() => SpeciesSounds.For(catalog["moose"]);

    /// <summary>One more moose from its template, destroyed again at the end of the frame.</summary>
    [Benchmark]
    public void Instantiate()
    {
        GameObject.Destroy(GameObject.Instantiate(models.Template("moose")));
        engine.Step();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Bench.Species;

/// <summary>
/// One engine frame with a herd posing its joints: a third idling, a third walking, a third running.
/// Divide by the count for the per-animal cost; the allocation column must read 0.
/// </summary>
[MemoryDiagnoser]
public class HerdGaitBenchmarks
{
    private Engine engine = null!;

    [Params(10, 100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup() => engine = Build(Count);

    [GlobalCleanup]
    public void Cleanup() => engine.Shutdown();

    /// <summary>The herd of <paramref name="count"/>, posed for half a second.</summary>
    public static Engine Build(int count)
    {
        Log.WriteToStderr = false;
        var engine = new Engine();
        SpeciesCatalog catalog = SpeciesCatalog.LoadShipped();
        var models = new SpeciesModels(catalog);
        string[] ids = [.. catalog.species.Select(s => s.id)];
        for (int i = 0; i < count; i++)
        {
            AnimalRig rig = models.Spawn(ids[i % ids.Length], new Vector3((i % 40) * 4f, 0f, (i / 40) * 4f), Quaternion.Identity);
            int state = i % 3;
            rig.animator!.SetInteger(AnimalAnimation.StateParameter, state);
            rig.animator.SetFloat(AnimalAnimation.SpeedParameter, state == AnimalAnimation.Run ? rig.species!.runSpeed : rig.species!.walkSpeed);
        }

        engine.RunFor(0.5f);
        return engine;
    }

    [Benchmark]
    public void Frame() => engine.Tick(1f / 60f);
}

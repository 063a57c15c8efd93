using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.PhysicsWorld;

/// <summary>
/// One frame of animal movement in the level: the 50 animals walk and turn a little, which moves all
/// 300 hit zones, and the physics world re-files them; the second case runs a whole fixed step,
/// trigger pass included.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsMovingCollidersBenchmarks
{
    private LevelWorld level = null!;
    private int frame;

    [GlobalSetup]
    public void Setup() => level = new LevelWorld();

    private void WalkAnimals()
    {
        frame++;
        Transform[] animals = level.Animals;
        for (int i = 0; i < animals.Length; i++)
        {
            Transform a = animals[i];
            // Walk at 1.5 m/s for a 60 fps frame, turning slowly, back and forth so nobody leaves the level.
            float sign = ((frame / 600) + i) % 2 == 0 ? 1f : -1f;
            a.Rotate(Vector3.UnitY, 0.3f * sign);
            Vector3 p = a.position + (a.forward * (0.025f * sign));
            p.Y = level.Field.SampleHeight(p.X, p.Z);
            a.position = p;
        }
    }

    [Benchmark]
    public void MoveAndResync()
    {
        WalkAnimals();
        Physics.world.SyncIfNeeded();
    }

    [Benchmark]
    public void MoveAndFixedStep()
    {
        WalkAnimals();
        Physics.world.FixedStep(Time.fixedDeltaTime);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Kit;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Bench.Kit;

/// <summary>
/// The rifle's ray in a shipped environment, built by the real builder (its generated ground, its
/// trees and rocks with their colliders): 2,000 rays per invocation from a hunter's eye on walkable
/// ground at a point 20 to 150 m off, 1 m above the ground there, as far as the rifle reaches.
/// <see cref="Sees"/> compares the rifle's mask with one that ignores the ground and the obstacle
/// layer, as the shot once did. The reported mean and allocation are per ray.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneryShotBenchmarks
{
    private const int Rays = 2000;
    private const float Reach = 600f;

    /// <summary>The layers a shot used to see: hand-placed props and animals only.</summary>
    private const int PropsAndAnimals = (1 << KitLayers.Default) | (1 << KitLayers.Animal);

    public enum Layers
    {
        PropsAndAnimals,
        Shot,
    }

    private Engine engine = null!;
    private Ray[] rays = [];
    private int mask;

    [Params(Environment.DeepForestDay, Environment.Wild)]
    public Environment Which { get; set; }

    [Params(Layers.PropsAndAnimals, Layers.Shot)]
    public Layers Sees { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        EnvironmentWorld world = EnvironmentBuilder.Build(EnvironmentCatalog.LoadShipped()[Which]);
        mask = Sees == Layers.Shot ? KitLayers.ShotMask : PropsAndAnimals;
        var random = new Random(515);
        var list = new List<Ray>(Rays);
        Vector3 centre = world.spots.TryGetValue("clearing", out Vector3 c) ? c : world.OnGround(0f, 0f);
        while (list.Count < Rays)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float from = random.NextSingle() * 60f;
            if (!world.FindWalkablePoint(centre + new Vector3(MathF.Cos(angle) * from, 0f, MathF.Sin(angle) * from), 5f, out Vector3 foot))
            {
                continue;
            }

            Vector3 eye = foot + new Vector3(0f, 1.7f, 0f);
            float bearing = random.NextSingle() * MathF.Tau;
            float range = 20f + (random.NextSingle() * 130f);
            Vector3 target = world.OnGround(eye.X + (MathF.Cos(bearing) * range), eye.Z + (MathF.Sin(bearing) * range)) + Vector3.UnitY;
            list.Add(new Ray(eye, Vector3.Normalize(target - eye)));
        }

        rays = [.. list];
        Physics.world.SyncIfNeeded();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Shutdown();

    [Benchmark(OperationsPerInvoke = Rays)]
    public int ShotRay()
    {
        int struck = 0;
        foreach (Ray ray in rays)
        {
            if (Physics.Raycast(ray.origin, ray.direction, out _, Reach, mask))
            {
                struck++;
            }
        }

        return struck;
    }
}

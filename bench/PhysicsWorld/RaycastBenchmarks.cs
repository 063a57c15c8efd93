using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.PhysicsWorld;

/// <summary>
/// Ray casts in a level-sized world, 3,000 rays per invocation: a third level across the level at eye
/// height, a third straight down onto the terrain, a third from a hunter's eye at an animal. The
/// reported mean and allocation are per ray.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsRaycastBenchmarks
{
    private const int RaysPerKind = 1000;
    private const int Rays = 3 * RaysPerKind;

    private LevelWorld level = null!;
    private Ray[] mix = [];

    public enum RayKind
    {
        Mix,
        Across,
        Down,
        AtAnimal,
    }

    /// <summary>Which rays to cast: the interleaved mix, or one kind repeated three times.</summary>
    [Params(RayKind.Mix, RayKind.Across, RayKind.Down, RayKind.AtAnimal)]
    public RayKind kind { get; set; }
    private readonly RaycastHit[] hits = new RaycastHit[64];

    [GlobalSetup]
    public void Setup()
    {
        level = new LevelWorld();
        var random = new Random(7);
        var rays = new List<Ray>(Rays);
        for (int i = 0; i < RaysPerKind; i++)
        {
            Vector3 eye = EyeAt(random);
            float yaw = random.NextSingle() * MathF.Tau;
            rays.Add(new Ray(eye, new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw))));
        }

        for (int i = 0; i < RaysPerKind; i++)
        {
            rays.Add(new Ray(new Vector3(random.NextSingle() * LevelWorld.Cells, 100f, random.NextSingle() * LevelWorld.Cells), -Vector3.UnitY));
        }

        for (int i = 0; i < RaysPerKind; i++)
        {
            Transform animal = level.Animals[random.Next(level.Animals.Length)];
            Vector3 target = animal.TransformPoint(new Vector3(0, 0.95f, 0));
            float yaw = random.NextSingle() * MathF.Tau;
            float range = 15f + (random.NextSingle() * 60f);
            Vector3 eye = level.GroundAt(target.X + (MathF.Cos(yaw) * range), target.Z + (MathF.Sin(yaw) * range)) + new Vector3(0, 1.7f, 0);
            rays.Add(new Ray(eye, target - eye));
        }

        if (kind == RayKind.Mix)
        {
            // Interleave the kinds, as a frame of game rays would be.
            mix = [.. rays.Select((r, i) => (r, key: (i % RaysPerKind * 3) + (i / RaysPerKind))).OrderBy(p => p.key).Select(p => p.r)];
        }
        else
        {
            Ray[] one = [.. rays.Skip(((int)kind - 1) * RaysPerKind).Take(RaysPerKind)];
            mix = [.. one, .. one, .. one];
        }
    }

    private Vector3 EyeAt(Random random)
    {
        float x = 5f + (random.NextSingle() * (LevelWorld.Cells - 10));
        float z = 5f + (random.NextSingle() * (LevelWorld.Cells - 10));
        return level.GroundAt(x, z) + new Vector3(0, 1.7f, 0);
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public float NearestHit()
    {
        float sum = 0f;
        foreach (Ray ray in mix)
        {
            if (Physics.Raycast(ray, out RaycastHit hit, 300f))
            {
                sum += hit.distance;
            }
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int AllHitsNonAlloc()
    {
        int total = 0;
        foreach (Ray ray in mix)
        {
            total += Physics.RaycastNonAlloc(ray, hits, 300f);
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int AllHitsArray()
    {
        int total = 0;
        foreach (Ray ray in mix)
        {
            total += Physics.RaycastAll(ray, 300f).Length;
        }

        return total;
    }
}

using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Desktop;
using Wildscope.Platform;

namespace Wildscope.Bench.PhysicsWorld;

/// <summary>
/// Ray casts in a level-sized world, 3,000 rays per invocation: a third level across the level at eye
/// height, a third straight down onto the terrain, a third from a hunter's eye at an animal. The
/// reported mean and allocation are per ray. On a shared machine the wall-clock mean moves with the
/// load, so the nearest-hit case also prints its rays per second of the thread's own CPU time.
///   dotnet run -c Release --project bench -- rays-cpu [SECONDS]   (each kind in turn, CPU time only)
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
    private double cpuMs;
    private long cast;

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
        double start = ThreadClock.CpuMs();
        float sum = CastAll(mix);
        cpuMs += ThreadClock.CpuMs() - start;
        cast += mix.Length;
        return sum;
    }

    [GlobalCleanup]
    public void Report()
    {
        if (cpuMs > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// Raycast {kind}: {cast} nearest-hit rays in {cpuMs:0} ms of thread CPU, {cast / cpuMs:0.0}k rays per CPU second"));
        }

        level.Engine.Shutdown();
    }

    /// <summary>Casts each kind for a while and prints its rays per CPU second; repeated rounds show the spread.</summary>
    public static void RunCpu(double seconds)
    {
        var bench = new PhysicsRaycastBenchmarks();
        foreach (RayKind k in Enum.GetValues<RayKind>())
        {
            bench.kind = k;
            bench.Setup();
            for (int i = 0; i < 50; i++)
            {
                CastAll(bench.mix);
            }

            var rounds = new List<double>();
            for (int round = 0; round < 5; round++)
            {
                double start = ThreadClock.CpuMs();
                long n = 0;
                while (ThreadClock.CpuMs() - start < seconds * 200.0)
                {
                    CastAll(bench.mix);
                    n += bench.mix.Length;
                }

                rounds.Add(n / (ThreadClock.CpuMs() - start));
            }

            rounds.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rays-cpu {k}: k rays per CPU second, 5 rounds: median {rounds[2]:0.0}, min {rounds[0]:0.0}, max {rounds[4]:0.0}"));
            bench.level.Engine.Shutdown();
        }
    }

    private static float CastAll(Ray[] rays)
    {
        float sum = 0f;
        foreach (Ray ray in rays)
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

/*
 * Times a full weapon shot against the same aim and ray without the weapon. Setup builds the
 * ground, the animals, the trees and the armed camera, then turns the camera to each animal and
 * keeps only the rotations whose ray really meets the wanted body part. Both benchmarks step
 * through that list with one shared index that wraps at its end, so they do the same aiming work
 * and their difference is the weapon's own cost. World building draws on one seeded random source,
 * so the order of its calls decides the layout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Animals;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Bench.Kit;

/// <summary>
/// One shot of the kit weapon in a level-sized world: the ray from the camera over a 256 m × 256 m
/// terrain among 2,000 trees, the hit zone of one of 50 animals (6 zones each), the damage and the
/// scoring, with 50 listeners on the shot event. Each operation aims at the next animal, then fires.
/// The allocation column must read 0.
/// </summary>
[MemoryDiagnoser]
public class KitShotBenchmarks
{
    /// <summary>
    /// A sample stands at both ends of each row, so 257 samples 1 m apart span 256 m.
    /// </summary>
    public const int TerrainSamples = 257;
    public const int TreeCount = 2000;
    public const int AnimalCount = 50;

    private Engine engine = null!;
    private Transform eye = null!;
    private KitWeapon weapon = null!;
    private readonly List<Quaternion> aims = [];
    private int next;
    private int heard;

    [Params(BodyPart.body, BodyPart.head)]
    public BodyPart Part { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        // A fixed seed gives the same world on each run. An added or moved random draw shifts
        // everything placed after it, and results stop being comparable with earlier ones.
        var random = new Random(4321);
        HeightField field = Hills(random);
        new GameObject("Ground").AddComponent<TerrainCollider>().heightField = field;
        var animals = new List<(Vector3 head, Vector3 body)>();
        for (int i = 0; i < AnimalCount; i++)
        {
            animals.Add(Animal(field, random, i));
        }

        // Trees come after the animals because Tree checks its distance to them.
        for (int i = 0; i < TreeCount; i++)
        {
            Tree(field, random, animals);
        }

        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStats.killPoints = [new KillPoints(BodyPart.head, 50), new KillPoints(BodyPart.heart, 40), new KillPoints(BodyPart.liver, 30)];

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(128f, field.SampleHeight(128f, 128f) + 25f, 128f);
        Camera camera = cameraObject.AddComponent<Camera>();
        eye = cameraObject.transform;
        var holder = new GameObject("Rifle", eye);
        // The weapon is added and all its fields are filled in while its holder is inactive; the
        // holder is switched on only once the listeners are attached too.
        holder.SetActive(false);
        weapon = holder.AddComponent<KitWeapon>();
        weapon.playerCamera = camera;
        // A benchmark fires far more often than a real magazine would allow, hence no delay
        // between shots and counts of int.MaxValue, about 2.1 billion.
        weapon.fireRate = 0f;
        weapon.damage = 1f;
        weapon.bulletsLeft = int.MaxValue;
        weapon.bulletsPerClip = int.MaxValue;
        weapon.ammo = int.MaxValue;
        for (int i = 0; i < AnimalCount; i++)
        {
            weapon.OnShot += () => heard++;
        }

        holder.SetActive(true);
        engine.Step();

        foreach (var (head, body) in animals)
        {
            Vector3 target = Part == BodyPart.head ? head : body;
            Quaternion aim = Rotations.LookRotation(target - eye.position);
            eye.rotation = aim;
            // The first thing struck must be a zone of the wanted part. A trunk, a rise in the
            // ground or another zone in front drops this aim, so the list may be shorter than the
            // number of animals.
            if (Physics.Raycast(eye.position, eye.forward, out RaycastHit hit, weapon.range, weapon.hitMask) && hit.collider!.GetComponent<HitZone>() is { } zone && zone.bodyPart == Part)
            {
                aims.Add(aim);
            }
        }

        // With 50 animals the limit is 25: 24 aims throw, 25 pass. This also guarantees that the
        // benchmarks never index an empty list.
        if (aims.Count < AnimalCount / 2)
        {
            throw new InvalidOperationException($"only {aims.Count} of {AnimalCount} animals can be seen from the camera");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Shutdown();

    /// <summary>The same aim and ray alone, to tell the kit's own cost from the physics query's.</summary>
    [Benchmark(Baseline = true)]
    public bool RayOnly()
    {
        eye.rotation = aims[next];
        // Wraps without a division: with 25 aims, 24 is followed by 0. The index outlives the
        // call, so each operation takes the next animal.
        next = next + 1 == aims.Count ? 0 : next + 1;
        return Physics.Raycast(eye.position, eye.forward, out _, weapon.range, weapon.hitMask);
    }

    [Benchmark]
    public bool Shot()
    {
        eye.rotation = aims[next];
        next = next + 1 == aims.Count ? 0 : next + 1;
        // Returning the result keeps the measured work from being optimised away.
        return weapon.TryFire();
    }

    private static HeightField Hills(Random random)
    {
        var field = new HeightField(TerrainSamples, TerrainSamples, 1f, Vector3.Zero);
        float phaseX = random.NextSingle() * 10f;
        float phaseZ = random.NextSingle() * 10f;
        for (int z = 0; z < TerrainSamples; z++)
        {
            for (int x = 0; x < TerrainSamples; x++)
            {
                // The waves add up to at most 3 + 2.5 + 0.8 = 6.3 either way, so after the 5 added
                // below heights lie between -1.3 and 11.3.
                float h = (MathF.Sin((x * 0.031f) + phaseX) * 3f) + (MathF.Cos((z * 0.027f) + phaseZ) * 2.5f) + (MathF.Sin((x + z) * 0.07f) * 0.8f);
                field.Set(x, z, h + 5f);
            }
        }

        // Has to follow the loop, since the bounds depend on the heights just written.
        field.RecalculateBounds();
        return field;
    }

    // Animals stand in a ring 30 to 110 m from the camera, so every shot crosses the forest.
    private static (Vector3 head, Vector3 body) Animal(HeightField field, Random random, int index)
    {
        // Spaces the animals evenly, 7.2 degrees apart for 50. At under 110 m from the centre at
        // 128, coordinates stay between 18 and 238, well inside the ground.
        float angle = index * MathF.Tau / AnimalCount;
        float distance = 30f + (random.NextSingle() * 80f);
        float x = 128f + (MathF.Cos(angle) * distance);
        float z = 128f + (MathF.Sin(angle) * distance);
        var root = new GameObject($"Animal {index}");
        root.transform.position = new Vector3(x, field.SampleHeight(x, z), z);
        AI ai = root.AddComponent<AI>();
        NPCDamage damage = root.AddComponent<NPCDamage>();
        // Shots do a damage of 1, so this many points keep the animals alive through the whole
        // run.
        damage.hitPoints = 1e15f;
        damage.ai = ai;
        Zone(root, BodyPart.head, damage, new Vector3(0.8f, 1.5f, 0f), 0.15f);
        Zone(root, BodyPart.body, damage, new Vector3(0f, 1f, 0f), 0.4f);
        Zone(root, BodyPart.foot, damage, new Vector3(0.4f, 0.35f, 0.15f), 0.08f);
        Zone(root, BodyPart.foot, damage, new Vector3(0.4f, 0.35f, -0.15f), 0.08f);
        Zone(root, BodyPart.foot, damage, new Vector3(-0.4f, 0.35f, 0.15f), 0.08f);
        Zone(root, BodyPart.foot, damage, new Vector3(-0.4f, 0.35f, -0.15f), 0.08f);
        Vector3 p = root.transform.position;
        // Repeats the head and body centres given to the zones above, in world space; the root is
        // never turned, so adding them is enough. Change both places together or the aims will
        // miss.
        return (p + new Vector3(0.8f, 1.5f, 0f), p + Vector3.UnitY);
    }

    private static void Zone(GameObject root, BodyPart part, NPCDamage damage, Vector3 center, float radius)
    {
        var go = new GameObject(part.ToString(), root.transform) { layer = KitLayers.Animal };
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.center = center;
        sphere.radius = radius;
        HitZone zone = go.AddComponent<HitZone>();
        zone.bodyPart = part;
        zone.damage = damage;
        zone.zoneCollider = sphere;
    }

    private static void Tree(HeightField field, Random random, List<(Vector3 head, Vector3 body)> animals)
    {
        Vector3 at;
        // Redraws until the spot is at least 3 m from every animal, measured on the ground plane
        // without height. The range of 2 to 254 leaves a 2 m margin at the edges.
        do
        {
            float x = 2f + (random.NextSingle() * 252f);
            float z = 2f + (random.NextSingle() * 252f);
            at = new Vector3(x, field.SampleHeight(x, z), z);
        }
        while (animals.Any(a => Vector2.Distance(new Vector2(a.body.X, a.body.Z), new Vector2(at.X, at.Z)) < 3f));

        var tree = new GameObject("Tree");
        tree.transform.position = at;
        CapsuleCollider trunk = tree.AddComponent<CapsuleCollider>();
        trunk.radius = 0.3f + (random.NextSingle() * 0.3f);
        trunk.height = 8f + (random.NextSingle() * 6f);
        // Lifts the capsule by half its height so that it stands on the ground: a height of 8 puts
        // the centre at 4 and the trunk spans 0 to 8.
        trunk.center = new Vector3(0f, trunk.height * 0.5f, 0f);
    }
}

/*
 * Fills a fresh engine with the colliders that the physics benchmarks query and move. The
 * constructor does all the work: terrain first, because trees, zones and animals take their height
 * from it, then a sync of the physics world. Benchmarks then cast rays or move a capsule through
 * the static physics API, or walk the roots in Animals, whose child colliders follow. Placement
 * comes from one seeded Random, while the terrain is a fixed formula.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Bench.PhysicsWorld;

/// <summary>
/// A level-sized physics world: 256×256 one-metre cells of hills, 2,000 tree trunks, 30 trigger volumes
/// and 50 animals of six hit zones each, with a fixed seed so every run measures the same scene.
/// </summary>
internal sealed class LevelWorld
{
    public const int TerrainLayer = 8;
    public const int TreeLayer = 9;
    public const int AnimalLayer = 10;
    public const int Cells = 256;

    public LevelWorld(int trees = 2000, int animals = 50, int zones = 30)
    {
        // Comes before the first GameObject: the objects are not handed an engine, and
        // Physics.world is reached statically below.
        Engine = new Engine();
        Log.WriteToStderr = false;
        var random = new Random(20240611);
        Field = MakeField();
        new GameObject("terrain") { layer = TerrainLayer }.AddComponent<TerrainCollider>().heightField = Field;

        for (int i = 0; i < trees; i++)
        {
            var go = new GameObject($"tree{i}") { layer = TreeLayer };
            float x = 2f + (random.NextSingle() * (Cells - 4));
            float z = 2f + (random.NextSingle() * (Cells - 4));
            float height = 8f + (random.NextSingle() * 6f);
            // The centre sits half a trunk above ground less 0.5 m, which buries the foot so that
            // no gap shows on slopes. A 10 m trunk runs from 0.5 m below ground to 9.5 m above.
            go.transform.position = new Vector3(x, Field.SampleHeight(x, z) + (height * 0.5f) - 0.5f, z);
            var trunk = go.AddComponent<CapsuleCollider>();
            trunk.radius = 0.2f + (random.NextSingle() * 0.25f);
            trunk.height = height;
        }

        // Trigger volumes the game scatters about: move triggers, water, the level's bounds.
        for (int i = 0; i < zones; i++)
        {
            // The 10 m margin exceeds the box's half width of 6 m, so volumes stay within the
            // level.
            float x = 10f + (random.NextSingle() * (Cells - 20));
            float z = 10f + (random.NextSingle() * (Cells - 20));
            var go = new GameObject($"zone{i}");
            go.transform.position = GroundAt(x, z);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(12f, 6f, 12f);
            box.isTrigger = true;
        }

        Animals = new Transform[animals];
        for (int i = 0; i < animals; i++)
        {
            // The 20 m margin leaves room for the walking benchmark, where an animal covers 15 m
            // (600 frames of 0.025 m) before it reverses.
            float x = 20f + (random.NextSingle() * (Cells - 40));
            float z = 20f + (random.NextSingle() * (Cells - 40));
            var root = new GameObject($"deer{i}");
            root.transform.position = new Vector3(x, Field.SampleHeight(x, z), z);
            root.transform.rotation = Rotations.Euler(0, random.NextSingle() * 360f, 0);
            AddHitZones(root.transform);
            Animals[i] = root.transform;
        }

        // Files the new colliders during setup, so the first measured query does not pay for it.
        Physics.world.SyncIfNeeded();
    }

    public Engine Engine { get; }

    public HeightField Field { get; }

    /// <summary>
    /// Holds the root transforms only; the colliders are on their children, so moving one root
    /// moves six hit zones.
    /// </summary>
    public Transform[] Animals { get; }

    public Vector3 GroundAt(float x, float z) => new(x, Field.SampleHeight(x, z), z);

    private static HeightField MakeField()
    {
        int n = Cells + 1;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                // Samples are stored row by row along x, with z choosing the row. The three waves
                // add up to heights within 12.6 m either side of zero.
                heights[(z * n) + x] = (9f * MathF.Sin(x / 23f) * MathF.Cos(z / 31f)) + (3f * MathF.Sin((x / 7f) + (z / 11f)))
                    + (0.6f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f));
            }
        }

        return new HeightField(n, n, 1f, Vector3.Zero, heights);
    }

    /// <summary>Head, neck, body, heart, fore and hind legs, as an animal's damage zones would be laid out.</summary>
    private static void AddHitZones(Transform root)
    {
        // Offsets are measured from the root, which stands on the ground, with the head towards
        // negative Z.
        Zone<SphereCollider>(root, "head", new Vector3(0, 1.35f, -0.95f)).radius = 0.15f;
        CapsuleCollider neck = Zone<CapsuleCollider>(root, "neck", new Vector3(0, 1.15f, -0.7f));
        neck.radius = 0.1f;
        neck.height = 0.5f;
        neck.direction = 2;
        Zone<BoxCollider>(root, "body", new Vector3(0, 0.95f, 0)).size = new Vector3(0.45f, 0.5f, 1.2f);
        // The heart lies wholly inside the body box, so a ray from outside meets the body first,
        // and only an all-hits query can report both.
        Zone<SphereCollider>(root, "heart", new Vector3(0, 0.9f, -0.35f)).radius = 0.12f;
        Zone<BoxCollider>(root, "forelegs", new Vector3(0, 0.35f, -0.45f)).size = new Vector3(0.3f, 0.7f, 0.12f);
        Zone<BoxCollider>(root, "hindlegs", new Vector3(0, 0.35f, 0.45f)).size = new Vector3(0.3f, 0.7f, 0.12f);
    }

    private static T Zone<T>(Transform root, string name, Vector3 local) where T : Collider, new()
    {
        // The parent is given at construction, so the local position set next is relative to the
        // animal's root. The collider is returned for the caller to size.
        var go = new GameObject(name, root) { layer = AnimalLayer };
        go.transform.localPosition = local;
        return go.AddComponent<T>();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;
using Wildscope.Species.Building;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Bench.Animals;

/// <summary>
/// Headless frames of a level whose animals are a third standing watch, a third walking their
/// routes and a third fleeing along them after an alarm. Rigged animals are the shipped species'
/// models (posed joints, hit zones on every part) across a field with trigger volumes, as a level
/// builds them, each with its own sounds heard from the middle of the herd; unrigged ones are the
/// agent alone on one sphere. One invocation is one whole 0.3 s loop pause (18 frames), so every
/// animal's loop pass is in it once however far the run has got; the figure is per frame. Divide
/// by the count for the per-animal cost; the allocation column must read 0. `animal-frames` (see
/// Program) gives the spread of single frames.
/// </summary>
[MemoryDiagnoser]
public class AnimalAgentBenchmarks
{
    public const int FramesPerLoop = 18;

    private Engine engine = null!;

    /// <summary>
    /// With 10 animals the split by i % 3 gives 4 watching, 3 walking and 3 fleeing.
    /// </summary>
    [Params(10, 100, 1000)]
    public int Count { get; set; }

    [Params(false, true)]
    public bool Rigged { get; set; }

    [GlobalSetup]
    public void Setup() => engine = Build(Count, Rigged);

    [GlobalCleanup]
    public void Cleanup() => engine.Shutdown();

    [Benchmark(OperationsPerInvoke = FramesPerLoop)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerLoop; i++)
        {
            engine.Tick(1f / 60f);
        }
    }

    /// <summary>The level with <paramref name="count"/> animals, run past the alarm into its steady state.</summary>
    public static Engine Build(int count, bool rigged = false)
    {
        Log.WriteToStderr = false;
        Engine.OnShutdown(GameStatics.Reset);
        var engine = new Engine();
        var ground = new HeightField(257, 257, 2f, new Vector3(-256f, 0f, -256f));
        new GameObject("Ground").AddComponent<TerrainCollider>().heightField = ground;
        NavMesh.SetGrid(NavGrid.Bake(new NavBakeSettings(), ground));
        PlayerRig rig = PlayerRig.Build(new Vector3(0f, 0f, 240f));
        var registry = new GameObject(NPCRegistry.ObjectName).AddComponent<NPCRegistry>();
        registry.playerTransform = rig.player.transform;
        registry.playerWalker = rig.walker;
        IntroCinemation intro = new GameObject("Intro").AddComponent<IntroCinemation>();
        SpeciesModels? models = rigged ? new SpeciesModels(SpeciesCatalog.LoadShipped()) : null;
        EnvironmentDefinition? forest = rigged ? EnvironmentCatalog.LoadShipped()[Environment.DeepForestDay] : null;
        string[] ids = models == null ? [] : [.. models.catalog.species.Where(s => !s.isHostile).Select(s => s.id)];
        if (rigged)
        {
            Triggers();
            // Heard from inside the herd, so feet, calls and alarms play and the voice budget is kept busy.
            new GameObject("Ear").AddComponent<AudioListener>().transform.position = new Vector3(0f, 1.7f, -80f);
        }

        var fleeing = new List<AI>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(-200f + ((i % 40) * 10f), 0f, -200f + ((i / 40) * 10f));
            AI ai = models == null ? Animal($"Animal {i}", at) : RiggedAnimal(models, forest!, ids[i % ids.Length], $"Animal {i}", at);
            switch (i % 3)
            {
                case 0:
                    ai.standWatch = true;
                    break;
                case 1:
                    ai.waypointRoute = Loop(at, 8f);
                    break;
                default:
                    ai.waypointRoute = Loop(at, 8f);
                    fleeing.Add(ai);
                    break;
            }
        }

        engine.RunFor(0.1f);
        intro.RaiseCinemationComplete();
        foreach (AI ai in fleeing)
        {
            ai.AlertEnemyToRunOnShoot();
        }

        engine.RunFor(5f);
        return engine;
    }

    private static AI Animal(string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        AI ai = root.AddComponent<AI>();
        root.AddComponent<NavMeshAgent>();
        root.AddComponent<NPCDamage>();
        var body = new GameObject("Body", root.transform) { layer = KitLayers.Animal };
        SphereCollider sphere = body.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0f, 1f, 0f);
        sphere.radius = 0.4f;
        // The seed is the name's length, which is the same from run to run: 8 for "Animal 7", 9
        // for "Animal 42".
        ai.random = new Random(name.Length);
        return ai;
    }

    private static AI RiggedAnimal(SpeciesModels models, EnvironmentDefinition environment, string id, string name, Vector3 at)
    {
        AnimalRig rig = models.Spawn(id, at, Quaternion.Identity);
        GameObject root = rig.gameObject;
        root.name = name;
        AI ai = root.AddComponent<AI>();
        ai.runSpeed = rig.species!.runSpeed;
        ai.walkSpeed = rig.species.walkSpeed;
        ai.factionNum = rig.species.factionNum;
        ai.eyeHeight = rig.eyeHeight;
        ai.attackRange = rig.species.sightRange;
        ai.listenRange = rig.species.listenRange;
        ai.objectWithAnims = rig.model;
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.speed = rig.species.walkSpeed;
        ai.agent = agent;
        NPCDamage damage = root.AddComponent<NPCDamage>();
        damage.ai = ai;
        damage.animator = rig.animator;
        damage.navAgent = agent;
        foreach (BodyPartCollider zone in rig.GetHitZones())
        {
            HitZone hitZone = zone.collider.gameObject.AddComponent<HitZone>();
            hitZone.bodyPart = zone.part;
            hitZone.damage = damage;
            hitZone.zoneCollider = zone.collider;
        }

        AnimalSoundsBuilder.Attach(rig, ai, environment);
        ai.random = new Random(name.Length);
        return ai;
    }

    /// <summary>Four 20 m trigger volumes in the herd, like a level's spawn and exit regions, that routes cross.</summary>
    private static void Triggers()
    {
        Vector2[] places = [new(-120f, -120f), new(80f, -120f), new(-120f, 0f), new(80f, 0f)];
        foreach (Vector2 place in places)
        {
            var zone = new GameObject("Trigger");
            zone.transform.position = new Vector3(place.X, 1f, place.Y);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(20f, 4f, 20f);
            box.isTrigger = true;
        }
    }

    private static WaypointRoute Loop(Vector3 at, float size)
    {
        var route = new GameObject("Route").AddComponent<WaypointRoute>();
        // The corners run from (8, 0) round to the start itself, so the animal's own position is
        // the last waypoint, not the first.
        Vector3[] corners = [new(size, 0f, 0f), new(size, 0f, size), new(0f, 0f, size), Vector3.Zero];
        foreach (Vector3 corner in corners)
        {
            new GameObject("Waypoint", route.transform).transform.position = at + corner;
        }

        route.CollectChildren();
        return route;
    }
}

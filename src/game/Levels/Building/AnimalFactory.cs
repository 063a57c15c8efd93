using System.Numerics;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Levels.Building;

/// <summary>
/// Makes one placed animal from its species template: the agent with the placement's route and
/// flags and the species' speeds, side, senses and eye height, a navigation agent, the damage
/// component with a hit zone on every body-part collider and the body-hit sound on its death, the
/// attack of a species that fights, its HUD marker and minimap dot, and its waypoint route on the ground.
/// </summary>
public sealed class AnimalFactory(LevelBuildContext context, EnvironmentDefinition environment, Transform staging, Transform routes)
{
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    /// <summary>The animal under <paramref name="parent"/>; asleep (switched off) unless <paramref name="awake"/>.</summary>
    public AI Build(AnimalPlacement placement, Transform parent, bool awake)
    {
        SpeciesDefinition species = context.content.species[placement.species];
        Vector3 home = LevelPlacement.OnGround(environment, placement.place);
        AnimalRig rig = context.models.Spawn(placement.species, home, LevelPlacement.Facing(placement.facing), staging);
        GameObject root = rig.gameObject;
        root.name = $"{species.displayName} {Next(species.displayName)}";

        AI ai = root.AddComponent<AI>();
        ai.runSpeed = species.runSpeed;
        ai.walkSpeed = species.walkSpeed;
        ai.factionNum = species.factionNum;
        // The species sees and hears as far as it does, from where its model carries its eyes.
        ai.eyeHeight = rig.eyeHeight;
        ai.attackRange = species.sightRange;
        ai.listenRange = species.listenRange;
        ai.huntPlayer = placement.hostile;
        ai.patrolOnce = placement.patrolOnce;
        ai.standWatch = placement.standWatch;
        ai.walkOnPatrol = placement.walkOnPatrol;
        ai.firstWaypoint = placement.firstWaypoint;
        ai.randomSpawnChance = placement.randomSpawnChance;
        ai.objectWithAnims = rig.model;
        ai.ConnectThermalView(rig);

        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.speed = species.walkSpeed;
        agent.angularSpeed = species.turnSpeed;
        ai.agent = agent;

        NPCDamage damage = root.AddComponent<NPCDamage>();
        damage.hitPoints = species.hitPoints;
        damage.initialHitPoints = species.hitPoints;
        damage.ai = ai;
        damage.animator = rig.animator;
        damage.navAgent = agent;
        damage.registry = context.registry;
        foreach (BodyPartCollider zone in rig.GetHitZones())
        {
            HitZone hitZone = zone.collider.gameObject.AddComponent<HitZone>();
            hitZone.bodyPart = zone.part;
            hitZone.damage = damage;
            hitZone.zoneCollider = zone.collider;
        }

        root.AddComponent<BodyHitSound>().damage = damage;
        AnimalSoundsBuilder.Attach(rig, ai, environment);

        Fighter(species, rig, ai);
        Markers(species, ai, damage);
        if (placement.route.Count > 0)
        {
            ai.waypointRoute = Route(root.name, home, placement.route);
        }

        root.SetActive(awake);
        root.transform.SetParent(parent, worldPositionStays: true);
        return ai;
    }

    // The animal closes to this share of its reach before it strikes, so the blow still lands on
    // a chest point above its own origin or on a player who steps back during the wind-up.
    private const float CloseInShare = 0.8f;

    private static readonly Color HostileDot = new(0.9f, 0.2f, 0.16f);

    // Sky blue against the amber: told apart without red against orange, which many eyes merge.
    private static readonly Color SafeHostileDot = new(0.34f, 0.71f, 0.91f);

    private static void Fighter(SpeciesDefinition species, AnimalRig rig, AI ai)
    {
        if (species.attack is not AttackDefinition attack)
        {
            return;
        }

        NPCAttack strike = rig.gameObject.AddComponent<NPCAttack>();
        strike.damage = attack.damage;
        strike.cooldown = attack.cooldown;
        strike.reach = attack.range;
        if (rig.voice is AnimalVoice voice)
        {
            strike.audioSource = voice.source;
            strike.attackSound = voice.tauntClips.FirstOrDefault() ?? voice.alarmClips.FirstOrDefault();
        }

        ai.npcAttack = strike;
        ai.shootRange = attack.range * CloseInShare;
    }

    // The marker waits for the agent to switch it on after the intro, where the level allows it.
    // The dot is on from the start (the map is hidden until the intro ends), so animals a trigger
    // brings in later join the map as they appear.
    private static void Markers(SpeciesDefinition species, AI ai, NPCDamage damage)
    {
        Indicator indicator = ai.gameObject.AddComponent<Indicator>();
        indicator.enabled = false;
        indicator.indicatorTemplate = AnimalMarkerTemplate.Get();
        ai.indicatorIcon = indicator;

        MinimapMarker dot = ai.gameObject.AddComponent<MinimapMarker>();
        dot.icon = MinimapIcon.Animal;
        dot.color = species.isHostile ? HostileDot : HudWidgets.Accent;
        dot.safeColor = species.isHostile ? SafeHostileDot : HudWidgets.Accent;
        dot.clampToEdge = true;
        ai.minimapMarker = dot;
        damage.minimapMarker = dot;
    }

    private WaypointRoute Route(string animal, Vector3 home, IReadOnlyList<Vector2> offsets)
    {
        var go = new GameObject($"Route of {animal}", routes);
        WaypointRoute route = go.AddComponent<WaypointRoute>();
        for (int i = 0; i < offsets.Count; i++)
        {
            var waypoint = new GameObject($"Waypoint {i + 1}", go.transform);
            waypoint.transform.position = LevelPlacement.OnGround(environment, new Vector2(home.X, home.Z) + offsets[i]);
            route.waypoints.Add(waypoint.transform);
        }

        return route;
    }

    private int Next(string name)
    {
        int n = counts.GetValueOrDefault(name) + 1;
        counts[name] = n;
        return n;
    }
}

using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Makes animals from a template at its own position and hands each one its route and first order.
/// It keeps the animals it made until they die.
/// </summary>
public sealed class NPCSpawner : Behaviour
{
    public GameObject? npcTemplate;
    public WaypointRoute? waypointRoute;

    /// <summary>Counted from 1, like the animals' own <c>firstWaypoint</c>.</summary>
    public int firstWaypoint = 1;

    public bool huntPlayer;
    public Transform? playerTransform;
    public NPCRegistry? registry;

    /// <summary>How many animals to make when the spawner starts; 0 waits for <see cref="SpawnNPC"/>.</summary>
    public int spawnOnStart;

    public List<GameObject> spawnedNpcs = [];

    public override void Start()
    {
        for (int i = 0; i < spawnOnStart; i++)
        {
            SpawnNPC();
        }
    }

    /// <summary>One animal from the template, or null (with one log line) when there is no template.</summary>
    public GameObject? SpawnNPC()
    {
        if (npcTemplate == null)
        {
            Log.Error($"NPCSpawner {name}: no animal template to spawn from");
            return null;
        }

        GameObject npc = Instantiate(npcTemplate, transform.position, transform.rotation);
        spawnedNpcs.Add(npc);
        if (npc.GetComponentInChildren<NPCDamage>(includeInactive: true) is NPCDamage damage)
        {
            damage.spawner = this;
            damage.registry ??= registry;
        }

        var order = new SpawnOrder(this, waypointRoute, firstWaypoint, huntPlayer, Destination(), runToPos: true);
        npc.GetComponentInChildren<ISpawnable>(includeInactive: true)?.OnSpawned(order);
        return npc;
    }

    /// <summary>Forgets an animal that died; the others stay listed.</summary>
    public void Forget(GameObject npc) => spawnedNpcs.Remove(npc);

    // The waypoint is counted from 1 here too, so a first waypoint at the end of the route is still on it.
    private Vector3 Destination()
    {
        if (huntPlayer)
        {
            return playerTransform != null ? playerTransform.position : transform.position;
        }

        if (waypointRoute == null)
        {
            return transform.position;
        }

        if (waypointRoute.GetFirstWaypoint(firstWaypoint) is Transform waypoint)
        {
            return waypoint.position;
        }

        Log.Error($"NPCSpawner {name}: firstWaypoint {firstWaypoint} is not on route {waypointRoute.name} of {waypointRoute.count} waypoints; the animal stays at the spawner");
        return transform.position;
    }
}

/*
 * Checks that NPCSpawner places a copy of its template, hands it a SpawnOrder and keeps a list of
 * the animals it has out. Template, Route and Spawner build the parts, and the nested Spawnable
 * records each order it receives so the tests can read it back. Animals are spawned either by a
 * direct SpawnNPC call or by the spawner itself on the first Step when spawnOnStart is set. The
 * tests also count log lines for a bad waypoint number and a missing template.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class NPCSpawnerTests : KitTest
{
    private sealed class Spawnable : Behaviour, ISpawnable
    {
        /// <summary>
        /// Keeps each order instead of the latest one, so a test can also tell that OnSpawned ran
        /// exactly once.
        /// </summary>
        public List<SpawnOrder> orders = [];

        public void OnSpawned(in SpawnOrder order) => orders.Add(order);
    }

    /// <summary>
    /// Carries both components the tests read from the spawned copy: Spawnable receives the order,
    /// and NPCDamage links the animal back to its spawner.
    /// </summary>
    private static GameObject Template()
    {
        GameObject template = GameObject.CreateTemplate("Deer");
        template.AddComponent<Spawnable>();
        template.AddComponent<NPCDamage>();
        return template;
    }

    private static WaypointRoute Route(params Vector3[] points)
    {
        var route = new GameObject("Route").AddComponent<WaypointRoute>();
        foreach (Vector3 p in points)
        {
            var marker = new GameObject("Waypoint", route.transform);
            marker.transform.position = p;
        }

        // The markers must already be children of the route at this point, because the route
        // gathers its waypoints from them. Their order follows the points passed in.
        route.CollectChildren();
        return route;
    }

    /// <summary>
    /// Nothing is spawned here. Further settings such as playerTransform and spawnOnStart can still
    /// be changed before the first Step or SpawnNPC call.
    /// </summary>
    private static NPCSpawner Spawner(Vector3 at, WaypointRoute? route, int firstWaypoint, bool hunter = false)
    {
        var spawner = new GameObject("Spawner").AddComponent<NPCSpawner>();
        spawner.transform.position = at;
        spawner.npcTemplate = Template();
        spawner.waypointRoute = route;
        spawner.firstWaypoint = firstWaypoint;
        spawner.huntPlayer = hunter;
        return spawner;
    }

    /// <summary>
    /// Waypoints count from one: on the route with points at x = 10, 20 and 30, number 1 leads to
    /// 10 and number 3 to 30. Reading the number as a zero-based index would send the first case to
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 30f)]
    public void A_spawned_animal_starts_at_the_spawner_and_is_ordered_to_its_first_waypoint_counted_from_one(int firstWaypoint, float destinationX)
    {
        WaypointRoute route = Route(new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(30f, 0f, 0f));
        NPCSpawner spawner = Spawner(new Vector3(-5f, 0f, 2f), route, firstWaypoint);

        GameObject deer = spawner.SpawnNPC()!;

        Assert.Equal(new Vector3(-5f, 0f, 2f), deer.transform.position);
        SpawnOrder order = Assert.Single(deer.GetComponent<Spawnable>()!.orders);
        Assert.Equal(new SpawnOrder(spawner, route, firstWaypoint, false, new Vector3(destinationX, 0f, 0f), true), order);
        Assert.Same(spawner, deer.GetComponent<NPCDamage>()!.spawner);
        Assert.Equal([deer], spawner.spawnedNpcs);
    }

    [Fact]
    public void A_first_waypoint_off_the_route_is_reported_and_the_animal_is_sent_nowhere()
    {
        // The route has a single point, so number 4 is out of range. The animal is still spawned,
        // with the spawner's own position as its destination.
        NPCSpawner spawner = Spawner(new Vector3(-5f, 0f, 2f), Route(new Vector3(10f, 0f, 0f)), firstWaypoint: 4);

        GameObject deer = spawner.SpawnNPC()!;

        Assert.Equal(new Vector3(-5f, 0f, 2f), deer.GetComponent<Spawnable>()!.orders[0].destination);
        Assert.Equal(1, Logs.Count("firstWaypoint 4 is not on route"));
    }

    [Fact]
    public void A_hunter_is_sent_at_the_player_and_a_dead_animal_leaves_the_spawners_list()
    {
        PlayerRig rig = PlayerRig.Build(new Vector3(40f, 0f, 40f));
        NPCSpawner spawner = Spawner(Vector3.Zero, null, 1, hunter: true);
        spawner.playerTransform = rig.player.transform;
        // Set before the first Step, in which the spawner brings out both animals without a
        // SpawnNPC call.
        spawner.spawnOnStart = 2;
        Step();

        Assert.Equal(2, spawner.spawnedNpcs.Count);
        SpawnOrder order = spawner.spawnedNpcs[0].GetComponent<Spawnable>()!.orders[0];
        Assert.True(order.huntPlayer);
        Assert.Equal(new Vector3(40f, 0f, 40f), order.destination);

        // The death reaches the list through the spawner reference that the animal's NPCDamage
        // holds, leaving one of the two.
        spawner.spawnedNpcs[0].GetComponent<NPCDamage>()!.Die();
        Assert.Single(spawner.spawnedNpcs);
    }

    [Fact]
    public void Without_a_template_nothing_is_spawned_and_that_is_said_once()
    {
        var spawner = new GameObject("Spawner").AddComponent<NPCSpawner>();

        Assert.Null(spawner.SpawnNPC());
        Assert.Equal(1, Logs.Count("no animal template"));
    }
}

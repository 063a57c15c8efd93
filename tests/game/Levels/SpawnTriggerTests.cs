/*
 * Checks how a spawn trigger wakes sleeping animals: when the player walks in, when it is called
 * directly, and when the intro ends. Trigger builds the volume and fills the shared waiting list,
 * and Walker, WalkIn and WalkOut then move a collider across its edge. The outcome is read from
 * the animals' active state, the trigger's alreadySpawned flag and the number of spawn lines in
 * the log. Timed tests look shortly before and shortly after the expected moment. The last test
 * covers a separate volume that logs what enters it.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

public class SpawnTriggerTests : LevelWorld
{
    /// <summary>
    /// The animals handed to the trigger, kept so the tests can look at them afterwards. xUnit
    /// builds a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<AI> waiting = [];

    /// <summary>A 4 m trigger at the origin with <paramref name="animals"/> switched off beside it, started by one frame.</summary>
    private SpawnTrigger Trigger(float wait = 0f, int animals = 2, bool onStart = false, GameObject? section = null)
    {
        for (int i = 0; i < animals; i++)
        {
            var go = new GameObject($"waiting {i}");
            go.SetActive(false);
            waiting.Add(go.AddComponent<AI>());
        }

        var volume = new GameObject("Gully");
        // The volume stays switched off while it is assembled, so the trigger first becomes active
        // with its animals, wait and section already set.
        volume.SetActive(false);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(4f);
        box.isTrigger = true;
        SpawnTrigger trigger = volume.AddComponent<SpawnTrigger>();
        trigger.enemiesToSpawn = [.. waiting];
        trigger.spawnWait = wait;
        trigger.ActiveOnStart = onStart;
        trigger.previousSection = section;
        volume.SetActive(true);
        Step();
        return trigger;
    }

    /// <summary>Something with a collider walking from far away into the trigger; the trigger notices at the next physics step.</summary>
    private GameObject Walker(string name, string tag)
    {
        // The box reaches from -2 to 2 on each axis, so a walker of radius 0.4 parked at x = -20
        // is well outside it. The step lets the engine see it there before it moves in.
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(-20f, 0f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.4f;
        Step();
        return go;
    }

    /// <summary>
    /// Jumps to the trigger's centre and advances the engine by one fixed physics interval, so a
    /// test can look at the state right after the entry and before the next full frame.
    /// </summary>
    private void WalkIn(GameObject walker)
    {
        walker.transform.position = Vector3.Zero;
        Engine.Step(Time.fixedDeltaTime);
    }

    private void WalkOut(GameObject walker)
    {
        walker.transform.position = new Vector3(-20f, 0f, 0f);
        Engine.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// Counted from the log, so it grows over the whole test, whichever way the spawning was
    /// started.
    /// </summary>
    private int Spawnings => Logs.Count("Spawning Enemies");

    /// <summary>
    /// This is also true for an empty list, so it only means something once Trigger has added
    /// animals.
    /// </summary>
    private bool AllOut => waiting.All(a => a.gameObject.activeSelf);

    [Fact]
    public void ThePlayerWalkingInBringsTheAnimalsOnTheNextFrameWithNoWait()
    {
        SpawnTrigger trigger = Trigger(wait: 0f);
        GameObject player = Walker("Player", SpawnTrigger.PlayerTag);

        WalkIn(player);

        // Even with no wait the work is split over two frames: the flag and the log line come with
        // the entry, the animals only with the next step.
        Assert.True(trigger.alreadySpawned);
        Assert.Equal(1, Spawnings);
        Assert.DoesNotContain(waiting, a => a.gameObject.activeSelf);
        Step();
        Assert.True(AllOut);
        Assert.All(waiting, a => Assert.True(a.targetRunning && !a.standWatch && !a.walkOnPatrol));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void TheAnimalsWaitTheTriggersSecondsOfGameTime(float wait)
    {
        Trigger(wait);
        WalkIn(Walker("Player", SpawnTrigger.PlayerTag));

        // The checks stand 0.1 s either side of the wait: for 1.5 s the animals must still be off
        // at 1.4 s and out by 1.6 s.
        RunFor(wait - 0.1f);
        Assert.DoesNotContain(waiting, a => a.gameObject.activeSelf);
        RunFor(0.2f);
        Assert.True(AllOut);
    }

    [Fact]
    public void EveryEntryIsLoggedByNameButOnlyThePlayersFirstCounts()
    {
        SpawnTrigger trigger = Trigger();
        GameObject deer = Walker("Stray doe", "Untagged");
        GameObject player = Walker("Player", SpawnTrigger.PlayerTag);

        // The doe goes first to show that an entry without the player's tag leaves the flag unset
        // and the player's own entry still able to spawn.
        WalkIn(deer);
        Assert.False(trigger.alreadySpawned);
        WalkIn(player);
        WalkOut(player);
        WalkIn(player);

        Assert.Equal(1, Logs.Count("Stray doe"));
        // The whole text is compared, so a longer line that merely mentions the player is not
        // counted.
        Assert.Equal(2, Logs.Lines.Count(l => l.Text == "Player"));
        Assert.Equal(1, Spawnings);
    }

    [Fact]
    public void SpawnEnemyBringsThemInEvenAfterThePlayerDidAndLeavesTheFlagAlone()
    {
        SpawnTrigger trigger = Trigger();

        // Three spawnings are expected: this direct call, the player's entry, which still counts
        // because the direct call left the flag unset, and a second direct call after it.
        trigger.SpawnEnemy();
        Assert.False(trigger.alreadySpawned);
        WalkIn(Walker("Player", SpawnTrigger.PlayerTag));
        trigger.SpawnEnemy();

        Assert.True(trigger.alreadySpawned);
        Assert.Equal(3, Spawnings);
    }

    [Fact]
    public void ThePreviousSectionGoesTwoSecondsAfterTheAnimalsAppear()
    {
        var section = new GameObject("Old meadow");
        SpawnTrigger trigger = Trigger(wait: 1f, section: section);

        // The section should go at 1 s of wait plus 2 s, so 3 s in all. The looks fall at 1.05 s,
        // 2.95 s and 3.1 s.
        trigger.SpawnEnemy();
        RunFor(1.05f);
        Assert.True(AllOut);
        RunFor(1.9f);
        Assert.True(section.activeSelf);
        RunFor(0.15f);

        Assert.False(section.activeSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyTriggersMarkedForItFireWhenTheIntroEnds(bool onStart, int spawnings)
    {
        IntroCinemation show = new GameObject("Intro").AddComponent<IntroCinemation>();
        SpawnTrigger trigger = Trigger(onStart: onStart);

        // Nobody enters the volume here, so the flag must stay unset even in the case that spawns.
        show.RaiseCinemationComplete();

        Assert.Equal(spawnings, Spawnings);
        Assert.False(trigger.alreadySpawned);
    }

    [Fact]
    public void ASwitchedOffTriggerIgnoresTheIntrosEnd()
    {
        IntroCinemation show = new GameObject("Intro").AddComponent<IntroCinemation>();
        SpawnTrigger trigger = Trigger(onStart: true);
        // Trigger has already run a frame with the volume on, so this switches off a trigger that
        // has started, not one that never woke. The intro's end must then cause neither a spawning
        // nor a logged error.
        trigger.gameObject.SetActive(false);

        show.RaiseCinemationComplete();

        Assert.Equal(0, Spawnings);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ASpawnedAnimalRunsItsRouteFromWhereItHadGot()
    {
        // Flat ground of 101 by 101 points, 1 m apart, reaching from -50 to 50 on both axes, so
        // the whole route lies on the baked grid.
        NavMesh.SetGrid(NavGrid.Bake(new NavBakeSettings { cellSize = 1f, agentRadius = 0.5f }, new HeightField(101, 101, 1f, new Vector3(-50f, 0f, -50f))));
        SpawnTrigger trigger = Trigger(animals: 1);
        AI animal = waiting[0];
        animal.transform.position = new Vector3(0f, 0f, 10f);
        NavMeshAgent agent = animal.gameObject.AddComponent<NavMeshAgent>();
        animal.agent = agent;
        animal.runSpeed = 9f;
        // Waypoints count from zero, so the animal should head for (20, 0, 20), the second point,
        // and not for (0, 0, 20), which is nearer.
        animal.nxtWaypointNo = 1;
        var routeObject = new GameObject("route");
        WaypointRoute route = routeObject.AddComponent<WaypointRoute>();
        foreach (Vector3 p in new[] { new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, -20) })
        {
            var waypoint = new GameObject("waypoint", routeObject.transform);
            waypoint.transform.position = p;
            route.waypoints.Add(waypoint.transform);
        }

        animal.waypointRoute = route;

        trigger.SpawnEnemy();
        // Being switched on is not enough to move: there is no path after 0.1 s, and one only once
        // the animal's own activateOnShotWait has passed as well.
        RunFor(0.1f);
        Assert.False(agent.hasPath);
        RunFor(animal.activateOnShotWait);

        Assert.True(agent.hasPath);
        Assert.Equal(9f, agent.speed);
        Assert.Equal(new Vector3(20, 0, 20), agent.destination);
    }

    [Fact]
    public void TheDebuggingVolumeOnlySaysWhatEnteredIt()
    {
        var volume = new GameObject("Probe");
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(4f);
        box.isTrigger = true;
        volume.AddComponent<CheckCollision>();
        Step();

        WalkIn(Walker("Wandering boar", "Untagged"));

        Assert.Equal(1, Logs.Count("Wandering boar"));
    }
}

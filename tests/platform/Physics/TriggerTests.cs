/*
 * Checks when 3D trigger overlaps raise enter and exit hooks, and on which objects. A test places
 * colliders, attaches a TriggerLog through Watch, then alternates changes with FixedStep; hooks
 * are raised by fixed steps, so a change shows in the logs after the next one. Each log keeps what
 * its own object received, while the shared order list shows which object was told first. Most
 * distances follow from Zone's 4 m cube: a sphere of radius 0.5 overlaps it while its centre is
 * less than 2.5 m away along an axis.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class TriggerTests : PhysicsTest
{
    /// <summary>Writes "enter other" / "exit other" for each trigger hook its object receives.</summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> seen = [];
        /// <summary>
        /// Runs after the entry is written down, so a callback that switches objects off can't lose
        /// the record of the call it came from.
        /// </summary>
        public Action<Collider>? onEnter;

        public override void OnTriggerEnter(Collider other)
        {
            seen.Add($"enter {other.gameObject.name}");
            onEnter?.Invoke(other);
        }

        public override void OnTriggerExit(Collider other) => seen.Add($"exit {other.gameObject.name}");
    }

    /// <summary>
    /// Shared by the logs that Watch creates. xUnit makes a new instance of the class for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> order = [];

    /// <summary>
    /// Attaches the log to the collider's object, not to the collider, so it hears the hooks of any
    /// collider there. A test that assigns onEnter afterwards replaces the recording into order.
    /// </summary>
    private TriggerLog Watch(Collider c)
    {
        var log = c.gameObject.AddComponent<TriggerLog>();
        log.onEnter = other => order.Add($"{c.gameObject.name} got {other.gameObject.name}");
        return log;
    }

    private BoxCollider Zone(Vector3 position, string name = "zone")
    {
        BoxCollider zone = Box(position, new Vector3(4f), name: name);
        zone.isTrigger = true;
        return zone;
    }

    /// <summary>
    /// Advances the engine by one fixed delta, the time physics needs to judge overlaps once.
    /// </summary>
    private void FixedStep() => Engine.Step(Time.fixedDeltaTime);

    [Fact]
    public void EnteringLeavingAndComingBackRaiseHooksOnBothObjects()
    {
        TriggerLog zone = Watch(Zone(Vector3.Zero));
        SphereCollider deer = Sphere(new Vector3(-10, 0, 0), 0.5f, name: "deer");
        TriggerLog deerLog = Watch(deer);
        FixedStep();

        // 2.4 is under the 2.5 m reach, so the sphere is 0.1 m into the zone's face.
        deer.transform.position = new Vector3(-2.4f, 0, 0);
        FixedStep();
        Assert.Equal(["enter deer"], zone.seen);
        Assert.Equal(["enter zone"], deerLog.seen);
        // The trigger's object is told before the one that entered it.
        Assert.Equal(["zone got deer", "deer got zone"], order);

        deer.transform.position = new Vector3(1f, 0, 0);
        // Moving about inside for two steps must add no entry, as hooks mark a change and not a
        // state.
        FixedStep();
        FixedStep();
        Assert.Single(zone.seen);

        deer.transform.position = new Vector3(2.6f, 0, 0);
        FixedStep();
        Assert.Equal(["enter deer", "exit deer"], zone.seen);
        Assert.Equal(["enter zone", "exit zone"], deerLog.seen);

        deer.transform.position = new Vector3(2.4f, 0, 0);
        FixedStep();
        Assert.Equal(["enter deer", "exit deer", "enter deer"], zone.seen);
        Assert.Equal(["enter zone", "exit zone", "enter zone"], deerLog.seen);
    }

    [Fact]
    public void MovesBetweenFixedStepsAreJudgedAtTheNextStep()
    {
        TriggerLog zone = Watch(Zone(Vector3.Zero));
        SphereCollider deer = Sphere(new Vector3(-10, 0, 0), 0.5f, name: "deer");
        // Settles the starting state with the deer far away, so what follows comes from the moves
        // alone.
        FixedStep();

        // In and out again before physics runs: nothing was ever seen overlapping.
        deer.transform.position = Vector3.Zero;
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        deer.transform.position = new Vector3(10, 0, 0);
        // The step compares where things are now with the last step. The visit to the centre left
        // no trace, even though a query ran during it.
        FixedStep();
        Assert.Empty(zone.seen);

        // Moved in and re-filed by a ray before the step: the step still counts it as a mover.
        deer.transform.position = Vector3.Zero;
        Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY);
        FixedStep();
        Assert.Equal(["enter deer"], zone.seen);
    }

    [Fact]
    public void TriggerMovingOntoAStillColliderRaisesEnterAndExit()
    {
        TriggerLog rock = Watch(Box(Vector3.Zero, Vector3.One, name: "rock"));
        BoxCollider zone = Zone(new Vector3(20, 0, 0));
        TriggerLog zoneLog = Watch(zone);
        FixedStep();

        // The zone's near face is now at x 0, inside the rock, which reaches 0.5. At 2.6 the face
        // is at 0.6 and clear of it. The rock never moves, yet it must be told too.
        zone.transform.position = new Vector3(2f, 0, 0);
        FixedStep();
        Assert.Equal(["enter zone"], rock.seen);
        Assert.Equal(["enter rock"], zoneLog.seen);

        zone.transform.position = new Vector3(2.6f, 0, 0);
        FixedStep();
        Assert.Equal(["enter zone", "exit zone"], rock.seen);
    }

    [Fact]
    public void ColliderThatAppearsInsideAZoneEnters()
    {
        TriggerLog zone = Watch(Zone(Vector3.Zero));
        FixedStep();

        GameObject template = GameObject.CreateTemplate("fawn");
        template.AddComponent<SphereCollider>();
        // The centre lies within the zone's 2 m half size, so the sphere overlaps whatever its
        // default radius. The template's own sphere must raise nothing, as the one entry is the
        // clone's.
        GameObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        FixedStep();

        Assert.Equal(["enter fawn(Clone)"], zone.seen);
    }

    [Fact]
    public void DeactivatedSideEndsTheOverlapWithAnExitOnTheSideStillActive()
    {
        TriggerLog zone = Watch(Zone(Vector3.Zero));
        SphereCollider deer = Sphere(Vector3.Zero, 0.5f, name: "deer");
        TriggerLog deerLog = Watch(deer);
        FixedStep();
        Assert.Equal(1, Physics.world.triggerOverlapCount);

        // The overlap is dropped from the count at once, but the exit hook waits for the next
        // fixed step, hence the single log line until then.
        deer.gameObject.SetActive(false);
        Assert.Equal(0, Physics.world.triggerOverlapCount);
        Assert.Single(zone.seen);
        FixedStep();
        Assert.Equal(["enter deer", "exit deer"], zone.seen);
        // An inactive object gets no hooks, so the deer never hears of this exit and later logs
        // two entries in a row.
        Assert.Equal(["enter zone"], deerLog.seen);

        // Back on while still inside: a fresh entry for both.
        deer.gameObject.SetActive(true);
        FixedStep();
        Assert.Equal(["enter deer", "exit deer", "enter deer"], zone.seen);
        Assert.Equal(["enter zone", "enter zone"], deerLog.seen);
    }

    [Fact]
    public void DisablingOrDestroyingEitherSideEndsTheOverlap()
    {
        BoxCollider zone = Zone(Vector3.Zero);
        TriggerLog zoneLog = Watch(zone);
        SphereCollider deer = Sphere(Vector3.Zero, 0.5f, name: "deer");
        TriggerLog deerLog = Watch(deer);
        FixedStep();

        // Disabling just the collider leaves its object active, so here both sides get the exit.
        deer.enabled = false;
        FixedStep();
        Assert.Equal(["enter deer", "exit deer"], zoneLog.seen);
        Assert.Equal(["enter zone", "exit zone"], deerLog.seen);

        deer.enabled = true;
        FixedStep();
        GameObject.Destroy(zone.gameObject);
        // Destroy takes effect with a frame. This short one lets it happen, and the fixed step
        // after it gives the deer its exit.
        Engine.Step(0.001f);
        FixedStep();
        Assert.Equal(["enter zone", "exit zone", "enter zone", "exit zone"], deerLog.seen);
        Assert.Equal(0, Physics.world.triggerOverlapCount);
    }

    [Fact]
    public void OnlyExactOverlapsCountNotBoundingBoxes()
    {
        // A zone turned 45°: its box's corner region is empty space.
        BoxCollider zone = Box(Vector3.Zero, new Vector3(2f), Rotations.Euler(0, 45, 0));
        zone.isTrigger = true;
        TriggerLog log = Watch(zone);
        // The turned box has its face 1 m from the centre along the diagonal. The deer's centre is
        // 1.70 m out, so 0.70 m from the face and beyond its 0.3 radius, yet the axis-aligned
        // bounds (1.41 against 0.9) do overlap.
        SphereCollider deer = Sphere(new Vector3(1.2f, 0, 1.2f), 0.3f, name: "deer");
        FixedStep();
        Assert.Empty(log.seen);

        // Now the centre is 1.27 m out, 0.27 m from the face, just within the radius.
        deer.transform.position = new Vector3(0.9f, 0, 0.9f);
        FixedStep();
        Assert.Equal(["enter deer"], log.seen);
    }

    [Fact]
    public void TriggersDoNotDetectEachOtherTheTerrainOrTheirOwnObject()
    {
        Terrain(Field(10, static (_, _) => 0f));
        // These two zones stand 1 m apart and reach 2 m above and below the flat ground, so they
        // overlap both each other and the terrain.
        TriggerLog a = Watch(Zone(new Vector3(5, 0, 5), "a"));
        TriggerLog b = Watch(Zone(new Vector3(6, 0, 5), "b"));
        BoxCollider zone = Zone(new Vector3(20, 0, 0), "self");
        // Shares the zone's object and centre, so the two overlap for certain and being on one
        // object is what must keep them quiet.
        zone.gameObject.AddComponent<SphereCollider>();
        TriggerLog self = Watch(zone);
        FixedStep();
        FixedStep();

        Assert.Empty(a.seen);
        Assert.Empty(b.seen);
        Assert.Empty(self.seen);
    }

    [Fact]
    public void CharacterCapsuleWalkingInEnters()
    {
        TriggerLog zone = Watch(Zone(new Vector3(0, 1, -5)));
        var player = new GameObject("player");
        CharacterCapsule capsule = player.AddComponent<CharacterCapsule>();
        TriggerLog playerLog = Watch(capsule);
        FixedStep();

        // The zone's face is at z -3 and the capsule's centre stops at -2.6, so its radius has to
        // bridge the last 0.4 m.
        capsule.Move(new Vector3(0, 0, -2.6f));
        FixedStep();

        Assert.Equal(["enter player"], zone.seen);
        Assert.Equal(["enter zone"], playerLog.seen);
    }

    [Fact]
    public void HookThatSwitchesThingsOffDoesNotUpsetTheStep()
    {
        BoxCollider zone = Zone(Vector3.Zero);
        TriggerLog zoneLog = Watch(zone);
        var deer = new List<SphereCollider>();
        for (int i = 0; i < 3; i++)
        {
            deer.Add(Sphere(new Vector3(i - 1, 0, 0), 0.3f, name: $"deer{i}"));
        }

        // The first entry switches every deer off, the ones still waiting to be told included.
        zoneLog.onEnter = _ => deer.ForEach(d => d.gameObject.SetActive(false));
        // Two steps are needed, as the exit of a side that was switched off is raised by a step
        // after the change.
        FixedStep();
        FixedStep();

        // Entries already found by the step are all delivered, even for deer that the first hook
        // has just deactivated.
        Assert.Equal(3, zoneLog.seen.Count(s => s.StartsWith("enter", StringComparison.Ordinal)));
        Assert.Equal(3, zoneLog.seen.Count(s => s.StartsWith("exit", StringComparison.Ordinal)));
        Assert.Equal(0, Physics.world.triggerOverlapCount);
    }
}

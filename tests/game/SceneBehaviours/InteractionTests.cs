/*
 * Checks what happens when one collider is moved onto another: which pairings log an interaction,
 * and how an edge trigger switches on a second collider. Each test builds its objects with Player
 * and Thing or by hand, lets WalkInto bring them together, then reads the captured log or the
 * collider's state. Walkers start at x = -10 and things stay at the origin, so nothing touches
 * before WalkInto moves the walker.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class InteractionTests : TestWorld
{
    private static SphereCollider Player()
    {
        var go = new GameObject("Player");
        go.transform.position = new Vector3(-10f, 0f, 0f);
        SphereCollider reach = go.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        go.AddComponent<PlayerController>();
        return reach;
    }

    private static GameObject Thing(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// The first step runs with the two still apart, so the move that follows is a real entry
    /// rather than an overlap from the start. The second step after the move gives an effect that
    /// repeats while they overlap the chance to show, which is what lets a caller assert "once".
    /// </summary>
    private void WalkInto(Component walker, GameObject thing)
    {
        Step(Time.fixedDeltaTime);
        walker.transform.position = thing.transform.position;
        Step(Time.fixedDeltaTime);
        Step(Time.fixedDeltaTime);
    }

    [Theory]
    [InlineData(typeof(ICube), "Crate")]
    [InlineData(typeof(ICylinder), "Barrel")]
    [InlineData(typeof(ISphere), "Ball")]
    public void ThePlayerWalkingIntoAMarkedObjectSetsItOffOnce(Type marker, string name)
    {
        SphereCollider player = Player();
        GameObject thing = Thing(name);
        thing.AddComponent(marker);

        WalkInto(player, thing);

        LogLine line = Assert.Single(Logs.Lines);
        Assert.Equal("On Interaction called for " + name, line.Text);
        Assert.Equal(LogLevel.Info, line.Level);
    }

    [Fact]
    public void ThePlayerWalkingIntoAnObjectWithoutAnInteractionCausesNothing()
    {
        SphereCollider player = Player();
        GameObject rock = Thing("Rock");
        // These three components carry no interaction of their own. All of them are put on one
        // object, so a log line from any one would fail the test.
        rock.AddComponent<AbsCube>();
        rock.AddComponent<AbsSphere>();
        rock.AddComponent<AbsCylinder>();

        WalkInto(player, rock);

        Assert.Empty(Logs.Lines);
        // Shows that AbsCube did find the rock's collider, so the empty log does not come from a
        // component that was never set up.
        Assert.Same(rock.GetComponent<BoxCollider>(), rock.GetComponent<AbsCube>()!.objectsWithCollider);
    }

    [Fact]
    public void AnObjectWalkingIntoTheMarkedThingWithoutAPlayerControllerSetsNothingOff()
    {
        var deer = new GameObject("Deer");
        deer.transform.position = new Vector3(-10f, 0f, 0f);
        deer.AddComponent<SphereCollider>().isTrigger = true;
        GameObject crate = Thing("Crate");
        crate.AddComponent<ICube>();

        WalkInto(deer.transform, crate);

        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void APlainInteractableDoesNothing()
    {
        IInteraction plain = new Interactable();

        plain.OnInteraction();

        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void EnteringTheEdgeTriggerArmsTheSecondOne()
    {
        var edge = new GameObject("Edge");
        edge.AddComponent<BoxCollider>().isTrigger = true;
        EdgeClimbTriggerActivate arm = edge.AddComponent<EdgeClimbTriggerActivate>();
        var ledge = new GameObject("Ledge");
        // Three units above the edge, where the climber is never placed: only the edge's trigger
        // can be what switches this collider on.
        ledge.transform.position = new Vector3(0f, 3f, 0f);
        BoxCollider second = ledge.AddComponent<BoxCollider>();
        second.isTrigger = true;
        second.enabled = false;
        arm.triggerToActivate = second;
        var climber = new GameObject("Climber");
        climber.transform.position = new Vector3(-10f, 0f, 0f);
        // No PlayerController here, unlike Player(): a bare collider is enough to set off the edge
        // trigger.
        climber.AddComponent<SphereCollider>();

        Step(Time.fixedDeltaTime);
        Assert.False(second.enabled);
        WalkInto(climber.transform, edge);

        Assert.True(second.enabled);
        // The enabled flag alone would not prove that the collider takes part in the physics
        // world, so both are checked.
        Assert.True(second.isInWorld);
    }

    [Fact]
    public void AnEdgeTriggerWithNothingToArmIsQuiet()
    {
        var edge = new GameObject("Edge");
        edge.AddComponent<BoxCollider>().isTrigger = true;
        edge.AddComponent<EdgeClimbTriggerActivate>();
        var climber = new GameObject("Climber");
        climber.transform.position = new Vector3(-10f, 0f, 0f);
        climber.AddComponent<SphereCollider>();

        WalkInto(climber.transform, edge);

        Assert.Empty(Logs.Lines);
    }
}

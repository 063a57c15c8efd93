/*
 * Checks that colliders under a moving ColliderGroup are found where they are now, although the
 * physics world does not refile them at once. Animal builds a root with a group and a leg sphere
 * on a child joint, and a first fixed step files them. Moving the root or joint then leaves the
 * group pending until a query or trigger comes near, and pendingGroupCount exposes that wait.
 * Queries are checked through Finds or direct calls, triggers through the event order kept by
 * TriggerLog.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class ColliderGroupTests : PhysicsTest
{
    /// <summary>
    /// Keeps enter and exit events in one ordered list, so comparing the whole list also catches
    /// repeated or missing events.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> seen = [];

        public override void OnTriggerEnter(Collider other) => seen.Add($"enter {other.gameObject.name}");

        public override void OnTriggerExit(Collider other) => seen.Add($"exit {other.gameObject.name}");
    }

    /// <summary>An animal-like root with a group and one sphere on a joint a metre to its side.</summary>
    private static (Transform root, Transform joint, SphereCollider zone) Animal(Vector3 at, float radius = 2f, float side = 1f)
    {
        var root = new GameObject("animal");
        root.transform.position = at;
        // The group's radius has to cover the zone's far side, which is the offset plus 0.5. The
        // defaults need 1.5 and have 2; one test goes beyond on purpose.
        root.AddComponent<ColliderGroup>().radius = radius;
        var joint = new GameObject("leg", root.transform);
        joint.transform.localPosition = new Vector3(side, 0f, 0f);
        SphereCollider zone = joint.AddComponent<SphereCollider>();
        zone.radius = 0.5f;
        return (root.transform, joint.transform, zone);
    }

    private static BoxCollider Zone(Vector3 at)
    {
        // A 4 m cube, so it reaches 2 m from its centre on each axis.
        BoxCollider zone = Box(at, new Vector3(4f), name: "zone");
        zone.isTrigger = true;
        return zone;
    }

    private void FixedStep() => Engine.Step(Time.fixedDeltaTime);

    public static TheoryData<string> Queries => ["ray", "all rays", "overlap"];

    /// <summary>Whether the query finds <paramref name="zone"/> at <paramref name="x"/> on the ground line.</summary>
    private static bool Finds(string query, SphereCollider zone, float x)
    {
        // Starts 5 m up and casts 10 m down, so the ray crosses the ground line where the zones
        // lie. A name other than the two ray queries falls through to the overlap test.
        var top = new Vector3(x, 5f, 0f);
        return query switch
        {
            "ray" => Physics.Raycast(top, -Vector3.UnitY, out RaycastHit hit, 10f) && hit.collider == zone,
            "all rays" => Physics.RaycastAll(top, -Vector3.UnitY, 10f).Any(h => h.collider == zone),
            _ => Physics.OverlapSphere(new Vector3(x, 0f, 0f), 0.2f).Contains(zone),
        };
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public void AMovedGroupIsFoundOnlyWhereItIsNow(string query)
    {
        (Transform root, _, SphereCollider zone) = Animal(Vector3.Zero);
        FixedStep();

        root.position = new Vector3(20f, 0f, 0f);
        // Nothing looked near it yet, so its zone still waits, filed where it was.
        Assert.Equal(1, Physics.world.pendingGroupCount);
        // The old place is asked first, while the zone is still filed there: it must not be
        // reported from stale data. The leg sits 1 m beside the root, so it is now at 21.
        Assert.False(Finds(query, zone, 1f));
        Assert.True(Finds(query, zone, 21f));
        Assert.Equal(0, Physics.world.pendingGroupCount);
    }

    [Fact]
    public void APosedJointIsFoundAtOnceAndAFarQueryLeavesItWaiting()
    {
        (Transform root, Transform joint, SphereCollider zone) = Animal(new Vector3(0f, 0f, 0f));
        FixedStep();

        joint.localPosition = new Vector3(-1f, 0f, 0f);
        // A ray 30 m away finds nothing and must not cause the group to be refiled, so the pending
        // count stays at 1.
        Assert.False(Physics.Raycast(new Vector3(30f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.Equal(1, Physics.world.pendingGroupCount);
        Assert.True(Physics.Raycast(new Vector3(-1f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(zone, hit.collider);
        // The leg's centre is at height 0 and its radius 0.5, so a ray from above meets it at 0.5.
        Near(0.5f, hit.point.Y);
        Assert.False(Finds("ray", zone, 1f));
        Assert.Equal(root, zone.transform.parent);
    }

    [Fact]
    public void AGroupWalkingInAndJumpingFarOutOfATriggerEntersAndExits()
    {
        TriggerLog zone = Zone(Vector3.Zero).gameObject.AddComponent<TriggerLog>();
        (Transform root, _, _) = Animal(new Vector3(-20f, 0f, 0f));
        FixedStep();

        // Puts the leg at x = -1, inside the zone's span from -2 to 2.
        root.position = new Vector3(-2f, 0f, 0f);
        FixedStep();
        Assert.Equal(["enter leg"], zone.seen);

        // Gone in one step to where its sphere is clear of every trigger: the overlap still ends.
        root.position = new Vector3(60f, 0f, 0f);
        FixedStep();
        Assert.Equal(["enter leg", "exit leg"], zone.seen);
        // A further step with nothing moved must not repeat the exit.
        FixedStep();
        Assert.Equal(["enter leg", "exit leg"], zone.seen);
    }

    [Fact]
    public void AMovingTriggerMeetsAWaitingJointWhereItIsNow()
    {
        BoxCollider box = Zone(new Vector3(-20f, 0f, 0f));
        TriggerLog zone = box.gameObject.AddComponent<TriggerLog>();
        (_, Transform joint, _) = Animal(new Vector3(10f, 0f, 0f));
        FixedStep();

        // The joint swings to the other side; the trigger arrives where it swung to, not where it was filed.
        joint.localPosition = new Vector3(-1f, 0f, 0f);
        // The box now ends at x = 8.5, just where the swung leg begins, as it spans 8.5 to 9.5.
        // Where it was filed it spanned 10.5 to 11.5, out of reach.
        box.transform.position = new Vector3(6.5f, 0f, 0f);
        FixedStep();
        Assert.Equal(["enter leg"], zone.seen);

        // The box now spans 11 to 15, which covers the leg's old centre but not its present place,
        // so an exit is right only if the current position is used.
        box.transform.position = new Vector3(13f, 0f, 0f);
        FixedStep();
        Assert.Equal(["enter leg", "exit leg"], zone.seen);
    }

    [Fact]
    public void AColliderBeyondTheSphereGrowsItOnceWithAWarning()
    {
        (Transform root, _, SphereCollider zone) = Animal(Vector3.Zero, radius: 1f, side: 3f);
        FixedStep();

        root.position = new Vector3(0.5f, 0f, 0f);
        // A query at the group's middle files the zone and finds it 3 m out.
        Assert.False(Physics.CheckSphere(root.position, 0.1f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The zone's far side is 3 + 0.5 = 3.5 m out, so the radius has to grow from 1 to at least
        // that.
        Assert.True(root.GetComponent<ColliderGroup>()!.radius >= 3.5f);
        Assert.Equal(1, Logs.Count("ColliderGroup on animal"));

        // Now the sphere takes it in, so a ray at the zone alone finds it after the next move.
        root.position = new Vector3(1f, 0f, 0f);
        Assert.True(Physics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(zone, hit.collider);
        root.position = new Vector3(1.5f, 0f, 0f);
        Assert.True(Physics.Raycast(new Vector3(4.5f, 5f, 0f), -Vector3.UnitY, 10f));
        // Two more moves and queries add no second warning, because the grown radius already
        // covers the zone.
        Assert.Equal(1, Logs.Count("ColliderGroup on animal"));
    }

    [Fact]
    public void AJointTakenOutOfItsGroupIsFiledOnItsOwn()
    {
        (Transform root, Transform joint, SphereCollider zone) = Animal(Vector3.Zero);
        FixedStep();

        joint.SetParent(null, worldPositionStays: true);
        Assert.True(Finds("ray", zone, 1f));
        // Root and joint go opposite ways to show they are independent. The root's move leaves
        // nothing pending, as its group no longer holds the zone.
        root.position = new Vector3(40f, 0f, 0f);
        joint.position = new Vector3(-30f, 0f, 0f);
        Assert.True(Finds("ray", zone, -30f));
        Assert.Equal(0, Physics.world.pendingGroupCount);
    }
}

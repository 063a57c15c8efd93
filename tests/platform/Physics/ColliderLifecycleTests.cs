/*
 * Checks when a collider takes part in the physics world and when it does not: activation,
 * parents, its own switch, destruction, templates, copies, moves, shape changes and unusable
 * placements. Each test places colliders, changes them through their object or component, then
 * asks the world by ray, overlap, count or log line. HitFromEye is the shared probe, so a collider
 * at the origin answers and one moved aside does not. The static Physics calls follow the newest
 * engine, so a scene must be built after the engine it is meant for.
 */
using System.Numerics;
using System.Reflection;

namespace Wildscope.Platform.Tests;

public class ColliderLifecycleTests : PhysicsTest
{
    private static readonly Vector3 Eye = new(0, 0, 10);

    /// <summary>
    /// Looks down -z along x = y = 0 and gives the nearest collider there, or null on a miss. A
    /// unit sphere at the origin is met at distance 9, and shapes further down the line can answer
    /// once it is gone.
    /// </summary>
    private static Collider? HitFromEye() =>
        Physics.Raycast(Eye, -Vector3.UnitZ, out RaycastHit hit) ? hit.collider : null;

    [Fact]
    public void CollidersLeaveAndRejoinWithTheirObjectAndTheirOwnSwitch()
    {
        SphereCollider s = Sphere(Vector3.Zero, 1f);
        Assert.Same(s, HitFromEye());

        s.gameObject.SetActive(false);
        Assert.Null(HitFromEye());
        Assert.False(s.isInWorld);

        s.gameObject.SetActive(true);
        Assert.Same(s, HitFromEye());

        // The switch and the object's activity are separate conditions and both must hold. Cycling
        // the object while the switch is off must not bring the collider back.
        s.enabled = false;
        Assert.Null(HitFromEye());
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.Null(HitFromEye());
        s.enabled = true;
        Assert.Same(s, HitFromEye());
    }

    [Fact]
    public void DeactivatingAParentTakesItsChildrensCollidersOut()
    {
        var root = new GameObject("deer");
        SphereCollider head = Sphere(Vector3.Zero, 1f);
        head.transform.SetParent(root.transform);

        root.SetActive(false);
        Assert.Null(HitFromEye());
        root.SetActive(true);
        Assert.Same(head, HitFromEye());
    }

    [Fact]
    public void ColliderAddedToAnInactiveObjectJoinsWhenItActivates()
    {
        var go = new GameObject("rock");
        go.SetActive(false);
        go.AddComponent<BoxCollider>();
        Assert.Null(HitFromEye());
        // The count rules out a collider that is registered but merely missed by the ray.
        Assert.Equal(0, Physics.world.colliderCount);

        go.SetActive(true);
        Assert.NotNull(HitFromEye());
    }

    [Fact]
    public void DestroyedCollidersGoAtTheEndOfTheFrame()
    {
        SphereCollider a = Sphere(Vector3.Zero, 1f, name: "a");
        BoxCollider b = Box(new Vector3(0, 0, -5), Vector3.One, name: "b");

        // Destroy is deferred, so the ray still meets a until the step ends the frame. Then b,
        // waiting behind it at z = -5, becomes the nearest.
        GameObject.Destroy(a.gameObject);
        Assert.Same(a, HitFromEye());
        Engine.Step();
        Assert.Same(b, HitFromEye());

        // Here the component goes while its object stays, and the world must let go of it just the
        // same.
        Component.Destroy(b);
        Engine.Step();
        Assert.Null(HitFromEye());
        Assert.Equal(0, Physics.world.colliderCount);
    }

    [Fact]
    public void TemplatesStayOutAndEachCopyIsItsOwnCollider()
    {
        GameObject template = GameObject.CreateTemplate("deer");
        template.AddComponent<SphereCollider>().radius = 1f;
        Assert.Null(HitFromEye());

        GameObject first = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The copies stand 5 apart with radius 1, so neither ray can meet the wrong one.
        GameObject second = GameObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.Same(first.GetComponent<SphereCollider>(), HitFromEye());
        Assert.True(Physics.Raycast(new Vector3(5, 0, 10), -Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(second.GetComponent<SphereCollider>(), hit.collider);
        // Two and not three: the template itself is not counted.
        Assert.Equal(2, Physics.world.colliderCount);
    }

    [Fact]
    public void CopyOfALiveObjectMovesOnItsOwn()
    {
        SphereCollider original = Sphere(Vector3.Zero, 1f, name: "doe");

        GameObject copy = GameObject.Instantiate(original.gameObject);
        // Moving the copy and then the original in opposite directions shows that neither drags
        // the other's shape along.
        copy.transform.position = new Vector3(0, 20, 0);

        Assert.Same(original, HitFromEye());
        Assert.True(Physics.Raycast(new Vector3(0, 20, 10), -Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(copy.GetComponent<SphereCollider>(), hit.collider);
        original.transform.position = new Vector3(0, -20, 0);
        Assert.Null(HitFromEye());
        Assert.True(Physics.Raycast(new Vector3(0, 20, 10), -Vector3.UnitZ));
    }

    [Fact]
    public void RayRightAfterAMoveSeesTheNewPlace()
    {
        SphereCollider s = Sphere(new Vector3(0, 50, 0), 1f);
        Assert.Null(HitFromEye());

        // No engine step lies between the move and the ray, so the query itself has to pick up the
        // new position.
        s.transform.position = Vector3.Zero;
        Assert.Same(s, HitFromEye());

        // A step smaller than the tree box's margin, and one far beyond it.
        s.transform.position = new Vector3(0.05f, 0, 0);
        // The edge is now at x = 1.05, so a ray at 1.04 hits, while a shape left at the old place
        // would end at 1 and miss.
        Assert.True(Physics.Raycast(new Vector3(1.04f, 0, 10), -Vector3.UnitZ));
        s.transform.position = new Vector3(300, 0, 0);
        Assert.Null(HitFromEye());
        Assert.True(Physics.Raycast(new Vector3(300, 0, 10), -Vector3.UnitZ));
    }

    [Fact]
    public void MovingTurningOrScalingAParentMovesItsChildrensShapes()
    {
        var deer = new GameObject("deer");
        BoxCollider body = Box(Vector3.Zero, new Vector3(2, 1, 1));
        body.transform.SetParent(deer.transform);
        body.transform.localPosition = new Vector3(3, 0, 0);

        // The body spans x = 2 to 4 and is clear of the ray until its parent turns.
        Assert.Null(HitFromEye());
        deer.transform.rotation = Rotations.Euler(0, 90, 0);
        // Local +x turned 90° to the left is world −z.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(body, hit.collider);
        // The turned body is centred on z = -3 with its 2 m side along z, so its near face is at
        // -3 - 1 = -4.
        Near(-4f, hit.point.Z);

        deer.transform.localScale = new Vector3(2f);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit));
        // The parent's scale doubles both offset and size: centre -6, half length 2, near face -8.
        Near(-8f, hit.point.Z);
    }

    [Fact]
    public void ChangedShapeSettingsAreSeenByTheNextQuery()
    {
        CapsuleCollider c = Capsule(Vector3.Zero, 0.5f, 4f);

        Assert.False(Physics.Raycast(new Vector3(0.8f, 0, 10), -Vector3.UnitZ));
        c.radius = 1f;
        Assert.True(Physics.Raycast(new Vector3(0.8f, 0, 10), -Vector3.UnitZ));
        Assert.True(Physics.Raycast(new Vector3(0, 1.5f, 10), -Vector3.UnitZ));
        // Lying along x, the capsule reaches only its radius, y = 1, so the ray at 1.5 misses.
        // Raising the centre by 0.9 lifts the top to 1.9 and the ray hits again.
        c.direction = 0;
        Assert.False(Physics.Raycast(new Vector3(0, 1.5f, 10), -Vector3.UnitZ));
        c.center = new Vector3(0, 0.9f, 0);
        Assert.True(Physics.Raycast(new Vector3(0, 1.5f, 10), -Vector3.UnitZ));
    }

    [Fact]
    public void ColliderPlacedWhereNoShapeCanBeIsReportedOnceAndKeepsItsPlace()
    {
        SphereCollider s = Sphere(Vector3.Zero, 1f, name: "stone");

        // A NaN scale yields no shape, so the world goes on answering with the last good one. The
        // move below meets the same failure again and must not log a second line.
        s.transform.localScale = new Vector3(float.NaN, 1, 1);
        Assert.Same(s, HitFromEye());
        s.transform.position = new Vector3(0, 0, 1);
        Assert.Same(s, HitFromEye());

        Assert.Equal(1, Logs.Count("stone (SphereCollider): its placement gives no usable shape"));
        s.transform.localScale = Vector3.One;
        Assert.True(Physics.Raycast(Eye, -Vector3.UnitZ, out RaycastHit hit));
        // The position set during the bad spell counts once the scale is valid: centre z = 1,
        // surface at 2, distance 10 - 2 = 8.
        Near(8f, hit.distance);
    }

    [Fact]
    public void ColliderThatJoinsWithNoUsableShapeTakesPartOnceItHasOne()
    {
        var go = new GameObject("stray");
        // The bad position is set before the collider joins, so there is no earlier shape to fall
        // back on and queries must leave it out.
        go.transform.position = new Vector3(float.NaN, 0, 0);
        var s = go.AddComponent<SphereCollider>();

        Assert.Null(HitFromEye());
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 100f));
        Engine.Step(Time.fixedDeltaTime);
        Assert.Equal(1, Logs.Count("stray (SphereCollider): its placement gives no usable shape"));

        go.transform.position = Vector3.Zero;
        Assert.Same(s, HitFromEye());
        go.SetActive(false);
        Assert.Null(HitFromEye());
    }

    [Theory]
    [InlineData(1e6f)]
    [InlineData(1e12f)]
    [InlineData(float.MaxValue)]
    public void HugeShapesAreFiledOrReportedAndTheRestGoesOn(float size)
    {
        SphereCollider small = Sphere(new Vector3(0, 0, 5), 0.5f);
        // The top face is at -size / 2, far below the ray. With float.MaxValue the bottom at -1.5
        // × size overflows to infinity, and the small sphere must still be found.
        Box(new Vector3(0, -size, 0), new Vector3(size));

        Assert.True(Physics.Raycast(Eye, -Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(small, hit.collider);
        Assert.True(Logs.Lines.Count(l => l.Level == LogLevel.Error) <= 1);
    }

    [Fact]
    public void EachEngineHasItsOwnWorld()
    {
        Sphere(Vector3.Zero, 1f);
        PhysicsWorld first = Physics.world;

        // Constructing an engine is enough to replace the static world; the sphere stays behind in
        // the first one.
        _ = new Engine();

        Assert.NotSame(first, Physics.world);
        Assert.Null(HitFromEye());
    }

    [Fact]
    public void A_collider_that_left_is_named_by_no_query_result_the_world_keeps()
    {
        // Walls all round, so the capsule's last push-out query finds several and a trigger pass
        // after it finds fewer: both leave results behind in the world's reused buffer.
        BoxCollider[] walls =
        [
            Box(new Vector3(1.2f, 1, 0), new Vector3(1, 2, 4), name: "east"),
            Box(new Vector3(-1.2f, 1, 0), new Vector3(1, 2, 4), name: "west"),
            Box(new Vector3(0, 1, 1.2f), new Vector3(4, 2, 1), name: "north"),
        ];
        Box(new Vector3(0, 1, -1.2f), new Vector3(0.5f, 0.5f, 0.5f), name: "trigger").isTrigger = true;
        CharacterCapsule player = new GameObject("player").AddComponent<CharacterCapsule>();
        for (int i = 0; i < 10; i++)
        {
            // Diagonal steps press the capsule towards the east and north walls.
            player.Move(new Vector3(0.1f, 0, 0.1f));
            Engine.Tick(1f / 60f);
        }

        foreach (BoxCollider wall in walls)
        {
            GameObject.Destroy(wall.gameObject);
        }

        // Destruction waits for the end of the frame, so the buffer can be judged only after this
        // tick.
        Engine.Tick(1f / 60f);

        // The world outlives every scene: a left collider it still names keeps that scene's whole graph alive.
        object sink = typeof(PhysicsWorld).GetField("sink", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Physics.world)!;
        // Both fields are looked up by name, so renaming either makes this test throw rather than
        // pass unnoticed.
        var held = (object?[])sink.GetType().GetField("items")!.GetValue(sink)!;
        // OfType drops empty slots. The filter keeps just the destroyed walls, since the trigger
        // and the player are still alive and may be named.
        Collider[] left = [.. held.OfType<PhysicsProxy>().Select(p => p.owner).Where(walls.Contains)];
        Assert.Empty(left);
    }
}

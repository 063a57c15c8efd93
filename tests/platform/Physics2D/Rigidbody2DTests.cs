/*
 * Checks how 2D bodies move under gravity and velocity, and that this motion carries their
 * colliders into triggers. Bodies start at a known place, a fixed number of steps runs, and the
 * results are compared with closed formulas for that time.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.Physics2D;

public class Rigidbody2DTests : Physics2DTest
{
    private static Rigidbody2D Body(Vector3 at, string name = "body")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Over one second the speed becomes -9.81 times the scale. A kinematic body ignores gravity
    /// but still follows its velocity, so 3 m/s takes it to x 3.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, -9.81f)]
    [InlineData(2f, false, 0f, -19.62f)]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(1f, true, 0f, 0f)]
    [InlineData(1f, true, 3f, 0f)]
    public void GravityPullsOnlyDynamicBodiesByTheirScale(float gravityScale, bool kinematic, float startVx, float expectedVy)
    {
        Rigidbody2D body = Body(new Vector3(0f, 10f, 4f));
        body.gravityScale = gravityScale;
        body.isKinematic = kinematic;
        body.velocity = new Vector2(startVx, 0f);

        // Fifty fixed steps of 0.02 s: one second.
        FixedStep(50);

        Assert.Equal(expectedVy, body.velocity.Y, 3);
        Assert.Equal(startVx, body.velocity.X, 5);
        Assert.Equal(startVx, body.position.X, 3);
        // Semi-implicit steps: the fall is g·t·(t + dt)/2.
        Assert.Equal(10f + (expectedVy * 0.51f), body.position.Y, 3);
        // The simulation works in the plane and must leave the object's depth alone.
        Assert.Equal(4f, body.transform.position.Z);
    }

    [Fact]
    public void AFallingBodyEntersTheTriggerBelowIt()
    {
        EntryLog zone = Watch(Box(new Vector2(0f, -5f), new Vector2(20f, 1f), trigger: true, name: "pit"));
        Rigidbody2D body = Body(Vector3.Zero, "ball");
        body.gameObject.AddComponent<CircleCollider2D>().radius = 0.25f;
        Assert.Same(body, body.GetComponent<CircleCollider2D>()!.attachedRigidbody);

        // The ball touches the pit after falling 4.25 m (top at -4.5, radius 0.25). With steps of
        // 0.02 s it has fallen about 3.22 m after 40 and 7.18 m after 60, so the entry lies in
        // between.
        FixedStep(40);
        Assert.Empty(zone.seen);
        FixedStep(20);

        Assert.Equal(["entered ball"], zone.seen);
    }

    [Fact]
    public void AnInactiveBodyStaysPut()
    {
        Rigidbody2D body = Body(new Vector3(1f, 2f, 0f));
        body.gameObject.SetActive(false);

        FixedStep(10);

        Assert.Equal(new Vector2(1f, 2f), body.position);
        // An inactive body leaves the world's count, though its position can still be read.
        Assert.Equal(0, World.bodyCount);
    }
}

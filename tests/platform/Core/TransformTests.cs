/*
 * Pins down the geometry of Transform and Rotations: axis directions, Euler conversion, parenting,
 * point conversion and sibling order. Expected values are worked out by hand from a right-handed,
 * Y-up space in which forward is -Z, and are compared through Near because rotations leave small
 * rounding errors. A change of sign or of multiplication order in the transform code should show
 * up here first.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AxesFollowTheRightHandedYUpConvention()
    {
        var t = new GameObject("t").transform;
        Near(-Vector3.UnitZ, t.forward);
        Near(Vector3.UnitX, t.right);
        Near(Vector3.UnitY, t.up);

        // A yaw of +90° about Y carries -Z onto -X, so positive yaw turns to the left.
        t.eulerAngles = new Vector3(0f, 90f, 0f);
        Near(-Vector3.UnitX, t.forward);
        t.eulerAngles = new Vector3(30f, 0f, 0f);
        // The forward Y after 30° of pitch is sin 30° = 0.5, just above the bound.
        Assert.True(t.forward.Y > 0.49f, "positive pitch looks up");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 0f)]
    [InlineData(0f, 359f, -5f)]
    [InlineData(80f, -120f, 60f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        Quaternion back = Rotations.Euler(Rotations.ToEuler(q));
        // Rotations are compared, not angles, because the same rotation may come back as other
        // numbers: -45 has to return within 0 to 360, for instance as 315.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
        Vector3 e = Rotations.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPlacementWhenReparented()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0f, 0f, -2f);
        parent.position = new Vector3(10f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        // The local (0, 0, -2) is doubled to (0, 0, -4), turned by 90° to (-4, 0, 0), then moved
        // by 10 along X to give 6.
        Near(new Vector3(6f, 0f, 0f), child.position);
        Near(-Vector3.UnitX, child.forward);

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(6f, 0f, 0f), child.position);
        // With no parent left to scale it, the child must take over the factor of 2 to keep its
        // world size.
        Near(new Vector3(2f, 2f, 2f), child.localScale);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(6f, 0f, 0f), child.position);
        Near(new Vector3(0f, 0f, -2f), child.localPosition);
    }

    [Fact]
    public void PointsAndDirectionsConvertBothWays()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1f, 2f, 3f);
        t.eulerAngles = new Vector3(0f, 90f, 0f);
        Vector3 world = t.TransformPoint(new Vector3(0f, 0f, -1f));
        // The turn takes (0, 0, -1) to (-1, 0, 0), and adding the position (1, 2, 3) gives (0, 2,
        // 3).
        Near(new Vector3(0f, 2f, 3f), world);
        Near(new Vector3(0f, 0f, -1f), t.InverseTransformPoint(world));
        Near(-Vector3.UnitX, t.TransformDirection(-Vector3.UnitZ));
    }

    [Fact]
    public void LookAtAndRotateAround()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(0f, 0f, 5f);
        t.LookAt(Vector3.Zero);
        Near(-Vector3.UnitZ, t.forward);

        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(5f, 0f, 0f), t.position);
        // The orbit turns the object along with its position, so it still faces the origin from
        // its new place on +X.
        Near(-Vector3.UnitX, t.forward);
    }

    [Fact]
    public void CyclesAreRefusedAndSiblingOrderIsKept()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        var c = new GameObject("c", a).transform;
        a.SetParent(b);
        // b is already a child of a, so this parenting would close a loop; it is refused with a
        // log line and a stays a root.
        Assert.Null(a.parent);
        Assert.True(Logs.Contains("cannot become a child of its own descendant"));

        Assert.Equal(1, c.GetSiblingIndex());
        c.SetAsFirstSibling();
        Assert.Equal(0, c.GetSiblingIndex());
        Assert.Same(b, a.Find("b"));
    }
}

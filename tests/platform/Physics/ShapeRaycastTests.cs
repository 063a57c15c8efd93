/*
 * Checks the geometry of ray hits on spheres, boxes and capsules: distance, point, normal, grazing
 * edges, starts inside, rotation, scale and capsule axis. The theories pass a shape name to Make,
 * which places that collider at the origin, and then cast one ray at it. The other tests build
 * their own scenes. Expected numbers are worked out from the sizes given to the PhysicsTest
 * helpers, so changing what those sizes mean changes the answers here.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class ShapeRaycastTests : PhysicsTest
{
    /// <summary>
    /// Off-centre rows use the 0.6, 0.8, 1 triangle. A ray at y = 0.6 meets the unit sphere at z =
    /// 0.8, so it travels 10 - 0.8. The capsule's upper cap is centred on y = 1, so at x = 0.6 its
    /// surface is at 1.8.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Hits => new()
    {
        // shape, ray origin, direction, expected distance, expected normal
        { "sphere", new(0, 0, 10), new(0, 0, -1), 9f, new(0, 0, 1) },
        { "sphere", new(0, 0.6f, 10), new(0, 0, -1), 10f - 0.8f, new(0, 0.6f, 0.8f) },
        { "box", new(10, 0.4f, 0.4f), new(-1, 0, 0), 9f, new(1, 0, 0) },
        { "box", new(0, -10, 0), new(0, 1, 0), 9f, new(0, -1, 0) },
        { "capsule-side", new(10, 0.9f, 0), new(-1, 0, 0), 9f, new(1, 0, 0) },
        { "capsule-top", new(0, 10, 0), new(0, -1, 0), 8f, new(0, 1, 0) },
        { "capsule-cap", new(0.6f, 10, 0), new(0, -1, 0), 10f - (1f + 0.8f), new(0.6f, 0.8f, 0) },
    };

    /// <summary>
    /// Each shape reaches exactly 1 from the origin along x and z, which lets the grazing test
    /// share its offsets. Names other than sphere and box give a capsule, which covers the three
    /// capsule rows but would also accept a misspelt name.
    /// </summary>
    private static Collider Make(string shape) => shape switch
    {
        "sphere" => Sphere(Vector3.Zero, 1f),
        "box" => Box(Vector3.Zero, new Vector3(2f)),
        _ => Capsule(Vector3.Zero, 1f, 4f),
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void RayReportsPointNormalAndDistance(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Collider c = Make(shape);

        Assert.True(Physics.Raycast(origin, direction, out RaycastHit hit));

        Near(distance, hit.distance);
        Near(normal, hit.normal);
        Near(origin + (Vector3.Normalize(direction) * distance), hit.point);
        Assert.Same(c, hit.collider);
        Assert.Same(c.gameObject, hit.gameObject);
        Assert.Same(c.transform, hit.transform);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void RayStartingInsideHitsAtZeroFacingBack(string shape)
    {
        Collider c = Make(shape);
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));

        // The start lies within all three shapes. No surface is crossed on the way in, so the hit
        // has distance zero and its normal is the reversed ray direction.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 0.3f, -0.1f), dir, out RaycastHit hit));

        Assert.Same(c, hit.collider);
        Assert.Equal(0f, hit.distance);
        Near(-dir, hit.normal);
        Near(new Vector3(0.2f, 0.3f, -0.1f), hit.point);
    }

    [Theory]
    [InlineData("sphere", 0.999f, true)]
    [InlineData("sphere", 1.001f, false)]
    [InlineData("box", 0.999f, true)]
    [InlineData("box", 1.001f, false)]
    [InlineData("capsule", 0.999f, true)]
    [InlineData("capsule", 1.001f, false)]
    public void GrazingRaysHitJustInsideAndMissJustOutside(string shape, float offset, bool hits)
    {
        Make(shape);

        // The ray runs along +x at z = offset, passing 0.001 inside or outside the edge at 1.
        Assert.Equal(hits, Physics.Raycast(new Vector3(-10, 0, offset), Vector3.UnitX));
    }

    [Fact]
    public void RayPointingAwayOrFallingShortMisses()
    {
        Sphere(Vector3.Zero, 1f);

        Assert.False(Physics.Raycast(new Vector3(0, 0, 5), new Vector3(0, 0, 1)));
        // The near surface is at z = 1, exactly 4 from the start, so 3.99 falls short.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 5), new Vector3(0, 0, -1), 3.99f));
        // The far bound is exclusive: a hit exactly at maxDistance is not reported.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 5), new Vector3(0, 0, -1), 4f));
        Assert.True(Physics.Raycast(new Vector3(0, 0, 5), new Vector3(0, 0, -1), 4.01f));
    }

    [Fact]
    public void RotatedBoxIsHitOnItsTurnedFace()
    {
        // Turned 45° about y, the box's corner points along +x at √2.
        Box(Vector3.Zero, new Vector3(2f), Rotations.Euler(0, 45, 0));

        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out RaycastHit corner));
        Near(10f - MathF.Sqrt(2f), corner.distance);

        Assert.True(Physics.Raycast(new Vector3(10, 0, 0.5f), -Vector3.UnitX, out RaycastHit face));
        // Off the corner, the ray meets a single slanted face whose normal points midway between
        // +x and +z, √0.5 on each.
        Near(new Vector3(MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)), face.normal);
        // The corner along z reaches √2, about 1.414, so 1.45 passes beside it.
        Assert.False(Physics.Raycast(new Vector3(10, 0, 1.45f), -Vector3.UnitX));
    }

    [Fact]
    public void ScaleOfObjectAndParentsGrowsTheShapes()
    {
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(2f);
        var box = Box(new Vector3(0, 0, -20), Vector3.One);
        box.transform.SetParent(parent.transform, false);
        // Set after parenting, so it is read in the parent's space: -10 × 2 puts the centre at z =
        // -20 and the near face at -19.
        box.transform.localPosition = new Vector3(0, 0, -10);
        box.transform.localScale = new Vector3(3f, 1f, 1f);
        var sphere = Sphere(new Vector3(20, 0, 0), 1f);
        sphere.transform.localScale = new Vector3(1f, 3f, 2f);

        // The box is 6 m wide and 2 m deep at z = -20.
        Assert.True(Physics.Raycast(new Vector3(2.9f, 0, 0), -Vector3.UnitZ, out RaycastHit hit));
        Near(19f, hit.distance);
        Assert.False(Physics.Raycast(new Vector3(3.1f, 0, 0), -Vector3.UnitZ));
        // A sphere takes its largest scale.
        Assert.True(Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out hit));
        // The largest of 1, 3 and 2 makes the radius 3, so the distance is 10 - 3 = 7.
        Near(7f, hit.distance);
    }

    [Fact]
    public void CapsuleLiesAlongItsDirectionAxisAndTurnsWithItsObject()
    {
        var capsule = Capsule(Vector3.Zero, 0.5f, 4f, direction: 0);

        Assert.True(Physics.Raycast(new Vector3(1.9f, 10, 0), -Vector3.UnitY, out RaycastHit hit));
        // The end cap is centred on x = 2 - 0.5 = 1.5. The ray is 0.4 from there, so the surface
        // is √(0.25 - 0.16) = 0.3 high.
        Near(new Vector3(1.9f, MathF.Sqrt(0.25f - 0.16f), 0), hit.point);

        capsule.transform.rotation = Rotations.Euler(0, 90, 0);
        // After the quarter turn the long axis lies along z, so the ray that hit at x = 1.9 misses
        // and the one at z = 1.9 hits.
        Assert.False(Physics.Raycast(new Vector3(1.9f, 10, 0), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 1.9f), -Vector3.UnitY));
    }

    [Fact]
    public void ShortCapsuleIsABall()
    {
        // The height is less than the diameter of 2, which leaves no straight part. The radius
        // wins, so the top is at y = 1 and not at 0.25.
        Capsule(Vector3.Zero, 1f, 0.5f);

        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit));
        Near(9f, hit.distance);
    }
}

/*
 * Tests which boxes a camera keeps, both through the planes from GeometryUtility and through
 * Camera.IsInView, which must agree. MakeCamera fixes the lens, so the expected answers can be
 * worked out by hand. The remaining tests check that the planes track the camera's transform and
 * point inwards.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class FrustumCullingTests : EngineTest
{
    private static Camera MakeCamera()
    {
        var go = new GameObject("camera");
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)]
    [InlineData(0f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, -150f, 10f, false)]
    [InlineData(0f, 0f, -105f, 10f, true)]
    [InlineData(0f, 0f, -0.2f, 0.1f, false)]
    [InlineData(0f, 0f, 0.3f, 1f, true)]
    [InlineData(40f, 0f, -10f, 1f, false)]
    [InlineData(0f, -40f, -10f, 1f, false)]
    [InlineData(0f, 9f, -10f, 4f, true)]
    [InlineData(0f, 0f, 0f, 500f, true)]
    public void BoxesAreKeptOnlyWhenAnyPartMayBeInView(float x, float y, float z, float halfSize, bool expected)
    {
        Camera camera = MakeCamera();
        // The second argument is the half size. A box at −105 with half size 10 reaches −95,
        // inside the far plane at 100, and is kept; one at −0.2 with 0.1 reaches only −0.3, short
        // of the near plane at 0.5.
        var box = new Bounds(new Vector3(x, y, z), new Vector3(halfSize));
        Plane[] planes = GeometryUtility.CalculateFrustumPlanes(camera);
        Assert.Equal(expected, GeometryUtility.TestPlanesAABB(planes, box));
        Assert.Equal(expected, camera.IsInView(box));
    }

    [Fact]
    public void PlanesFollowTheCameraPlacement()
    {
        Camera camera = MakeCamera();
        var box = new Bounds(new Vector3(20f, 0f, 0f), Vector3.One);
        Assert.False(camera.IsInView(box));
        // Yaw −90° turns the view from −Z to +X, towards the box.
        camera.transform.rotation = Rotations.Euler(0f, -90f, 0f);
        Assert.True(camera.IsInView(box));
    }

    [Fact]
    public void PlanesFaceIntoTheView()
    {
        Camera camera = MakeCamera();
        Span<Plane> planes = stackalloc Plane[6];
        GeometryUtility.CalculateFrustumPlanes(camera, planes);
        var inside = new Vector3(0f, 0f, -20f);
        foreach (Plane p in planes)
        {
            // A positive value means the point is on the inner side; with unit normals it is also
            // the distance to the plane.
            Assert.True(Plane.DotCoordinate(p, inside) > 0f);
            Assert.Equal(1f, p.Normal.Length(), 3);
        }
    }
}

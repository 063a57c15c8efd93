/*
 * Pins down how a Camera maps world points to screen pixels, viewport fractions and clip space,
 * and back again. Each test builds its camera through MakeCamera, projects a point whose answer
 * follows from trigonometry, and compares with Near. The camera looks along its local −Z, viewport
 * coordinates run from 0 to 1 from the bottom left, and Z carries the distance ahead. Later tests
 * cover what feeds the projection: aspect, viewport rect, matrices and lens limits.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class CameraProjectionTests : EngineTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// A null rotation becomes identity, so the camera then looks down world −Z. The object's name
    /// matters too, because the lens test looks for it in the logged messages.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion? rotation = null, float fov = 60f)
    {
        var go = new GameObject("camera");
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// A NaN result fails here as well, since comparing NaN with the tolerance is false.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void PointAheadOnTheAxisLandsInTheScreenCentreWithItsDistanceAsDepth()
    {
        Camera camera = MakeCamera(new Vector3(2f, 1f, 5f));
        Vector3 p = camera.WorldToScreenPoint(new Vector3(2f, 1f, -5f));
        Near(Screen.width / 2f, p.X);
        Near(Screen.height / 2f, p.Y);
        Near(10f, p.Z);
    }

    [Theory]
    // A point on the top edge of a 60° view at distance d sits d·tan 30° above the axis.
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(0f, -1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0.5f)]
    [InlineData(-1f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.75f, 0.75f)]
    public void PointsBesideTheAxisLandWhereTheFieldOfViewPutsThem(float ndcX, float ndcY, float viewportX, float viewportY)
    {
        Camera camera = MakeCamera(Vector3.Zero);
        float d = 7f;
        float tan = MathF.Tan(30f * Mathf.Deg2Rad);
        // Builds the world point backwards from the wanted edge position. At d = 7 the half height
        // is 7 · tan 30° ≈ 4.04, and the half width is that times the aspect, about 7.19 at 16:9.
        var world = new Vector3(ndcX * d * tan * camera.aspect, ndcY * d * tan, -d);
        Vector3 v = camera.WorldToViewportPoint(world);
        Near(viewportX, v.X);
        Near(viewportY, v.Y);
        Near(d, v.Z);
        Vector3 s = camera.WorldToScreenPoint(world);
        // Pixel values run into the thousands, so float rounding is larger than in viewport units
        // and the tolerance is wider.
        Near(viewportX * Screen.width, s.X, 0.05f);
        Near(viewportY * Screen.height, s.Y, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1f, 2f, 10f)]
    [InlineData(-4f, 0.5f, 0.01f)]
    public void PointsBehindTheCameraHaveNegativeDepth(float x, float y, float behind)
    {
        Camera camera = MakeCamera(new Vector3(0f, 0f, 0f), Rotations.Euler(0f, 30f, 0f));
        // TransformPoint takes the offset through the turned camera, so a positive local Z stays
        // behind it whatever the yaw.
        Vector3 world = camera.transform.TransformPoint(new Vector3(x, y, behind));
        Vector3 s = camera.WorldToScreenPoint(world);
        Near(-behind, s.Z);
        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
    }

    [Fact]
    public void APointLevelWithTheCameraStillProjectsToFiniteNumbers()
    {
        Camera camera = MakeCamera(Vector3.Zero);
        // This point lies in the camera's own plane, where depth is 0 and a plain perspective
        // divide would give infinity.
        Vector3 s = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
        Near(0f, s.Z);
    }

    [Fact]
    public void TurningTheCameraTurnsWhatIsAhead()
    {
        // Yaw 90° turns the view from −Z to −X.
        Camera camera = MakeCamera(Vector3.Zero, Rotations.Euler(0f, 90f, 0f));
        Vector3 s = camera.WorldToScreenPoint(new Vector3(-4f, 0f, 0f));
        Near(Screen.width / 2f, s.X);
        Near(4f, s.Z);
        Assert.True(camera.WorldToScreenPoint(new Vector3(-4f, 0f, -1f)).X > Screen.width / 2f, "−Z is on the right when facing −X");
    }

    [Fact]
    public void NarrowingTheFieldOfViewSpreadsPointsFromTheCentre()
    {
        Camera camera = MakeCamera(Vector3.Zero);
        var world = new Vector3(0f, 1f, -10f);
        float wide = camera.WorldToViewportPoint(world).Y - 0.5f;
        camera.fieldOfView = 20f;
        float narrow = camera.WorldToViewportPoint(world).Y - 0.5f;
        // Offset from the centre goes with 1 / tan(half angle), so going from 60° to 20° should
        // scale it by 0.577 / 0.176 ≈ 3.27.
        float expected = MathF.Tan(30f * Mathf.Deg2Rad) / MathF.Tan(10f * Mathf.Deg2Rad);
        Near(expected, narrow / wide);
    }

    [Fact]
    public void AspectFollowsTheScreenAndTheViewportUntilSet()
    {
        Camera camera = MakeCamera(Vector3.Zero);
        // Relies on the test screen starting at 1920 by 1080.
        Near(1920f / 1080f, camera.aspect);
        Screen.SetWindowSize(800, 800);
        Near(1f, camera.aspect);
        // Half the width of an 800 by 800 window leaves a 400 by 800 view, hence 0.5.
        camera.rect = new Rect(0f, 0f, 0.5f, 1f);
        Near(0.5f, camera.aspect);

        var world = new Vector3(1f, 0f, -5f);
        float before = camera.WorldToViewportPoint(world).X;
        camera.aspect = 2f;
        float after = camera.WorldToViewportPoint(world).X;
        // Raising the aspect from 0.5 to 2 makes the view four times wider, so the same point sits
        // a quarter as far from the centre, about 0.087 instead of 0.346.
        Near((before - 0.5f) / 4f, after - 0.5f);
        camera.ResetAspect();
        Near(0.5f, camera.aspect);
    }

    [Fact]
    public void AViewportRectPlacesScreenPointsInsideIt()
    {
        Camera camera = MakeCamera(Vector3.Zero);
        camera.rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        Vector3 s = camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
        // The rect starts at 0.5 and is 0.5 wide, so its middle is at 0.75 of the screen;
        // vertically 0.25 + 0.25 gives 0.5.
        Near(Screen.width * 0.75f, s.X);
        Near(Screen.height * 0.5f, s.Y);
    }

    [Theory]
    [InlineData(960f, 540f, 5f)]
    [InlineData(0f, 0f, 12f)]
    [InlineData(1919f, 1079f, 1f)]
    [InlineData(300f, 800f, 250f)]
    public void ScreenPointToRayRoundTripsThroughWorldToScreenPoint(float x, float y, float distance)
    {
        Camera camera = MakeCamera(new Vector3(3f, 2f, 1f), Rotations.Euler(-15f, 40f, 0f), fov: 50f);
        Ray ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        // Any distance along the ray must land on the same pixel, which is why the rows vary it
        // from 1 to 250.
        Vector3 back = camera.WorldToScreenPoint(ray.GetPoint(distance));
        Near(x, back.X, 0.05f);
        Near(y, back.Y, 0.05f);
        Assert.True(back.Z > 0f);
        // The ray starts on the near plane.
        Near(camera.nearClipPlane, camera.WorldToViewportPoint(ray.origin).Z);
    }

    [Fact]
    public void ScreenToWorldPointIsTheInverseOfWorldToScreenPoint()
    {
        Camera camera = MakeCamera(new Vector3(-2f, 5f, 0f), Rotations.Euler(-30f, 200f, 10f));
        var world = new Vector3(4f, 1f, 6f);
        Vector3 s = camera.WorldToScreenPoint(world);
        // The projected Z is passed back in unchanged, because without the depth a pixel stands
        // for a whole ray and not one point.
        Vector3 back = camera.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void MatricesAgreeWithTheDirectProjection()
    {
        Camera camera = MakeCamera(new Vector3(1f, 2f, 3f), Rotations.Euler(10f, -35f, 0f), fov: 45f);
        var world = new Vector3(-3f, 1f, -8f);
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.viewProjectionMatrix);
        Vector3 v = camera.WorldToViewportPoint(world);
        // Dividing by W gives −1 to 1, which is shifted and halved into the viewport's 0 to 1. W
        // itself is the view depth, as compared below.
        Near(v.X, ((clip.X / clip.W) + 1f) * 0.5f);
        Near(v.Y, ((clip.Y / clip.W) + 1f) * 0.5f);
        Near(v.Z, clip.W);
    }

    [Fact]
    public void BadLensSettingsAreRefusedWithAMessage()
    {
        Camera camera = MakeCamera(Vector3.Zero);
        camera.fieldOfView = 180f;
        camera.nearClipPlane = 0f;
        // Refused against the near plane of 0.3, which is still in force because the 0 set just
        // before was itself refused.
        camera.farClipPlane = 0.1f;
        Assert.Equal(60f, camera.fieldOfView);
        Assert.Equal(0.3f, camera.nearClipPlane);
        Assert.Equal(1000f, camera.farClipPlane);
        Assert.Equal(3, Logs.Count("Camera on camera"));
    }
}

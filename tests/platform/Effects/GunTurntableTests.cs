/*
 * Tests the drag-to-turn view component, both turning its own object and orbiting a target. Each
 * test builds a rig, steps once so that the component is running from its start pose, then feeds
 * it drags directly or through a ManualInput pointer and steps again to see yaw and pitch move.
 * Smoothing is off unless a test asks for it, so most drags arrive in full on the next step. The
 * expected angles follow from the degrees per pixel set in MakeRig.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class GunTurntableTests : EngineTest
{
    /// <summary>
    /// The rig starts at pitch 10° and yaw 20°, and turns 0.5° per pixel across and 0.25° per pixel
    /// up or down; the expected angles below build on these numbers.
    /// </summary>
    private static GunTurntable MakeRig(float smoothTime = 0f)
    {
        var rig = new GameObject("gunsPivot");
        rig.transform.localRotation = Rotations.Euler(10f, 20f, 0f);
        GunTurntable t = rig.AddComponent<GunTurntable>();
        t.smoothTime = smoothTime;
        t.degreesPerPixel = new Vector2(0.5f, 0.25f);
        return t;
    }

    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void DraggingTurnsTheRigFromWhereItStood()
    {
        GunTurntable t = MakeRig();
        Engine.Step();
        t.Drag(new Vector2(40f, 20f));
        Engine.Step();
        // Yaw falls as the drag goes right: 40 px × 0.5 = 20° is taken from 20. Pitch rises by 20
        // px × 0.25 = 5°.
        Near(20f - 20f, t.currentYaw);
        Near(10f + 5f, t.currentPitch);
        Assert.True(Rotations.Angle(Rotations.Euler(15f, 0f, 0f), t.transform.localRotation) < 0.01f);
    }

    [Theory]
    [InlineData(1000f, 60f)]
    [InlineData(-1000f, -30f)]
    public void PitchStopsAtItsLimits(float dragY, float expected)
    {
        GunTurntable t = MakeRig();
        Engine.Step();
        t.Drag(new Vector2(0f, dragY));
        Engine.Step();
        // 1000 px × 0.25 is 250°, so the unclamped pitch would be 260 or -240; the limits hold it
        // to 60 and -30.
        Near(expected, t.currentPitch);
    }

    [Fact]
    public void SmoothingEasesTowardsTheDragInRealTime()
    {
        GunTurntable t = MakeRig(smoothTime: 0.2f);
        Engine.Step();
        // With game time stopped, the view can move only if the easing runs on real time.
        Time.timeScale = 0f;
        t.Drag(new Vector2(-180f, 0f));
        Engine.Step();
        // The drag asks for 180 × 0.5 = 90° more yaw, from 20 to 110; after one step the view must
        // have left the start without having arrived.
        Assert.InRange(t.currentYaw, 20f + 1f, 20f + 89f);
        Engine.RunFor(1f);
        Near(110f, t.currentYaw);
    }

    [Fact]
    public void ResetViewReturnsToTheStartPoseAtOnce()
    {
        GunTurntable t = MakeRig(smoothTime: 0.5f);
        Engine.Step();
        t.Drag(new Vector2(100f, 100f));
        Engine.RunFor(0.2f);
        t.ResetView();
        // Read without a step in between, as the reset must not ease; the later run shows that no
        // leftover drag pulls the view away again.
        Near(20f, t.currentYaw);
        Near(10f, t.currentPitch);
        Engine.RunFor(0.5f);
        Assert.True(Rotations.Angle(Rotations.Euler(10f, 20f, 0f), t.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void ARotationSetFromOutsideBecomesTheView()
    {
        GunTurntable t = MakeRig(smoothTime: 0.3f);
        Engine.Step();
        t.Drag(new Vector2(200f, 0f));
        Engine.Step();
        // Written while the view is still easing towards the earlier drag, so the outside rotation
        // must replace that goal as well as the current angles.
        t.transform.localRotation = Rotations.Euler(0f, 90f, 0f);
        Engine.RunFor(0.5f);
        // The yaw may be whole turns away from 90, so it is wrapped before the comparison.
        Near(90f, Mathf.Repeat(t.currentYaw, 360f));
        Near(0f, t.currentPitch);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), t.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void WithATargetItOrbitsAtItsDistanceLookingAtTheTarget()
    {
        var gun = new GameObject("gun");
        gun.transform.position = new Vector3(1f, 2f, 3f);
        var cam = new GameObject("gunViewCamera");
        GunTurntable t = cam.AddComponent<GunTurntable>();
        t.smoothTime = 0f;
        t.target = gun.transform;
        t.distance = 4f;
        Engine.Step();
        // This rig does not use MakeRig, so the quarter turn from 300 px rests on the component's
        // default of about 0.3° per pixel.
        t.Drag(new Vector2(-300f, 0f));
        Engine.Step();
        Assert.Equal(4f, Vector3.Distance(cam.transform.position, gun.transform.position), 3);
        Vector3 toGun = Vector3.Normalize(gun.transform.position - cam.transform.position);
        Assert.True(Vector3.Dot(toGun, cam.transform.forward) > 0.9999f);
        // Starting on the subject's +Z side, 90° of leftward drag swings the camera round to +X, so the subject seems to turn left.
        Assert.True(cam.transform.position.X > gun.transform.position.X + 3.99f);
    }

    [Fact]
    public void PointerDragsTurnItOnlyWhileTheButtonIsHeldAndItIsEnabled()
    {
        var input = new ManualInput();
        Input.AddBackend(input);
        GunTurntable t = MakeRig();
        input.pointerPosition = new Vector2(500f, 500f);
        Engine.Step();
        input.pointerHeld = true;
        // The press frame gives the drag its starting point; the 40 px moved after it turn the yaw
        // by 20°, from 20 to 0.
        Engine.Step();
        input.pointerPosition = new Vector2(540f, 500f);
        Engine.Step();
        Near(0f, t.currentYaw);

        input.pointerHeld = false;
        input.pointerPosition = new Vector2(900f, 500f);
        Engine.Step();
        Near(0f, t.currentYaw);

        t.enabled = false;
        input.pointerHeld = true;
        Engine.Step();
        input.pointerPosition = new Vector2(1000f, 500f);
        Engine.Step();
        // Pointer movement and direct drags made while disabled must be dropped, not saved up and
        // applied as a jump on enabling, even with the button still held.
        t.Drag(new Vector2(100f, 0f));
        t.enabled = true;
        Engine.Step();
        Near(0f, t.currentYaw);
    }
}

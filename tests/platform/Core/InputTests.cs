/*
 * Drives Input through a scripted backend and checks what game code would read. Each test sets
 * buttons, axes or the pointer on a ManualInput, steps the engine so that Input takes up the new
 * state, and then queries it. Edges, smoothing and timed values therefore count in steps, and a
 * change made between steps is read after the next one.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class InputTests : EngineTest
{
    private readonly ManualInput manual = new();

    public InputTests() => Input.AddBackend(manual);

    [Fact]
    public void ButtonEdgesLastExactlyOneFrame()
    {
        manual.Hold("Fire");
        Engine.Step();
        Assert.True(Input.GetButtonDown("Fire") && Input.GetButton("Fire"));
        Engine.Step();
        Assert.False(Input.GetButtonDown("Fire"));
        Assert.True(Input.GetButton("Fire"));
        manual.Release("Fire");
        Engine.Step();
        Assert.True(Input.GetButtonUp("Fire"));
        Assert.False(Input.GetButton("Fire"));
        Engine.Step();
        Assert.False(Input.GetButtonUp("Fire"));
    }

    [Fact]
    public void PressHoldsForOneFrameAndUnboundNamesReadNothing()
    {
        manual.Press("Reload");
        Engine.Step();
        // Press needs no Release: the button is down in this frame and lets go by itself in the
        // next.
        Assert.True(Input.GetButtonDown("Reload"));
        Engine.Step();
        Assert.True(Input.GetButtonUp("Reload"));
        Assert.False(Input.GetButton("Nothing"));
        Assert.Equal(0f, Input.GetAxis("Nothing"));
        Assert.Equal(0f, Input.GetAxisRaw("Nothing"));
    }

    [Fact]
    public void SmoothedAxesMoveTowardsRawAtTheirRate()
    {
        // Rates are per second, so a step of 0.1 s moves the smoothed value by 0.3.
        Input.ConfigureAxis("Horizontal", sensitivity: 3f, gravity: 3f);
        manual.SetAxis("Horizontal", 1f);
        Engine.Step(0.1f);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        Engine.RunFor(0.5f, 0.1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        manual.SetAxis("Horizontal", -1f);
        Engine.Step(0.1f);
        // Coming from 1, a plain move of 0.3 would give 0.7. Reversing the direction drops the
        // value to 0 first, then moves it to -0.3.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void TimedAxisFallsBackToZeroAndBackendsMergeByMagnitude()
    {
        var second = new ManualInput();
        Input.AddBackend(second);
        manual.SetAxis("Joystick Look X", 0.2f, frames: 2);
        second.SetAxis("Joystick Look X", -0.5f);
        Engine.Step();
        // The larger magnitude wins and keeps its sign; the values are not added.
        Assert.Equal(-0.5f, Input.GetAxisRaw("Joystick Look X"));
        second.SetAxis("Joystick Look X", 0f);
        Engine.Step();
        // The second and last frame of the timed value. Its count also ran while the other backend
        // was winning.
        Assert.Equal(0.2f, Input.GetAxisRaw("Joystick Look X"));
        Engine.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Joystick Look X"));
    }

    [Fact]
    public void PointerEdgesAndPosition()
    {
        manual.pointerPosition = new Vector2(100f, 200f);
        manual.pointerHeld = true;
        Engine.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100f, 200f, 0f), Input.mousePosition);
        manual.pointerHeld = false;
        Engine.Step();
        Assert.True(Input.GetMouseButtonUp(0));
    }
}

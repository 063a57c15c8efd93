/*
 * Checks how Runner moves: each frame it first adds acceleration times the frame's length to its
 * speed, then shifts by the whole speed, not scaled by time, along world forward, which is
 * negative Z. The tests step frames of chosen lengths and compare speed and position with sums
 * worked out by hand.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class RunnerTests : TestWorld
{
    private static Runner Runner(float speed = 0.01f, float acceleration = 1f)
    {
        var go = new GameObject("Runner");
        go.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        Runner runner = go.AddComponent<Runner>();
        runner.speed = speed;
        runner.acceleration = acceleration;
        return runner;
    }

    /// <summary>
    /// Every row adds up to 0.5 seconds, so speed ends at 0.51 each time. Distance depends on the
    /// frame count: five frames of 0.1 travel 0.11 + 0.21 + 0.31 + 0.41 + 0.51 = 1.55, fifteen of
    /// 1/30 travel 4.15.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30)]
    [InlineData(1f / 30f, 15)]
    [InlineData(0.1f, 5)]
    public void SpeedGrowsByAccelerationTimesTheFrameAndEachFrameMovesThatFarAlongWorldForward(float dt, int frames)
    {
        Runner runner = Runner();
        float expectedSpeed = 0.01f;
        float travelled = 0f;

        for (int i = 0; i < frames; i++)
        {
            Step(dt);
            expectedSpeed += dt;
            travelled += expectedSpeed;
        }

        // Half a second at an acceleration of 1: the same speed whatever the frame rate, but not the same distance.
        Assert.Equal(0.51f, runner.speed, 4);
        Assert.Equal(expectedSpeed, runner.speed, 5);
        // World forward, not the object's own (it is turned a quarter round).
        AssertNear(new Vector3(0f, 0f, -travelled), runner.transform.position);
    }

    [Fact]
    public void SpeedStopsGrowingOnceItReachesOne()
    {
        // 0.95 is under the limit, so one more step is added in full: 0.95 + 6 × 0.1 = 1.55, not
        // clamped to 1. Three frames at 1.55 make 4.65.
        Runner runner = Runner(speed: 0.95f, acceleration: 6f);

        Step(0.1f);
        Assert.Equal(1.55f, runner.speed, 5);
        Step(0.1f);
        Step(0.1f);

        Assert.Equal(1.55f, runner.speed, 5);
        AssertNear(new Vector3(0f, 0f, -4.65f), runner.transform.position);
    }

    [Fact]
    public void WhilePausedItKeepsItsSpeedAndStillMovesEachFrame()
    {
        Runner runner = Runner(speed: 0.2f);
        // Scaled frame time is now 0, so nothing is added to the speed, but the shift is per
        // frame: 2 × 0.2 = 0.4.
        Time.timeScale = 0f;

        Step();
        Step();

        Assert.Equal(0.2f, runner.speed);
        AssertNear(new Vector3(0f, 0f, -0.4f), runner.transform.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

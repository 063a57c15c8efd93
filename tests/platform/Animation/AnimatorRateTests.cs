/*
 * Checks how often an Animator poses its drivers, depending on how far away the animal appears to
 * the main camera. AnimalAt builds an animator with a StepLog driver that records each time step
 * it is given, and Eye builds the camera at the origin. Each test steps the engine by a fixed
 * frame time and then reads the logs: the number of entries shows the pace, and their sum shows
 * whether any animation time was lost.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class AnimatorRateTests : EngineTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Poses nothing and only records. One entry is one pose, and its value is the time that pose
    /// has to cover.
    /// </summary>
    private sealed class StepLog : IPoseDriver
    {
        public readonly List<float> steps = [];

        public void Drive(Animator animator, float deltaTime) => steps.Add(deltaTime);
    }

    private static StepLog AnimalAt(Vector3 at, bool slowerWhenFar = true)
    {
        var go = new GameObject("deer");
        go.transform.position = at;
        Animator animator = go.AddComponent<Animator>();
        animator.slowerWhenFar = slowerWhenFar;
        var log = new StepLog();
        animator.AddDriver(log);
        return log;
    }

    /// <summary>
    /// The tag is what makes this the main camera. Without a call to Eye, a test has no camera to
    /// measure distance from.
    /// </summary>
    private static Camera Eye(float fieldOfView = 60f)
    {
        var go = new GameObject("eye") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>
    /// Narrowing the view from 60 to 8 degrees makes things look about eight times larger, so an
    /// animal at 300 appears as if it stood near 36.
    /// </summary>
    [Theory]
    [InlineData(10f, 60f, 1)]
    [InlineData(80f, 60f, 2)]
    [InlineData(300f, 60f, 4)]
    // Through a scope a far animal is seen as near, so it keeps the full rate.
    [InlineData(300f, 8f, 1)]
    public void APoseComesEveryFrameNearAndLessOftenFarWithTheTimeBetween(float distance, float fieldOfView, int every)
    {
        Eye(fieldOfView);
        StepLog log = AnimalAt(new Vector3(0f, 0f, -distance));
        for (int i = 0; i < 120; i++)
        {
            Engine.Step(Frame);
        }

        // After the first pose picks its pace, poses come at the pace with the frames between added up.
        float[] later = [.. log.steps.Skip(2)];
        Assert.All(later, dt => Assert.Equal(every * Frame, dt, 1e-5f));
        // The steps must add up to the time that passed, less at most one unfinished interval. At
        // a pace of four that is between 116 and 120 frames.
        Assert.InRange(log.steps.Sum(), (120 - every) * Frame, 120 * Frame + 1e-4f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutACameraOrWithoutLeaveToSlowEveryAnimatorPosesEveryFrame(bool camera, bool slowerWhenFar)
    {
        if (camera)
        {
            Eye();
        }

        // At 500 this animal would be slowed if a camera and permission were both present. Each
        // case takes away one of them.
        StepLog log = AnimalAt(new Vector3(0f, 0f, -500f), slowerWhenFar);
        for (int i = 0; i < 30; i++)
        {
            Engine.Step(Frame);
        }

        Assert.Equal(30, log.steps.Count);
    }

    [Fact]
    public void AFarHerdSpreadsItsPosesOverTheFrames()
    {
        Eye();
        StepLog[] herd = [.. Enumerable.Range(0, 40).Select(i => AnimalAt(new Vector3(i, 0f, -400f)))];
        // This first step lets the animals settle on their pace and is left out of the counts.
        Engine.Step(Frame);
        var perFrame = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            int before = herd.Sum(h => h.steps.Count);
            Engine.Step(Frame);
            perFrame.Add(herd.Sum(h => h.steps.Count) - before);
        }

        // Forty animals posing every fourth frame make ten a frame if their turns are spread
        // evenly. If they all took the same turn, the counts would be forty and then three zeros.
        Assert.All(perFrame, n => Assert.Equal(10, n));
    }

    [Fact]
    public void APausedFarAnimalHoldsItsTime()
    {
        Eye();
        StepLog log = AnimalAt(new Vector3(0f, 0f, -400f));
        for (int i = 0; i < 20; i++)
        {
            Engine.Step(Frame);
        }

        float before = log.steps.Sum();
        Time.timeScale = 0f;
        for (int i = 0; i < 20; i++)
        {
            Engine.Step(Frame);
        }

        Time.timeScale = 1f;
        // Poses may still come during the pause, but their steps must add up to nothing, so the
        // animal does not move on.
        Assert.Equal(before, log.steps.Sum(), 1e-6f);
    }
}

/*
 * Tests coroutines and delayed calls on a Behaviour. Most tests start the Mark routine, which
 * writes one mark, waits on whatever it is given and writes another, then run the engine and look
 * at which marks exist. Waits can be null, scaled or real time, conditions, other routines or
 * nested enumerators. The host and the list of marks are new for each test, while Time.timeScale
 * is changed directly to tell scaled from real time.
 */
using System.Collections;

namespace Wildscope.Platform.Tests;

public class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
    }

    private readonly Host host;
    private readonly List<string> marks = [];

    public RoutineTests()
    {
        host = new GameObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// The wait is yielded as it is, so one helper serves every kind of wait. The second mark
    /// appears only when the engine resumes the routine.
    /// </summary>
    private IEnumerator Mark(string before, object? wait, string after)
    {
        marks.Add(before);
        yield return wait;
        marks.Add(after);
    }

    /// <summary>
    /// Returns how many frames passed until the condition held, and fails with the mark's name if
    /// the limit runs out first.
    /// </summary>
    private int FrameOf(string mark, Func<bool> condition, float limit = 30f)
    {
        int start = Time.frameCount;
        Assert.True(Engine.RunUntil(condition, limit), $"{mark} never happened");
        return Time.frameCount - start;
    }

    [Fact]
    public void FirstStepRunsSynchronouslyAndNullWaitsOneFrame()
    {
        host.StartCoroutine(Mark("a", null, "b"));
        // StartCoroutine runs the body up to its first yield before it returns.
        Assert.Equal(["a"], marks);
        Engine.Step();
        Assert.Equal(["a", "b"], marks);
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(1f, 0f, 1)]
    [InlineData(1f, 2.5f, 150)]
    public void ScaledWaitsFollowTheTimeScale(float scale, float seconds, int expectedFrames)
    {
        Time.timeScale = scale;
        host.StartCoroutine(Mark("a", new WaitForSeconds(seconds), "b"));
        // Frames are seconds · 60 / scale, so 1 s at half speed takes 120. A wait of 0 still costs
        // one frame.
        Assert.Equal(expectedFrames, FrameOf("b", () => marks.Contains("b")));
    }

    [Theory]
    [InlineData(0.3f, 0.05f, 6)]
    [InlineData(0.7f, 0.1f, 7)]
    [InlineData(1f, 0.1f, 10)]
    public void AWaitLandsOnTheFrameThatReachesItDespiteFloatRounding(float seconds, float step, int expectedFrames)
    {
        // Adding a step such as 0.1f over and over can end a hair beside the target. A strict
        // comparison could then take one frame too many, for example 8 instead of 7 for 0.7 s.
        host.StartCoroutine(Mark("a", new WaitForSeconds(seconds), "b"));
        int frames = 0;
        // The cap ends the loop if the wait never finishes; the count below then fails the test.
        while (!marks.Contains("b") && frames < 100)
        {
            Engine.Step(step);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void PauseFreezesScaledWaitsButNotRealtimeWaits()
    {
        Time.timeScale = 0f;
        host.StartCoroutine(Mark("s0", new WaitForSeconds(0.5f), "scaled"));
        host.StartCoroutine(Mark("r0", new WaitForSecondsRealtime(0.5f), "real"));
        Engine.RunFor(2f);
        Assert.Contains("real", marks);
        Assert.DoesNotContain("scaled", marks);
        Time.timeScale = 1f;
        // The full 0.5 s is still to come, 30 frames, so none of the 2 s spent paused was counted.
        Assert.Equal(30, FrameOf("scaled", () => marks.Contains("scaled")));
    }

    [Fact]
    public void SlowMotionScalesAreHonouredAndTheRampBackToOneIsExact()
    {
        // The bullet sequence's two slow scales: scaled time creeps, real-time waits do not.
        Time.timeScale = 0.0025f;
        // 0.01 s of scaled time at this scale takes 0.01 / 0.0025 = 4 s of running, between the
        // 3.9 s and 4.1 s checked below.
        host.StartCoroutine(Mark("s", new WaitForSeconds(0.01f), "scaled"));
        Engine.RunFor(3.9f);
        Assert.DoesNotContain("scaled", marks);
        Engine.RunFor(0.2f);
        Assert.Contains("scaled", marks);

        Time.timeScale = 0.0025f * 0.001f;
        float before = Time.time;
        // The clock should advance by 2.5e-6 s in all, roughly 4e-8 s per frame. It passes only if
        // such tiny steps are not lost to rounding.
        Engine.RunFor(1f);
        Assert.InRange(Time.time - before, 0.0025f * 0.001f * 0.99f, 0.0025f * 0.001f * 1.01f);

        host.StartCoroutine(RampToOne());
        Assert.True(Engine.RunUntil(() => Time.timeScale == 1f, 3f));
        Assert.Equal(1f, Time.timeScale);
    }

    private static IEnumerator RampToOne()
    {
        while (Time.timeScale < 1f)
        {
            // Unscaled time drives the ramp, since scaled time would hardly move at this scale.
            // Min makes the last value exactly 1, which the equality test relies on.
            Time.timeScale = MathF.Min(1f, Time.timeScale + Time.unscaledDeltaTime);
            yield return null;
        }
    }

    [Fact]
    public void DeactivatingTheObjectStopsRoutinesButDisablingTheBehaviourDoesNot()
    {
        var a = host.StartCoroutine(Mark("a0", new WaitForSeconds(0.1f), "a1"));
        // A disabled behaviour keeps its routines; only the object's own state matters to them.
        host.enabled = false;
        Engine.RunFor(0.2f);
        Assert.Contains("a1", marks);
        Assert.True(a.isDone);

        host.enabled = true;
        var b = host.StartCoroutine(Mark("b0", new WaitForSeconds(0.1f), "b1"));
        host.gameObject.SetActive(false);
        Engine.RunFor(0.2f);
        Assert.DoesNotContain("b1", marks);
        // wasStopped tells a routine that was cut short from one that ran to its end.
        Assert.True(b.wasStopped);
        // Activating the object again does not revive the stopped routine.
        host.gameObject.SetActive(true);
        Engine.RunFor(0.2f);
        Assert.DoesNotContain("b1", marks);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithALogLine()
    {
        host.gameObject.SetActive(false);
        var r = host.StartCoroutine(Mark("a", null, "b"));
        // The caller gets a finished handle rather than null, and the body did not even reach its
        // first mark.
        Assert.True(r.isDone);
        Assert.Empty(marks);
        Assert.True(Logs.Contains("Routine"));
    }

    [Fact]
    public void StopByHandleAndStopAll()
    {
        var a = host.StartCoroutine(Mark("a0", null, "a1"));
        host.StartCoroutine(Mark("b0", null, "b1"));
        host.StopCoroutine(a);
        Engine.Step();
        // The first routine had already written "a0" when it was started; stopping it only
        // prevents "a1".
        Assert.Equal(["a0", "b0", "b1"], marks);

        host.StartCoroutine(Mark("c0", null, "c1"));
        host.StartCoroutine(Mark("d0", null, "d1"));
        host.StopAllCoroutines();
        Engine.Step();
        Assert.DoesNotContain("c1", marks);
        Assert.DoesNotContain("d1", marks);
    }

    [Fact]
    public void WaitingOnAnotherRoutineAndOnNestedEnumerators()
    {
        var child = host.StartCoroutine(Mark("child0", new WaitForSeconds(0.5f), "child1"));
        // Yielding a routine handle waits until that routine has finished.
        host.StartCoroutine(Mark("parent0", child, "parent1"));
        // A bare enumerator is run to its end inside the outer routine, without a StartCoroutine
        // of its own.
        host.StartCoroutine(Mark("nested0", Mark("inner0", new WaitForSeconds(0.25f), "inner1"), "nested1"));
        Engine.RunFor(1f);
        Assert.True(marks.IndexOf("child1") < marks.IndexOf("parent1"));
        Assert.True(marks.IndexOf("inner1") < marks.IndexOf("nested1"));
    }

    [Fact]
    public void WaitUntilChecksFromTheNextFrame()
    {
        bool flag = true;
        host.StartCoroutine(Mark("a", new WaitUntil(() => flag), "b"));
        // The condition is true already, but it is not looked at until the next frame.
        Assert.Equal(["a"], marks);
        Engine.Step();
        Assert.Equal(["a", "b"], marks);

        flag = false;
        host.StartCoroutine(Mark("c", new WaitUntil(() => flag), "d"));
        Engine.RunFor(0.5f);
        Assert.DoesNotContain("d", marks);
        flag = true;
        Engine.Step();
        Assert.Contains("d", marks);
    }

    [Fact]
    public void AReusedWaitInstanceMeasuresFromEachYield()
    {
        // One instance is yielded again and again. If it kept its first deadline, the later waits
        // would end at once and ticks would run far past 4.
        var wait = new WaitForSeconds(0.5f);
        int ticks = 0;
        host.StartCoroutine(Loop());
        // Slightly over 4 · 0.5 s, so the fourth tick does not hang on rounding.
        Engine.RunFor(2.01f);
        Assert.Equal(4, ticks);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    [Fact]
    public void InvokeRunsAfterScaledSecondsAndCanBeCancelled()
    {
        int calls = 0;
        host.Invoke(() => calls++, 1f);
        // The delay runs on scaled time, so nothing is called while the scale is 0.
        Time.timeScale = 0f;
        Engine.RunFor(2f);
        Assert.Equal(0, calls);
        Time.timeScale = 1f;
        Engine.RunFor(1.01f);
        Assert.Equal(1, calls);

        host.Invoke(() => calls++, 0.5f);
        host.CancelInvoke();
        Engine.RunFor(1f);
        Assert.Equal(1, calls);
    }

    private sealed class Named : Behaviour
    {
        public int fired;

        public void Fire() => fired++;
    }

    [Fact]
    public void InvokeByNameAndRepeating()
    {
        var n = new GameObject("n").AddComponent<Named>();
        n.Invoke(nameof(Named.Fire), 0.5f);
        Assert.True(n.IsInvoking(nameof(Named.Fire)));
        Engine.RunFor(0.51f);
        Assert.Equal(1, n.fired);

        n.InvokeRepeating(nameof(Named.Fire), 0.1f, 0.25f);
        // Calls come at 0.1, 0.35 and 0.6 s, three in this span. With the one from before that
        // makes 4.
        Engine.RunFor(0.6f);
        Assert.Equal(4, n.fired);
        n.CancelInvoke(nameof(Named.Fire));
        Engine.RunFor(1f);
        Assert.Equal(4, n.fired);

        n.Invoke("NoSuchOperation", 0f);
        // An unknown name is logged by the Invoke call itself, before any step.
        Assert.True(Logs.Contains("no parameterless operation named NoSuchOperation"));
    }

    [Fact]
    public void RoutineFailureIsReportedAndStopsOnlyThatRoutine()
    {
        Engine.RethrowHookExceptions = false;
        try
        {
            var bad = host.StartCoroutine(Failing());
            // Started after the failing routine, so reaching "ok1" shows that the others still
            // resume in the frame of the failure.
            host.StartCoroutine(Mark("ok0", null, "ok1"));
            Engine.Step();
            Assert.True(bad.isDone);
            Assert.Contains("ok1", marks);
            Assert.True(Logs.Contains("failed: InvalidOperationException"));
        }
        finally
        {
            Engine.RethrowHookExceptions = true;
        }

        static IEnumerator Failing()
        {
            // Moves the throw out of StartCoroutine and into the next step, where the engine is
            // resuming routines.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}

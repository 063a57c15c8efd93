/*
 * Checks how Tween.Move slides a rectangle's anchoredPosition over time, and how tweens end, are
 * replaced or are refused. Tests start a tween on the shared panel, advance the engine by a set
 * number of frames, and compare the position with a value worked out by hand. A frame lasts 1/60
 * s, so 0.25 s is 15 frames. Completion callbacks write to a local counter or list, which shows
 * whether and how often they ran.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public class TweenTests : UITest
{
    private readonly RectTransform panel;

    /// <summary>
    /// The panel starts at (0, 0), so expected positions can be read directly as distance
    /// travelled.
    /// </summary>
    public TweenTests() => panel = NewRect("panel", NewCanvas().transform, 0f, 0f, 100f, 100f);

    /// <summary>
    /// Six of 15 frames is t = 0.4. Linear gives 600 × 0.4 = 240, OutQuad 600 × (1 − 0.6²) = 384,
    /// and OutCubic 600 × (1 − 0.6³) = 470.4.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 240f)]
    [InlineData(Ease.OutQuad, 384f)]
    [InlineData(Ease.OutCubic, 470.4f)]
    public void AMoveTakesItsDurationAndFollowsItsEase(Ease ease, float xAtSixFrames)
    {
        int completions = 0;
        Tween tween = Tween.Move(panel, new Vector2(600f, 0f), 0.25f, ease, onComplete: () => completions++);

        Engine.RunFor(6f / 60f);
        Assert.Equal(xAtSixFrames, panel.anchoredPosition.X, 2);
        // Frame 14 is one short of the duration, so the tween must still be running; the step
        // after it lands exactly on the target.
        Engine.RunFor(8f / 60f);
        Assert.False(tween.isDone);
        Engine.Step();

        Assert.Equal(new Vector2(600f, 0f), panel.anchoredPosition);
        Assert.True(tween.isDone);
        Assert.Equal(1, completions);
        Engine.RunFor(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ATweenStartedDuringAFrameBeginsMovingInTheNextOne()
    {
        Starter starter = panel.gameObject.AddComponent<Starter>();
        starter.rect = panel;
        starter.startAtFrame = 3;

        // Starter creates the tween in the third frame, and the panel has not moved by the end of
        // it. One frame later it has covered 600 × (1/60) / 0.25 = 40.
        Engine.RunFor(3f / 60f);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        Engine.Step();
        Assert.Equal(40f, panel.anchoredPosition.X, 3);
    }

    [Fact]
    public void PauseStopsScaledTweensButNotRealTimeOnes()
    {
        RectTransform other = NewRect("pause menu", panel.parent!, 0f, 0f, 100f, 100f);
        Tween scaled = Tween.Move(panel, new Vector2(600f, 0f), 0.25f);
        Tween realTime = Tween.Move(other, new Vector2(0f, 600f), 0.25f, useRealTime: true);
        Time.timeScale = 0f;

        Engine.RunFor(0.25f);

        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        Assert.Equal(new Vector2(0f, 600f), other.anchoredPosition);
        Assert.True(realTime.isDone);
        Assert.False(scaled.isDone);

        // At half speed, 0.5 s of real time gives the scaled tween the 0.25 s it needs, which
        // shows that the pause held it and did not end it.
        Time.timeScale = 0.5f;
        Engine.RunFor(0.5f);
        Assert.Equal(new Vector2(600f, 0f), panel.anchoredPosition);
    }

    [Fact]
    public void ANewTweenOnTheSameRectangleReplacesTheOldOneFromWhereItIs()
    {
        var done = new List<string>();
        Tween first = Tween.Move(panel, new Vector2(600f, 0f), 1f, onComplete: () => done.Add("first"));
        Engine.RunFor(0.5f);
        Assert.Equal(300f, panel.anchoredPosition.X, 2);

        Tween second = Tween.Move(panel, new Vector2(300f, 300f), 0.5f, onComplete: () => done.Add("second"));
        Assert.True(first.isCancelled);
        // Halfway through its 0.5 s, the second tween has gone from (300, 0), where the first left
        // the panel, to (300, 150). A restart from the origin would give X = 150.
        Engine.RunFor(0.25f);
        AssertNear(new Vector2(300f, 150f), panel.anchoredPosition, 0.05f);
        Engine.RunFor(1f);

        Assert.Equal(new Vector2(300f, 300f), panel.anchoredPosition);
        Assert.Equal(["second"], done);
        Assert.True(second.isDone);
        Assert.False(Tween.IsTweening(panel));
    }

    [Fact]
    public void ACancelledTweenStaysWhereItIsAndNeverCompletes()
    {
        int completions = 0;
        Tween tween = Tween.Move(panel, new Vector2(600f, 0f), 1f, onComplete: () => completions++);
        Engine.RunFor(0.25f);

        tween.Cancel();
        Engine.RunFor(1f);

        Assert.Equal(150f, panel.anchoredPosition.X, 2);
        Assert.True(tween.isCancelled);
        Assert.Equal(0, completions);

        Tween.Move(panel, new Vector2(0f, 0f), 1f, onComplete: () => completions++);
        Engine.Step();
        // Cancels by rectangle, without a Tween handle, and drops the completion just as the
        // instance method does.
        Tween.Cancel(panel);
        Engine.RunFor(1f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void ADelayedTweenStartsFromWhereverTheRectangleIsWhenItBegins()
    {
        Tween.Move(panel, new Vector2(100f, 0f), 0.5f, delay: 0.5f);
        Engine.RunFor(0.25f);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        // Moved during the delay, so the start point must be read when the delay ends. From −100
        // to 100, the midpoint is 0; a start stored at the call would give 50.
        panel.anchoredPosition = new Vector2(-100f, 0f);
        Engine.RunFor(0.25f);
        AssertNear(new Vector2(-100f, 0f), panel.anchoredPosition);

        Engine.RunFor(0.25f);
        Assert.Equal(0f, panel.anchoredPosition.X, 2);
        Engine.RunFor(0.25f);
        Assert.Equal(new Vector2(100f, 0f), panel.anchoredPosition);
    }

    [Fact]
    public void AHiddenPanelStillSlidesBackToItsRestPlace()
    {
        // Inactive for the whole move, so the tween has to advance without the panel being active.
        panel.gameObject.SetActive(false);

        Tween.Move(panel, new Vector2(0f, -600f), 0.25f);
        Engine.RunFor(0.25f);

        Assert.Equal(new Vector2(0f, -600f), panel.anchoredPosition);
    }

    [Fact]
    public void ACompletionMayChainTheNextMoveOfTheSameRectangle()
    {
        // The callback starts a move on the rectangle whose tween is just finishing, so ending the
        // old tween must not remove the new one.
        Tween.Move(panel, new Vector2(100f, 0f), 0.25f, onComplete: () => Tween.Move(panel, new Vector2(100f, 100f), 0.25f));

        Engine.RunFor(0.25f);
        Assert.True(Tween.IsTweening(panel));
        Engine.RunFor(0.25f);

        Assert.Equal(new Vector2(100f, 100f), panel.anchoredPosition);
    }

    [Fact]
    public void ADestroyedRectangleEndsItsTweenQuietly()
    {
        Tween tween = Tween.Move(panel, new Vector2(600f, 0f), 1f);
        Engine.Step();

        GameObject.Destroy(panel.gameObject);
        Engine.RunFor(0.25f);

        Assert.True(tween.isDone);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void BadArgumentsAreReportedAndNothingBreaks()
    {
        Tween none = Tween.Move(null, Vector2.One, 1f);
        Assert.True(none.isDone);

        // A negative duration is logged but still honoured as a jump to the target, unlike the
        // null rectangle and the NaN target, which are refused and move nothing.
        Tween instant = Tween.Move(panel, new Vector2(50f, 50f), -1f);
        Engine.Step();
        Assert.True(instant.isDone);
        Assert.Equal(new Vector2(50f, 50f), panel.anchoredPosition);

        Tween.Move(panel, new Vector2(float.NaN, 0f), 1f);
        Engine.Step();
        Assert.Equal(new Vector2(50f, 50f), panel.anchoredPosition);

        Assert.Equal(1, Logs.Count("Tween.Move refused: there is no rectangle to move"));
        Assert.Equal(1, Logs.Count("Tween.Move on panel: duration -1 is not a time"));
        Assert.Equal(1, Logs.Count("Tween.Move refused for panel: the target"));
    }

    private sealed class Starter : Behaviour
    {
        public RectTransform? rect;
        public int startAtFrame;

        public override void Update()
        {
            // Equality limits the start to a single frame; a >= test would replace the tween in
            // every later frame.
            if (Time.frameCount == startAtFrame)
            {
                Tween.Move(rect, new Vector2(600f, 0f), 0.25f);
            }
        }
    }
}

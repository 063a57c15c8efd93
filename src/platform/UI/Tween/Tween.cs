using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Moves a rectangle's anchored position from wherever it is when the move begins to a target over
/// a duration. Tweens advance after LateUpdate, starting in the frame after the one that made them,
/// on scaled time (they stop in pause) or on real time. They run on inactive rectangles too, so a
/// panel can be hidden and slid back to its rest place at once. A new tween on the same rectangle
/// replaces the old one, whose completion callback then never runs.
/// </summary>
public sealed class Tween
{
    // Frame deltas summed in floating point land a hair short of a whole duration.
    private const double TimeTolerance = 1e-6;

    private readonly Action? onComplete;
    private double elapsed;
    private bool moving;
    private Vector2 from;

    private Tween(RectTransform? rect, Vector2 target, float duration, Ease ease, float delay, bool useRealTime, Action? onComplete)
    {
        this.rect = rect;
        this.target = target;
        this.duration = duration;
        this.ease = ease;
        this.delay = delay;
        this.useRealTime = useRealTime;
        this.onComplete = onComplete;
        createdFrame = Time.frameCount;
    }

    public RectTransform? rect { get; }

    public Vector2 target { get; }

    public float duration { get; }

    public float delay { get; }

    public Ease ease { get; }

    public bool useRealTime { get; }

    /// <summary>True once the tween reached its target, was cancelled or replaced, or its rectangle was destroyed.</summary>
    public bool isDone { get; private set; }

    public bool isCancelled { get; private set; }

    internal int createdFrame { get; }

    /// <summary>Starts moving <paramref name="rect"/>'s anchored position to <paramref name="target"/>.</summary>
    public static Tween Move(
        RectTransform? rect,
        Vector2 target,
        float duration,
        Ease ease = Ease.Linear,
        float delay = 0f,
        bool useRealTime = false,
        Action? onComplete = null)
    {
        if (rect == null || rect.destroyed || !float.IsFinite(target.X) || !float.IsFinite(target.Y))
        {
            Log.Error(rect == null || rect.destroyed
                ? "Tween.Move refused: there is no rectangle to move"
                : $"Tween.Move refused for {rect.name}: the target {target} is not finite");
            return new Tween(rect, target, 0f, ease, 0f, useRealTime, null) { isDone = true, isCancelled = true };
        }

        if (!(duration >= 0f) || !float.IsFinite(duration))
        {
            Log.Error($"Tween.Move on {rect.name}: duration {duration} is not a time; moving at once");
            duration = 0f;
        }

        if (!(delay >= 0f) || !float.IsFinite(delay))
        {
            Log.Error($"Tween.Move on {rect.name}: delay {delay} is not a time; starting without one");
            delay = 0f;
        }

        var tween = new Tween(rect, target, duration, ease, delay, useRealTime, onComplete);
        Engine.Current.GetSystem<TweenSystem>().Start(tween);
        return tween;
    }

    /// <summary>Stops the rectangle's running tween, if any, where it is.</summary>
    public static void Cancel(RectTransform rect) => Engine.Current.GetSystem<TweenSystem>().CancelOn(rect);

    public static bool IsTweening(RectTransform rect) => Engine.Current.GetSystem<TweenSystem>().IsTweening(rect);

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Cancel()
    {
        if (isDone)
        {
            return;
        }

        isDone = true;
        isCancelled = true;
        Engine.Current.GetSystem<TweenSystem>().Forget(this);
    }

    /// <summary>One frame of the tween's clock; the system calls it after LateUpdate.</summary>
    internal void Step(float dt)
    {
        if (isDone || rect == null)
        {
            return;
        }

        if (rect.destroyed)
        {
            isDone = true;
            isCancelled = true;
            return;
        }

        elapsed += dt;
        if (elapsed + TimeTolerance < delay)
        {
            return;
        }

        if (!moving)
        {
            moving = true;
            from = rect.anchoredPosition;
        }

        double t = duration <= 0f ? 1.0 : (elapsed - delay) / duration;
        if (t + (TimeTolerance / Math.Max(duration, 1e-3)) >= 1.0)
        {
            rect.anchoredPosition = target;
            Complete();
            return;
        }

        rect.anchoredPosition = Vector2.Lerp(from, target, Shape((float)t));
    }

    private float Shape(float t) => ease switch
    {
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
        _ => t,
    };

    private void Complete()
    {
        isDone = true;
        Engine.Current.GetSystem<TweenSystem>().Forget(this);
        if (onComplete == null)
        {
            return;
        }

        try
        {
            onComplete();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween on {rect?.name}: completion callback {onComplete.Method.Name} failed: {ex.GetType().Name}: {ex.Message}");
            if (Engine.RethrowHookExceptions)
            {
                throw new HookException($"tween completion on {rect?.name} failed", ex);
            }
        }
    }
}

/*
 * Keeps tweens in two collections: byRect holds the live tween of a rectangle, running the list
 * that gets stepped. Tween.Move enters a tween through Start, and one that completes or is
 * cancelled calls back into Forget, which drops only its map entry. Its list entry stays until the
 * sweep that ends AfterLateUpdate, so indexes hold during the loop.
 */
namespace Wildscope.Platform;

/// <summary>The running tweens of the world, one per rectangle, advanced after LateUpdate.</summary>
internal sealed class TweenSystem : ILateStage
{
    private static readonly Predicate<Tween> finished = static t => t.isDone;

    private readonly List<Tween> running = [];
    private readonly Dictionary<RectTransform, Tween> byRect = [];

    public int RunningCount => byRect.Count;

    public void Start(Tween tween)
    {
        RectTransform rect = tween.rect!;
        if (byRect.TryGetValue(rect, out Tween? old))
        {
            old.Cancel();
        }

        byRect[rect] = tween;
        running.Add(tween);
    }

    public void Forget(Tween tween)
    {
        // A completion callback may already have started a new tween on this rectangle; the
        // identity check keeps the second Forget, from AfterLateUpdate, from dropping it.
        if (tween.rect != null && byRect.TryGetValue(tween.rect, out Tween? current) && current == tween)
        {
            byRect.Remove(tween.rect);
        }
    }

    public void CancelOn(RectTransform rect)
    {
        if (byRect.TryGetValue(rect, out Tween? tween))
        {
            tween.Cancel();
        }
    }

    public bool IsTweening(RectTransform rect) => byRect.ContainsKey(rect);

    public void AfterLateUpdate()
    {
        if (running.Count == 0)
        {
            return;
        }

        int frame = Time.frameCount;
        // Completion callbacks may start tweens; those join the list and wait for the next frame.
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (!t.isDone && t.createdFrame != frame)
            {
                t.Step(t.useRealTime ? Time.unscaledDeltaTime : Time.deltaTime);
                if (t.isDone)
                {
                    // Step marks a tween on a destroyed rectangle done without calling Forget, so
                    // its map entry is dropped here.
                    Forget(t);
                }
            }
        }

        running.RemoveAll(finished);
    }
}

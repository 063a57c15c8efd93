using System.Collections.Concurrent;

namespace Wildscope.Platform;

/// <summary>
/// Runs actions posted from any thread on the main thread, in the order they were posted, during
/// frame step 2 of a later frame. Ad networks answer from threads of their own; anything that
/// touches the world goes through here. Take <see cref="Current"/> on the main thread and keep it
/// for the worker: <see cref="Post"/> itself is safe from any thread.
/// </summary>
public sealed class MainThreadExecutor : IInputStage
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly ManualResetEventSlim posted = new(false);

    /// <summary>This engine's executor. Main thread only, since it may create it.</summary>
    public static MainThreadExecutor Current => Engine.Current.GetSystem<MainThreadExecutor>();

    /// <summary>Actions waiting for their frame.</summary>
    public int pendingCount => queue.Count;

    public void Post(Action action)
    {
        if (action == null)
        {
            Log.Error("MainThreadExecutor.Post refused a null action");
            return;
        }

        queue.Enqueue(action);
        posted.Set();
    }

    /// <summary>Blocks until something is waiting to run, or the timeout passes; true when something is.</summary>
    public bool WaitForPosted(TimeSpan timeout) => posted.Wait(timeout);

    void IInputStage.AfterInputPoll()
    {
        // Only what was waiting when the frame began runs now; what these actions post waits a frame.
        int count = queue.Count;
        Exception? first = null;
        for (int i = 0; i < count && queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                first ??= ex;
                Log.Error($"MainThreadExecutor: a posted action failed: {ex.GetType().Name}: {ex.Message}");
            }
        }

        posted.Reset();
        if (!queue.IsEmpty)
        {
            posted.Set();
        }

        if (first != null && Engine.RethrowHookExceptions)
        {
            throw new HookException("MainThreadExecutor: a posted action failed", first);
        }
    }
}

/*
 * Steps enumerators through Advance, which runs a body to its next yield and records on the
 * routine what it now waits for. ResumeFrame polls those waits with IsReady, then runs the delayed
 * calls; ResumeEndOfFrame serves a separate list. Stopping and cancelling only mark entries, and
 * the lists are swept after their loops, so routines and actions may start or stop others while a
 * pass is running. Each started routine counts once in its owner's routineCount until Finish takes
 * it off.
 */
using System.Collections;

namespace Wildscope.Platform;

/// <summary>
/// Runs timed routines and delayed calls. Routines resume in the order they were started, after
/// Update (or at the end of the frame for end-of-frame waits). Nothing here allocates per frame
/// once routines are running, so thousands of waiting routines cost only their checks.
/// </summary>
internal sealed class RoutineScheduler
{
    // Floating sums of frame deltas can land a hair short of a whole wait; a wait given in float
    // seconds is itself only good to about one part in a million, so the slack follows its length.
    private const double WaitTolerance = 1e-9;
    /// <summary>
    /// Waiting 2 seconds gives a slack of 1e-9 + 2 * 1e-6, about 0.000002 seconds.
    /// </summary>
    private const double RelativeWaitTolerance = 1e-6;

    private readonly List<Coroutine> running = [];
    /// <summary>
    /// Two lists swapped by ResumeEndOfFrame: new waits are added to this one while the other is
    /// being walked.
    /// </summary>
    private List<Coroutine> endOfFrame = [];
    private List<Coroutine> endOfFrameSpare = [];
    private readonly List<DelayedCall> delayed = [];
    /// <summary>
    /// Set by Finish so that ResumeFrame sweeps the running list only when something has ended.
    /// </summary>
    private bool hasFinished;

    private sealed class DelayedCall
    {
        public required Behaviour owner;
        public required Action action;
        public required string name;
        public double due;
        public float repeat;
        /// <summary>
        /// Frame of scheduling or of the last repeat; the call runs only in a later frame.
        /// </summary>
        public int scheduledFrame;
        public bool cancelled;
    }

    /// <summary>
    /// Includes routines that have ended but are not yet swept by ResumeFrame.
    /// </summary>
    public int RunningCount => running.Count;

    /// <summary>
    /// Runs the body up to its first yield before returning, so a body without a yield comes back
    /// already done.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Routine {body.GetType().Name} not started: {owner.GetType().Name} on {owner.gameObject.name} is inactive");
            // Marked done so that a parent waiting on this handle goes on; it was never listed or
            // counted, so Finish must not see it.
            routine.isDone = true;
            routine.wasStopped = true;
            return routine;
        }

        // List and count before advancing, because Advance may finish the routine at once and
        // Finish lowers the count.
        running.Add(routine);
        owner.routineCount++;
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine routine)
    {
        if (routine.isDone)
        {
            return;
        }

        // Only marks the routine; it stays in the running list until the next sweep, so stopping
        // is allowed during a pass.
        Finish(routine, stopped: true);
        // A nested routine started by yielding an enumerator goes with its parent.
        if (routine.child is { isDone: false } child && child.owner == routine.owner && child.wait != WaitKind.Routine)
        {
            Stop(child);
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0)
        {
            return;
        }

        // Finish does not change this list, so marking inside the foreach is legal.
        foreach (Coroutine r in running)
        {
            if (r.owner == owner && !r.isDone)
            {
                Finish(r, stopped: true);
            }
        }
    }

    /// <summary>
    /// A negative delay counts as 0, and even then the call waits for a later frame. A repeat of 0
    /// or less runs it once.
    /// </summary>
    public void Invoke(Behaviour owner, Action action, string name, float seconds, float repeat)
    {
        delayed.Add(new DelayedCall
        {
            owner = owner,
            action = action,
            name = name,
            due = Time.timeAsDouble + Math.Max(0f, seconds),
            repeat = repeat,
            scheduledFrame = Time.frameCount,
        });
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. They are flagged rather than removed because
    /// an action may cancel calls while RunDelayedCalls is indexing the list.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (DelayedCall call in delayed)
        {
            if (call.owner == owner && (name == null || call.name == name))
            {
                call.cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string name) =>
        delayed.Exists(c => c.owner == owner && c.name == name && !c.cancelled);

    /// <summary>Frame step 7: resume routines whose wait is over, then run delayed calls that are due.</summary>
    public void ResumeFrame()
    {
        int frame = Time.frameCount;
        // The count is fixed up front: routines started during the pass have already taken their
        // first step in Start and are next looked at in the following pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine r = running[i];
            if (!r.isDone && IsReady(r, frame))
            {
                Advance(r);
            }
        }

        // Runs before the sweep, so routines ended by a delayed call are dropped in the same
        // frame.
        RunDelayedCalls(frame);

        if (hasFinished)
        {
            running.RemoveAll(static r => r.isDone);
            hasFinished = false;
        }
    }

    /// <summary>Frame step 10: resume routines that waited for the end of this frame.</summary>
    public void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0)
        {
            return;
        }

        // Routines that wait again for the end of the frame go to the next frame's list.
        (endOfFrame, endOfFrameSpare) = (endOfFrameSpare, endOfFrame);
        // Walks the list swapped out above; Advance adds only to the other one, which keeps this
        // foreach valid.
        foreach (Coroutine r in endOfFrameSpare)
        {
            if (!r.isDone)
            {
                Advance(r);
            }
        }

        endOfFrameSpare.Clear();
    }

    private static bool IsReady(Coroutine r, int frame)
    {
        switch (r.wait)
        {
            case WaitKind.Frame:
                // A routine that yields null during frame 5 is not ready in frame 5's pass, only
                // from frame 6 on.
                return frame > r.yieldFrame;
            case WaitKind.Seconds:
                // The frame test makes even a wait of 0 seconds last until a later frame.
                return frame > r.yieldFrame && Time.timeAsDouble + r.waitSlack >= r.resumeAt;
            case WaitKind.Realtime:
                return frame > r.yieldFrame && Time.unscaledTimeAsDouble + r.waitSlack >= r.resumeAt;
            case WaitKind.Until:
                return frame > r.yieldFrame && r.predicate!();
            case WaitKind.While:
                return frame > r.yieldFrame && !r.predicate!();
            case WaitKind.Routine:
                // There is no frame test here: a child earlier in the running list that ends in
                // this pass releases its parent in the same pass, while a child later in the list
                // releases it in the next.
                return r.child!.isDone;
            case WaitKind.Operation:
                return r.operation!.isDone;
            default:
                // End-of-frame waits land here, since only ResumeEndOfFrame may resume them.
                return false;
        }
    }

    private void Advance(Coroutine r)
    {
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"Routine {r.body.GetType().Name} of {r.owner.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
            Finish(r, stopped: true);
            if (Engine.RethrowHookExceptions)
            {
                throw new HookException($"routine {r.body.GetType().Name} failed", ex);
            }

            return;
        }

        // Finish has already run for this routine; going on would lower the owner's count twice or
        // record a new wait for a dead routine.
        if (r.isDone)
        {
            // Stopped from inside its own step.
            return;
        }

        if (!more)
        {
            Finish(r, stopped: false);
            return;
        }

        r.yieldFrame = Time.frameCount;
        // Drops what the last wait held, so that only the reference for the new wait is set.
        r.predicate = null;
        r.child = null;
        r.operation = null;
        switch (r.body.Current)
        {
            case null:
                r.wait = WaitKind.Frame;
                break;
            case WaitForSeconds w:
                r.wait = WaitKind.Seconds;
                // Counted from the clock at this yield, not from when the previous wait was due.
                r.resumeAt = Time.timeAsDouble + w.seconds;
                r.waitSlack = WaitTolerance + (Math.Abs(w.seconds) * RelativeWaitTolerance);
                break;
            case WaitForSecondsRealtime w:
                r.wait = WaitKind.Realtime;
                r.resumeAt = Time.unscaledTimeAsDouble + w.seconds;
                r.waitSlack = WaitTolerance + (Math.Abs(w.seconds) * RelativeWaitTolerance);
                break;
            case WaitForEndOfFrame:
                r.wait = WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case WaitUntil w:
                r.wait = WaitKind.Until;
                r.predicate = w.predicate;
                break;
            case WaitWhile w:
                r.wait = WaitKind.While;
                r.predicate = w.predicate;
                break;
            case Coroutine other:
                r.wait = WaitKind.Routine;
                r.child = other;
                break;
            case IEnumerator nested:
                r.wait = WaitKind.Routine;
                // The nested body takes its first step here, inside the parent's step. If it ends
                // at once, the parent still resumes only when a later check finds the child done.
                r.child = Start(r.owner, nested);
                break;
            case AsyncOperation op:
                r.wait = WaitKind.Operation;
                r.operation = op;
                break;
            default:
                // A yielded value of any other type waits one frame, as null does.
                r.wait = WaitKind.Frame;
                break;
        }
    }

    private void Finish(Coroutine r, bool stopped)
    {
        r.isDone = true;
        r.wasStopped = stopped;
        r.owner.routineCount--;
        hasFinished = true;
    }

    private void RunDelayedCalls(int frame)
    {
        if (delayed.Count == 0)
        {
            return;
        }

        // Calls added by an action lie beyond this count and are first looked at in the next pass.
        int count = delayed.Count;
        bool anyGone = false;
        for (int i = 0; i < count; i++)
        {
            DelayedCall call = delayed[i];
            if (call.cancelled || call.owner.destroyed)
            {
                call.cancelled = true;
                anyGone = true;
                continue;
            }

            if (frame <= call.scheduledFrame || Time.timeAsDouble + WaitTolerance < call.due)
            {
                continue;
            }

            if (call.repeat > 0f)
            {
                // Stepping from the due time rather than from now keeps the rhythm. With due 1.0,
                // repeat 0.5 and the clock at 2.2, it runs now and in the next frame to catch up,
                // once per frame, until due passes the clock.
                call.due += call.repeat;
                call.scheduledFrame = frame;
            }
            else
            {
                // Marked before the action runs, so IsInvoking no longer counts this call inside
                // it and the action can schedule itself again.
                call.cancelled = true;
                anyGone = true;
            }

            try
            {
                call.action();
            }
            catch (Exception ex)
            {
                Log.Error($"Delayed call {call.name} of {call.owner.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
                if (Engine.RethrowHookExceptions)
                {
                    throw new HookException($"delayed call {call.name} failed", ex);
                }
            }
        }

        if (anyGone)
        {
            delayed.RemoveAll(static c => c.cancelled);
        }
    }
}

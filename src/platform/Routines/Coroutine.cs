using System.Collections;

namespace Wildscope.Platform;

/// <summary>The handle of a running timed routine; yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    internal readonly Behaviour owner;
    internal readonly IEnumerator body;
    internal WaitKind wait;
    internal int yieldFrame;
    internal double resumeAt;
    internal double waitSlack;
    internal Func<bool>? predicate;
    internal Coroutine? child;
    internal AsyncOperation? operation;

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool isDone { get; internal set; }

    /// <summary>True if it was stopped rather than run to its end.</summary>
    public bool wasStopped { get; internal set; }
}

internal enum WaitKind
{
    Frame,
    Seconds,
    Realtime,
    EndOfFrame,
    Until,
    While,
    Routine,
    Operation,
}

namespace Wildscope.Platform;

/// <summary>
/// A lock-free triple buffer: the game thread fills the back snapshot and publishes it; the render
/// thread takes the newest published one. Neither ever waits for the other, and a snapshot the
/// renderer is reading is never written.
/// </summary>
internal sealed class SnapshotExchange
{
    private const int IndexMask = 3;
    private const int Fresh = 4;

    private readonly MixSnapshot[] buffers = [new(), new(), new()];
    private int back;
    private int middle = 1;
    private int front = 2;

    /// <summary>The snapshot the game thread may fill (game thread only).</summary>
    public MixSnapshot Back => buffers[back];

    /// <summary>The snapshot the renderer is using (render thread only).</summary>
    public MixSnapshot Front => buffers[front];

    public void Publish() => back = Interlocked.Exchange(ref middle, back | Fresh) & IndexMask;

    /// <summary>Swaps in the newest published snapshot; false when nothing new was published.</summary>
    public bool TakeNewest()
    {
        if ((Volatile.Read(ref middle) & Fresh) == 0)
        {
            return false;
        }

        front = Interlocked.Exchange(ref middle, front) & IndexMask;
        return true;
    }
}

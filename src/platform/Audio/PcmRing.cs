namespace Wildscope.Platform;

/// <summary>
/// Interleaved stereo frames rendered ahead for a host that pushes audio from the game thread.
/// Game thread only. When the host stops draining, the oldest frames give way, so the delay never
/// grows past the ring's length.
/// </summary>
internal sealed class PcmRing
{
    private float[] buffer;
    private int start;
    private int count;

    public PcmRing(int capacityFrames) => buffer = new float[capacityFrames * 2];

    public int CapacityFrames => buffer.Length / 2;

    public int Count => count;

    public long DroppedFrames { get; private set; }

    public void Resize(int capacityFrames)
    {
        buffer = new float[capacityFrames * 2];
        start = 0;
        count = 0;
    }

    /// <summary>Makes room for <paramref name="frames"/> more (dropping the oldest if needed) and hands out the space as up to two spans.</summary>
    public void Reserve(int frames, out Span<float> first, out Span<float> second)
    {
        int capacity = CapacityFrames;
        frames = Math.Min(frames, capacity);
        int overflow = count + frames - capacity;
        if (overflow > 0)
        {
            start = (start + overflow) % capacity;
            count -= overflow;
            DroppedFrames += overflow;
        }

        int writeAt = (start + count) % capacity;
        int firstFrames = Math.Min(frames, capacity - writeAt);
        count += frames;
        first = buffer.AsSpan(writeAt * 2, firstFrames * 2);
        second = buffer.AsSpan(0, (frames - firstFrames) * 2);
    }

    public int Read(Span<float> stereoOut)
    {
        int capacity = CapacityFrames;
        int frames = Math.Min(stereoOut.Length / 2, count);
        int firstFrames = Math.Min(frames, capacity - start);
        buffer.AsSpan(start * 2, firstFrames * 2).CopyTo(stereoOut);
        buffer.AsSpan(0, (frames - firstFrames) * 2).CopyTo(stereoOut[(firstFrames * 2)..]);
        start = (start + frames) % capacity;
        count -= frames;
        return frames;
    }
}

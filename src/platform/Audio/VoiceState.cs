namespace Wildscope.Platform;

/// <summary>The renderer's own state of one voice slot: where it is in its clip and its gains on their way to the targets.</summary>
internal struct VoiceState
{
    public int generation;
    public int seekSerial;
    public bool finished;

    /// <summary>32.32 fixed-point clip frames, so positions never drift however long a loop runs.</summary>
    public long position;
    public int delay;

    public Gains current;
    public Gains target;
    public Gains delta;
    public int rampLeft;

    public void SetTarget(in Gains next, int rampFrames)
    {
        if (next == target)
        {
            return;
        }

        target = next;
        rampLeft = rampFrames;
        float inv = 1f / rampFrames;
        delta = new Gains((next.ll - current.ll) * inv, (next.rl - current.rl) * inv, (next.lr - current.lr) * inv, (next.rr - current.rr) * inv);
    }

    public void FinishRamp()
    {
        current = target;
        delta = default;
        rampLeft = 0;
    }

    /// <summary>The four gains of a voice: source channel (L/R) into output channel (L/R); mono uses ll and lr.</summary>
    public record struct Gains(float ll, float rl, float lr, float rr)
    {
        public readonly bool IsSilent => ll == 0f && rl == 0f && lr == 0f && rr == 0f;
    }
}

namespace Wildscope.Platform;

internal enum VoiceSlotState
{
    Free,
    Live,

    /// <summary>Stopped by the game, still fading out in the renderer; reusable once it reports the end.</summary>
    Releasing,
}

/// <summary>The game thread's record of one voice: who plays it, what, and how it was started.</summary>
internal sealed class VoiceSlot
{
    public VoiceSlotState state;
    public AudioSource? owner;
    public AudioClip? clip;
    public int generation;
    public bool oneShot;
    public float volumeScale = 1f;
    public long startPosition;
    public int delayFrames;
    public int seekSerial;
    public long seekPosition;
    public bool seeked;

    /// <summary>Start order, so voice stealing takes the oldest of equals.</summary>
    public long started;

    /// <summary>The parameters last published, repeated with stopping set while the voice fades out.</summary>
    public VoiceParams last;
}

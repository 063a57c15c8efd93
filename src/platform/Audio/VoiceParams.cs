namespace Wildscope.Platform;

/// <summary>
/// What the game thread tells the renderer about one voice slot for the coming frame. A voice is
/// known by its generation: a new number in a slot means a new sound, so repeated snapshots can
/// be dropped or merged without losing a start.
/// </summary>
internal struct VoiceParams
{
    /// <summary>0 = the slot is empty.</summary>
    public int generation;

    public float[] data;
    public int frames;
    public int channels;
    public bool loop;

    /// <summary>Where a new voice starts, in 32.32 fixed-point clip frames.</summary>
    public long startPosition;

    /// <summary>Output frames of silence before a new voice starts.</summary>
    public int delayFrames;

    /// <summary>A new number asks the renderer to jump to <see cref="seekPosition"/>.</summary>
    public int seekSerial;
    public long seekPosition;

    /// <summary>A seek was asked since the start, so a voice the renderer meets for the first time starts at the seek.</summary>
    public bool seeked;

    /// <summary>Clip frames per output frame, 32.32 fixed point; 0 holds the voice where it is.</summary>
    public long step;

    /// <summary>Output gains: mono uses left/right; stereo uses the full 2×2 matrix (source L/R into out L/R).</summary>
    public float gainLL;
    public float gainRL;
    public float gainLR;
    public float gainRR;

    /// <summary>Fade out and keep the position (pause).</summary>
    public bool hold;

    /// <summary>Fade out, then end.</summary>
    public bool stopping;
}

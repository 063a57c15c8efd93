namespace Wildscope.Platform;

/// <summary>One frame's worth of voice parameters, handed from the game thread to the renderer.</summary>
internal sealed class MixSnapshot
{
    public readonly VoiceParams[] voices = new VoiceParams[AudioMixer.MaxVoices];

    /// <summary>Slots at or past this index are empty.</summary>
    public int voiceCount;

    public float masterVolume = 1f;
}

namespace Wildscope.Platform;

/// <summary>
/// Where sound is heard from, usually on the main camera: its position places 3D sounds and its
/// right vector pans them. With several enabled, the one enabled most recently is used.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of everything heard, 0..1.</summary>
    public static float volume
    {
        get => Mixer.volume;
        set => Mixer.volume = value;
    }

    /// <summary>Holds every source, silent, except those set to ignore listener pause.</summary>
    public static bool pause
    {
        get => Mixer.pause;
        set => Mixer.pause = value;
    }

    private static AudioMixer Mixer => Engine.Current.GetSystem<AudioMixer>();

    public override void OnEnable() => Mixer.AddListener(this);

    public override void OnDisable() => Mixer.RemoveListener(this);
}

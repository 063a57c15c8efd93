namespace Wildscope.Platform;

/// <summary>
/// A sound emitter on an object: one main voice (<see cref="Play"/>) plus any number of
/// fire-and-forget voices (<see cref="PlayOneShot"/>), heard through the mixer. Settings take
/// effect from the next frame's snapshot, gain changes fading in over 5 ms so they never click.
/// A source on an inactive object, or a disabled one, is silent: deactivating stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;
    public const float MaxDopplerLevel = 5f;
    public const int LowestPriority = 256;

    private AudioClip? mainClip;
    private float sourceVolume = 1f;
    private float sourcePitch = 1f;
    private float blend;
    private float nearDistance = 1f;
    private float farDistance = 500f;
    private float doppler = 1f;
    private int sourcePriority = 128;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main voice; one-shots go on.</summary>
    public AudioClip? clip
    {
        get => mainClip;
        set
        {
            if (ReferenceEquals(mainClip, value))
            {
                return;
            }

            mainClip = value;
            StopMain();
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => sourceVolume;
        set => sourceVolume = Checked(value, nameof(volume), 0f, 1f, sourceVolume);
    }

    /// <summary>Playback speed, 0..3: 2 plays an octave up in half the time; 0 holds the sound silent where it is.</summary>
    public float pitch
    {
        get => sourcePitch;
        set
        {
            if (value < 0f)
            {
                Log.Error($"AudioSource {name}: pitch {value} refused, sources do not play backwards; using 0");
            }

            sourcePitch = Checked(value, nameof(pitch), 0f, MaxPitch, sourcePitch);
        }
    }

    public bool loop { get; set; }

    /// <summary>Which of the player's volumes this source follows.</summary>
    public AudioBus bus { get; set; }

    /// <summary>Silences the source while it keeps playing on.</summary>
    public bool mute { get; set; }

    /// <summary>Play the clip when the source becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 plays straight to both ears at full level; 1 is placed in the world by distance and direction.</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = Checked(value, nameof(spatialBlend), 0f, 1f, blend);
    }

    /// <summary>Metres within which a 3D sound is at full level; more than 0.</summary>
    public float minDistance
    {
        get => nearDistance;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"AudioSource {name}: minDistance {value} refused, it must be more than 0");
                return;
            }

            nearDistance = value;
        }
    }

    /// <summary>Metres where the roll-off ends (below minDistance it counts as minDistance).</summary>
    public float maxDistance
    {
        get => farDistance;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"AudioSource {name}: maxDistance {value} refused, it must be more than 0");
                return;
            }

            farDistance = value;
        }
    }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>0 turns the pitch shift of moving sources off, 1 is natural, up to 5 exaggerates it.</summary>
    public float dopplerLevel
    {
        get => doppler;
        set => doppler = Checked(value, nameof(dopplerLevel), 0f, MaxDopplerLevel, doppler);
    }

    /// <summary>0 is the most important voice, 256 the least: when every voice is busy, the least important gives way.</summary>
    public int priority
    {
        get => sourcePriority;
        set => sourcePriority = Math.Clamp(value, 0, LowestPriority);
    }

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> holds everything else (menu sounds).</summary>
    public bool ignoreListenerPause { get; set; }

    // The mixer has no effect, listener-effect or reverb-zone stages, so these three flags have nothing
    // to route around; they are kept so sources described with them keep their settings.
    public bool bypassEffects { get; set; }

    public bool bypassListenerEffects { get; set; }

    public bool bypassReverbZones { get; set; }

    private float Checked(float value, string property, float min, float max, float current)
    {
        if (float.IsNaN(value))
        {
            Log.Error($"AudioSource {name}: {property} NaN refused");
            return current;
        }

        return Math.Clamp(value, min, max);
    }
}

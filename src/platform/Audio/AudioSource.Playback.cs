using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Starting, holding and stopping the source's voices.</summary>
public sealed partial class AudioSource
{
    private int mainSlot = -1;
    private int mainGeneration;
    private bool paused;
    private float pendingStart;
    private int liveVoices;

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: the object goes when its sound ends.</summary>
    internal bool destroyWhenDone;

    /// <summary>The main voice is playing (not paused, stopped or run out). One-shots do not count.</summary>
    public bool isPlaying => mainSlot >= 0 && !paused && Mixer.IsLive(mainSlot, mainGeneration);

    /// <summary>
    /// The main voice's position in seconds. Setting it seeks a playing or paused voice; set while
    /// stopped, it is where the next Play starts (once).
    /// </summary>
    public float time
    {
        get
        {
            if (mainSlot >= 0 && mainClip != null && Mixer.IsLive(mainSlot, mainGeneration))
            {
                return Mixer.FrameOf(mainSlot, mainGeneration) / (float)mainClip.frequency;
            }

            return pendingStart;
        }
        set
        {
            if (mainClip == null)
            {
                Log.Error($"AudioSource {name}: time set with no clip");
                return;
            }

            float end = mainClip.length;
            if (!(value >= 0f && value < end))
            {
                Log.Error($"AudioSource {name}: time {value} s is outside clip {mainClip.name} (0 to {end} s)");
                value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, (mainClip.samples - 1) / (float)mainClip.frequency);
            }

            if (mainSlot >= 0 && Mixer.IsLive(mainSlot, mainGeneration))
            {
                Mixer.Seek(mainSlot, ToPosition(value, mainClip));
            }
            else
            {
                pendingStart = value;
            }
        }
    }

    private static AudioMixer Mixer => Engine.Current.GetSystem<AudioMixer>();

    /// <summary>Plays <see cref="clip"/> from the start, restarting it if it plays; one-shots go on.</summary>
    public void Play() => StartMain(nameof(Play), 0);

    /// <summary>Plays <see cref="clip"/> after <paramref name="delay"/> seconds of rendered sound.</summary>
    public void PlayDelayed(float delay)
    {
        if (!(delay >= 0f) || !float.IsFinite(delay))
        {
            Log.Error($"AudioSource {name}: PlayDelayed({delay}) refused a delay that is not 0 or more seconds; playing now");
            delay = 0f;
        }

        StartMain(nameof(PlayDelayed), (int)Math.Min(Math.Round(delay * (double)AudioMixer.SampleRate), int.MaxValue));
    }

    /// <summary>Plays a clip over whatever the source plays, at volume × <paramref name="volumeScale"/>; only Stop ends it early.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!ReadyToPlay(nameof(PlayOneShot), clip))
        {
            return;
        }

        if (float.IsNaN(volumeScale) || volumeScale < 0f)
        {
            Log.Error($"AudioSource {name}: PlayOneShot volume scale {volumeScale} refused; using 1");
            volumeScale = 1f;
        }

        Mixer.StartVoice(this, clip!, oneShot: true, volumeScale, 0L, 0);
    }

    /// <summary>Stops the main voice and every one-shot, with a short fade.</summary>
    public void Stop()
    {
        paused = false;
        pendingStart = 0f;
        if (liveVoices > 0)
        {
            Mixer.StopVoicesOf(this);
        }

        mainSlot = -1;
    }

    /// <summary>Holds every voice of the source where it is, silent, until <see cref="UnPause"/>.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Plays a clip in 3D at a point from a temporary object, removed when the sound ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            Log.Error("AudioSource.PlayClipAtPoint: no clip given");
            return;
        }

        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.destroyWhenDone = true;
        source.Play();
        if (source.liveVoices == 0)
        {
            Destroy(go);
        }
    }

    public override void OnEnable()
    {
        if (playOnAwake && mainClip != null)
        {
            Play();
        }
    }

    public override void OnDisable() => Stop();

    internal override void OnCloned()
    {
        mainSlot = -1;
        mainGeneration = 0;
        paused = false;
        pendingStart = 0f;
        liveVoices = 0;
        destroyWhenDone = false;
        ForgetMotion();
    }

    internal void VoiceStarted()
    {
        if (liveVoices++ == 0)
        {
            ForgetMotion();
        }
    }

    internal void VoiceEnded(int slot)
    {
        liveVoices--;
        if (slot == mainSlot)
        {
            mainSlot = -1;
        }

        if (destroyWhenDone && liveVoices == 0 && !gameObject.destroyed)
        {
            Destroy(gameObject);
        }
    }

    private void StartMain(string operation, int delayFrames)
    {
        if (!ReadyToPlay(operation, mainClip))
        {
            return;
        }

        AudioClip playing = mainClip!;
        paused = false;
        long start = ToPosition(pendingStart, playing);
        pendingStart = 0f;
        AudioMixer mixer = Mixer;
        if (mainSlot >= 0)
        {
            mixer.RestartVoice(mainSlot, playing, start, delayFrames);
        }
        else
        {
            mainSlot = mixer.StartVoice(this, playing, oneShot: false, 1f, start, delayFrames);
        }

        if (mainSlot >= 0)
        {
            mainGeneration = mixer.GenerationOf(mainSlot);
        }
    }

    /// <summary>Stops only the main voice, as a clip change does.</summary>
    private void StopMain()
    {
        pendingStart = 0f;
        if (mainSlot >= 0)
        {
            Mixer.StopVoice(mainSlot);
        }

        mainSlot = -1;
    }

    private bool ReadyToPlay(string operation, AudioClip? what)
    {
        if (what == null)
        {
            Log.Error($"AudioSource {name}: {operation} with no clip");
            return false;
        }

        if (!isActiveAndEnabled)
        {
            Log.Error($"AudioSource {name}: {operation} refused, the source is disabled or its object is inactive");
            return false;
        }

        return true;
    }

    private static long ToPosition(float seconds, AudioClip clip) =>
        (long)Math.Round(seconds * (double)clip.frequency * 4294967296.0);
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The once-a-frame hand-over: each voice's gains, step and state, computed where the transforms live.</summary>
public sealed partial class AudioMixer
{
    /// <summary>No clip is played faster than this many of its frames per output frame.</summary>
    private const double MaxStep = 64.0;

    private readonly List<AudioListener> listeners = [];
    private AudioListener? trackedListener;
    private Vector3 listenerLastPosition;
    private Vector3 listenerVelocity;
    private int listenerVelocityFrame = -1;
    private bool reportedNoListener;
    private int publishSerial;
    private readonly float[] busGains = [1f, 1f];

    /// <summary>Where the sound is heard from this frame.</summary>
    internal readonly record struct Ear(Vector3 position, Vector3 right, Vector3 velocity, bool pause);

    /// <summary>The enabled listener enabled most recently, if any.</summary>
    public AudioListener? activeListener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>
    /// Publishes the frame's voice parameters to the renderer. The engine calls this after
    /// LateUpdate each frame; calling it again within a frame only refreshes the snapshot.
    /// </summary>
    public void Publish()
    {
        publishSerial++;
        Ear ear = HearingPoint();
        AudioSettings levels = Settings.Current.audio;
        busGains[(int)AudioBus.Effects] = levels.effects;
        busGains[(int)AudioBus.Music] = levels.music;
        bool muted = levels.muteOnFocusLoss && !HostState.focused;
        MixSnapshot back = exchange.Back;
        int count = 0;
        for (int i = 0; i < slotCount; i++)
        {
            VoiceSlot s = slots[i];
            ref VoiceParams p = ref back.voices[i];
            if (s.state != VoiceSlotState.Free && feedback.Read(i, s.generation).ended)
            {
                Release(i, fade: false);
            }

            switch (s.state)
            {
                case VoiceSlotState.Free:
                    p = default;
                    continue;
                case VoiceSlotState.Releasing:
                    p = s.last;
                    p.stopping = true;
                    break;
                default:
                    s.owner!.PrepareMix(publishSerial, in ear);
                    Fill(ref p, s);
                    s.last = p;
                    break;
            }

            count = i + 1;
        }

        back.voiceCount = count;
        back.masterVolume = muted ? 0f : masterVolume * levels.master;
        exchange.Publish();
        while (slotCount > 0 && slots[slotCount - 1].state == VoiceSlotState.Free)
        {
            slotCount--;
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void Fill(ref VoiceParams p, VoiceSlot s)
    {
        AudioSource src = s.owner!;
        AudioClip clip = s.clip!;
        p.generation = s.generation;
        p.data = clip.Data;
        p.frames = clip.samples;
        p.channels = clip.channels;
        p.loop = !s.oneShot && src.loop;
        p.startPosition = s.startPosition;
        p.delayFrames = s.delayFrames;
        p.seekSerial = s.seekSerial;
        p.seekPosition = s.seekPosition;
        p.seeked = s.seeked;
        p.hold = src.mixHold;
        p.stopping = false;
        double ratio = Math.Clamp(clip.frequency * (double)src.mixPitch / SampleRate, 0.0, MaxStep);
        p.step = Math.Max(1L, (long)Math.Round(ratio * 4294967296.0));

        float k = s.volumeScale * busGains[(int)src.bus];
        float flat = src.mix2D * k, left = src.mix3DLeft * k, right = src.mix3DRight * k;
        if (clip.channels == 1)
        {
            p.gainLL = flat + left;
            p.gainLR = flat + right;
            p.gainRL = p.gainRR = 0f;
        }
        else
        {
            // The 2D share keeps the clip's own stereo; the 3D share is the clip folded to mono, then panned.
            p.gainLL = flat + (left * 0.5f);
            p.gainRL = left * 0.5f;
            p.gainLR = right * 0.5f;
            p.gainRR = flat + (right * 0.5f);
        }
    }

    private Ear HearingPoint()
    {
        AudioListener? listener = activeListener;
        if (listener == null)
        {
            if (!reportedNoListener && liveVoices > 0)
            {
                reportedNoListener = true;
                Log.Info("AudioMixer: no AudioListener is enabled; 3D sounds are heard from the world origin");
            }

            trackedListener = null;
            return new Ear(Vector3.Zero, Vector3.UnitX, Vector3.Zero, pause);
        }

        Transform t = listener.transform;
        Vector3 position = t.position;
        if (listener != trackedListener)
        {
            // A camera switch is a jump, not a movement: no Doppler from it.
            trackedListener = listener;
            listenerVelocity = Vector3.Zero;
            listenerLastPosition = position;
            listenerVelocityFrame = Time.frameCount;
        }
        else if (listenerVelocityFrame != Time.frameCount)
        {
            listenerVelocity = Time.unscaledDeltaTime > 0f ? (position - listenerLastPosition) / Time.unscaledDeltaTime : Vector3.Zero;
            listenerLastPosition = position;
            listenerVelocityFrame = Time.frameCount;
        }

        return new Ear(position, Vector3.Normalize(t.right), listenerVelocity, pause);
    }
}

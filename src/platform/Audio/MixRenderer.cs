/*
 * Turns mixer snapshots into finished stereo blocks. Render lets Apply fold a newly published
 * snapshot into per-slot state that lasts between blocks, then RenderVoice adds each live voice to
 * the cleared block. Slot i of the snapshot and slot i of that state describe the same voice, and
 * generation 0 marks an empty slot. Apply must run before the voices, since they read their
 * parameters from the same front snapshot.
 */
namespace Wildscope.Platform;

/// <summary>
/// The render-thread half of the mixer: takes the newest snapshot, moves every voice through its
/// clip into the block, then master gain and the limiter, and reports positions back.
/// One caller at a time; nothing here allocates.
/// </summary>
internal sealed class MixRenderer
{
    /// <summary>5 ms: long enough that a gain change does not click, short enough to feel instant.</summary>
    public const int RampFrames = AudioMixer.SampleRate / 200;

    private readonly SnapshotExchange exchange;
    private readonly VoiceFeedback feedback;
    private readonly VoiceState[] states = new VoiceState[AudioMixer.MaxVoices];
    private readonly Limiter limiter = new();
    private int stateCount;
    private bool masterKnown;
    private float master;
    private float masterTarget;
    private float masterDelta;
    private int masterRampLeft;

    public MixRenderer(SnapshotExchange exchange, VoiceFeedback feedback)
    {
        this.exchange = exchange;
        this.feedback = feedback;
    }

    public void Render(Span<float> stereo)
    {
        if (exchange.TakeNewest())
        {
            Apply(exchange.Front);
        }

        stereo.Clear();
        MixSnapshot snapshot = exchange.Front;
        int frames = stereo.Length / 2;
        for (int i = 0; i < stateCount; i++)
        {
            ref VoiceState v = ref states[i];
            // A finished voice is skipped here yet still reported below, until a snapshot empties
            // or reuses its slot.
            if (v.generation != 0 && !v.finished)
            {
                RenderVoice(ref v, in snapshot.voices[i], stereo, frames);
            }
        }

        ApplyMaster(stereo);
        limiter.Process(stereo);
        feedback.Report(states, stateCount);
    }

    private void Apply(MixSnapshot snapshot)
    {
        // Covers slots the new snapshot no longer reaches, so stale voices are cleared: with 5
        // states and 3 voices, slots 3 and 4 are reset.
        int count = Math.Max(stateCount, snapshot.voiceCount);
        int highest = 0;
        for (int i = 0; i < count; i++)
        {
            ref VoiceState v = ref states[i];
            if (i >= snapshot.voiceCount || snapshot.voices[i].generation == 0)
            {
                v = default;
                continue;
            }

            ref VoiceParams p = ref snapshot.voices[i];
            bool silent = p.hold || p.stopping;
            var target = silent ? default : new VoiceState.Gains(p.gainLL, p.gainRL, p.gainLR, p.gainRR);
            if (p.generation != v.generation)
            {
                // A new sound starts at its full level: the clip's own first samples decide its attack.
                v = new VoiceState
                {
                    generation = p.generation,
                    seekSerial = p.seekSerial,
                    position = p.seeked ? p.seekPosition : p.startPosition,
                    delay = p.delayFrames,
                    current = target,
                    target = target,
                };
            }
            else
            {
                // The serial makes a seek happen once: later snapshots carrying the same serial
                // leave the position running on.
                if (p.seekSerial != v.seekSerial)
                {
                    v.seekSerial = p.seekSerial;
                    v.position = p.seekPosition;
                }

                v.SetTarget(target, RampFrames);
            }

            highest = i + 1;
        }

        stateCount = highest;
        if (!masterKnown)
        {
            masterKnown = true;
            master = masterTarget = snapshot.masterVolume;
        }
        else if (snapshot.masterVolume != masterTarget)
        {
            masterTarget = snapshot.masterVolume;
            masterRampLeft = RampFrames;
            // The ramp starts from the present gain, even in the middle of an earlier ramp, so the
            // level does not jump: going from 1 to 0.4 over 240 frames steps by -0.0025.
            masterDelta = (masterTarget - master) / RampFrames;
        }
    }

    private static void RenderVoice(ref VoiceState v, in VoiceParams p, Span<float> stereo, int frames)
    {
        int n = 0;
        // The delay uses up frames before the voice starts: with 700 left and 512-frame blocks,
        // the first block gets nothing and the second starts at frame 188.
        if (v.delay > 0)
        {
            n = Math.Min(v.delay, frames);
            v.delay -= n;
        }

        while (n < frames)
        {
            int segment = frames - n;
            bool ramping = v.rampLeft > 0;
            if (ramping)
            {
                // Cuts at the ramp's end because the kernel applies one delta to the whole call:
                // with 240 ramp frames left in a 512-frame block, it runs 240 and then 272.
                segment = Math.Min(segment, v.rampLeft);
            }
            else if (p.hold || p.stopping)
            {
                // Faded out: a paused voice waits where it is, a stopped one is done.
                v.finished = p.stopping;
                return;
            }

            // Silent gains alone are not enough to skip mixing, as a fade-in also starts from
            // zero.
            int done = !ramping && v.current.IsSilent
                ? VoiceKernel.Advance(ref v, in p, segment)
                : VoiceKernel.Mix(ref v, in p, stereo[(n * 2)..], segment);
            if (ramping)
            {
                v.rampLeft -= done;
                if (v.rampLeft == 0)
                {
                    v.FinishRamp();
                }
            }

            n += done;
            if (done < segment)
            {
                v.finished = true;
                return;
            }
        }
    }

    private void ApplyMaster(Span<float> stereo)
    {
        int i = 0;
        for (; masterRampLeft > 0 && i + 1 < stereo.Length; i += 2, masterRampLeft--)
        {
            stereo[i] *= master;
            stereo[i + 1] *= master;
            master += masterDelta;
        }

        // Lands exactly on the target, dropping the rounding error of repeated additions, so the
        // test for 1 below can hold.
        if (masterRampLeft == 0)
        {
            master = masterTarget;
        }

        if (master == 1f)
        {
            return;
        }

        // Picks up where the ramp stopped; a ramp that outlasts the block leaves nothing to do
        // here.
        for (; i < stereo.Length; i++)
        {
            stereo[i] *= master;
        }
    }
}

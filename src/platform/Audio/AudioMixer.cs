namespace Wildscope.Platform;

/// <summary>
/// The software mixer of one engine: every playing voice rendered to 48 kHz interleaved stereo
/// float, with resampling and pitch, 3D distance and pan, Doppler, master volume and a limiter.
/// <para>
/// Threads: the game thread plays and changes sources; once per frame, after LateUpdate, the
/// mixer publishes a snapshot of every voice's parameters through a lock-free triple buffer.
/// The host pulls sound in one of two ways, never both:
/// from its audio callback thread with <see cref="Render(Span{float})"/> (or the 16-bit overload),
/// which reads only the newest snapshot and never blocks the game; or on the game thread, calling
/// <see cref="RenderFrame"/> after each frame and draining <see cref="Read(Span{float})"/> into the
/// device. Voices advance only as they are rendered, so headless runs render explicitly.
/// The same calls give the same samples, bit for bit, and rendering allocates nothing.
/// </para>
/// </summary>
public sealed partial class AudioMixer : ILateStage
{
    public const int SampleRate = 48000;
    public const int MaxVoices = 256;

    /// <summary>Frames converted per pass when the host wants 16-bit samples.</summary>
    private const int ConversionBlockFrames = 1024;

    private readonly SnapshotExchange exchange = new();
    private readonly VoiceFeedback feedback = new();
    private readonly MixRenderer renderer;
    private readonly PcmRing ring = new(SampleRate / 4);
    private readonly float[] renderScratch = new float[ConversionBlockFrames * 2];
    private readonly float[] readScratch = new float[ConversionBlockFrames * 2];
    private double pendingFrames;
    private bool reportedOddLength;
    private float masterVolume = 1f;

    public AudioMixer()
    {
        renderer = new MixRenderer(exchange, feedback);
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new VoiceSlot();
        }
    }

    /// <summary>Master volume, 0..1 (what <see cref="AudioListener.volume"/> sets).</summary>
    public float volume
    {
        get => masterVolume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Error($"AudioListener.volume {value} refused: it must be a number from 0 to 1");
                return;
            }

            masterVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Holds every source that does not ignore listener pause (what <see cref="AudioListener.pause"/> sets).</summary>
    public bool pause { get; set; }

    /// <summary>Voices playing or paused, not counting those fading out after a stop.</summary>
    public int voiceCount => liveVoices;

    /// <summary>Frames waiting in the ring for <see cref="Read(Span{float})"/>.</summary>
    public int bufferedFrames => ring.Count;

    /// <summary>Frames the ring threw away because the host did not drain them in time.</summary>
    public long droppedFrames => ring.DroppedFrames;

    /// <summary>The ring's length in frames (a quarter second unless set; setting it empties it).</summary>
    public int ringCapacityFrames
    {
        get => ring.CapacityFrames;
        set
        {
            if (value < 64)
            {
                Log.Error($"AudioMixer.ringCapacityFrames {value} refused: it must be at least 64 frames");
                return;
            }

            ring.Resize(value);
        }
    }

    /// <summary>Renders stereoOut.Length / 2 frames of interleaved stereo. One rendering thread at a time.</summary>
    public void Render(Span<float> stereoOut)
    {
        if ((stereoOut.Length & 1) != 0)
        {
            ReportOddLength(stereoOut.Length);
            stereoOut[^1] = 0f;
            stereoOut = stereoOut[..^1];
        }

        renderer.Render(stereoOut);
    }

    public void Render(float[] buffer, int frames)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (frames < 0 || (long)frames * 2 > buffer.Length)
        {
            Log.Error($"AudioMixer.Render: {frames} frames do not fit a buffer of {buffer.Length} samples");
            frames = Math.Clamp(frames, 0, buffer.Length / 2);
        }

        renderer.Render(buffer.AsSpan(0, frames * 2));
    }

    /// <summary>Renders interleaved 16-bit stereo, as a device stream of 16-bit samples wants it.</summary>
    public void Render(Span<short> stereoOut)
    {
        if ((stereoOut.Length & 1) != 0)
        {
            ReportOddLength(stereoOut.Length);
            stereoOut[^1] = 0;
            stereoOut = stereoOut[..^1];
        }

        while (stereoOut.Length > 0)
        {
            int n = Math.Min(stereoOut.Length, renderScratch.Length);
            Span<float> block = renderScratch.AsSpan(0, n);
            renderer.Render(block);
            ToPcm16(block, stereoOut);
            stereoOut = stereoOut[n..];
        }
    }

    /// <summary>
    /// Game-thread pull: renders deltaSeconds × 48,000 frames into the ring (fractions carry over to
    /// the next call, so frames never drift from the clock) for the host to <see cref="Read(Span{float})"/>.
    /// </summary>
    public void RenderFrame(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f)
        {
            Log.Error($"AudioMixer.RenderFrame: frame length {deltaSeconds} s refused");
            return;
        }

        pendingFrames += deltaSeconds * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        ring.Reserve(frames, out Span<float> first, out Span<float> second);
        renderer.Render(first);
        if (!second.IsEmpty)
        {
            renderer.Render(second);
        }
    }

    /// <summary>Moves up to stereoOut.Length / 2 rendered frames out of the ring; returns the frames moved.</summary>
    public int Read(Span<float> stereoOut) => ring.Read(stereoOut);

    public int Read(Span<short> stereoOut)
    {
        int total = 0;
        while (stereoOut.Length >= 2)
        {
            int got = ring.Read(readScratch.AsSpan(0, Math.Min(stereoOut.Length, readScratch.Length) & ~1));
            if (got == 0)
            {
                break;
            }

            ToPcm16(readScratch.AsSpan(0, got * 2), stereoOut);
            stereoOut = stereoOut[(got * 2)..];
            total += got;
        }

        return total;
    }

    void ILateStage.AfterLateUpdate() => Publish();

    private static void ToPcm16(ReadOnlySpan<float> source, Span<short> target)
    {
        for (int i = 0; i < source.Length; i++)
        {
            target[i] = (short)MathF.Round(Math.Clamp(source[i], -1f, 1f) * 32767f);
        }
    }

    private void ReportOddLength(int length)
    {
        if (!reportedOddLength)
        {
            reportedOddLength = true;
            Log.Error($"AudioMixer.Render: a stereo buffer needs an even number of samples, got {length}; the last one is left silent");
        }
    }
}

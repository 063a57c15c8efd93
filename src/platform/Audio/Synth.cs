namespace Wildscope.Platform;

/// <summary>
/// Builds a sound in code: layers of <see cref="Tone"/> summed into a 48 kHz mono buffer, then
/// filtered, scaled and turned into an <see cref="AudioClip"/>. Noise comes from a seeded
/// generator, so the same calls always make the same samples.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = AudioMixer.SampleRate;

    private readonly float[] buffer;
    private uint noiseState;

    /// <summary>A silent sound <paramref name="seconds"/> long.</summary>
    public Synth(float seconds, int seed = 1)
    {
        if (!(seconds > 0f) || seconds > 60f)
        {
            throw new ArgumentException($"Synth: a sound must last more than 0 and at most 60 seconds, got {seconds}", nameof(seconds));
        }

        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        // xorshift must not start at 0.
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    public int frames => buffer.Length;

    public ReadOnlySpan<float> Samples => buffer;

    /// <summary>Adds a tone; the part that falls past the end of the sound is cut off.</summary>
    public Synth Add(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!(tone.frequency > 0f) || !(tone.duration > 0f) || float.IsNaN(tone.amplitude))
        {
            Log.Error($"Synth: tone refused, it needs a frequency and duration above 0 and a level ({tone})");
            return this;
        }

        int first = Math.Max(0, (int)MathF.Round(tone.start * SampleRate));
        int count = Math.Min(buffer.Length - first, (int)MathF.Round(tone.duration * SampleRate));
        if (count <= 0)
        {
            return this;
        }

        float endHz = tone.endFrequency > 0f ? tone.endFrequency : tone.frequency;
        // Exponential glide: the frequency is multiplied by the same factor every sample.
        double glide = Math.Pow(endHz / (double)tone.frequency, 1.0 / Math.Max(1, count - 1));
        double hz = tone.frequency;
        double phase = 0;
        float held = tone.wave == Waveform.Noise ? NextNoise() : 0f;
        var low = new OnePoleFilter(tone.lowPass, highPass: false, SampleRate);
        var high = new OnePoleFilter(tone.highPass, highPass: true, SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float x = tone.wave switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Saw => (float)((2.0 * phase) - 1.0),
                Waveform.Triangle => (float)((4.0 * Math.Abs(phase - 0.5)) - 1.0),
                _ => held,
            };

            if (tone.lowPass > 0f)
            {
                x = low.Process(x);
            }

            if (tone.highPass > 0f)
            {
                x = high.Process(x);
            }

            buffer[first + i] += x * tone.amplitude * tone.envelope.LevelAt(t, tone.duration);
            phase += hz / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (tone.wave == Waveform.Noise)
                {
                    held = NextNoise();
                }
            }

            hz *= glide;
        }

        return this;
    }

    /// <summary>Low-passes the whole sound.</summary>
    public Synth LowPass(float cutoffHz) => Filter(cutoffHz, highPass: false);

    /// <summary>High-passes the whole sound.</summary>
    public Synth HighPass(float cutoffHz) => Filter(cutoffHz, highPass: true);

    public Synth Gain(float factor)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= factor;
        }

        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        return max > 0f ? Gain(peak / max) : this;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, buffer.Length, 1, SampleRate, buffer);

    private Synth Filter(float cutoffHz, bool highPass)
    {
        if (!(cutoffHz > 0f))
        {
            Log.Error($"Synth: filter cut-off {cutoffHz} Hz refused, it must be more than 0");
            return this;
        }

        var filter = new OnePoleFilter(cutoffHz, highPass, SampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = filter.Process(buffer[i]);
        }

        return this;
    }

    private float NextNoise()
    {
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }
}

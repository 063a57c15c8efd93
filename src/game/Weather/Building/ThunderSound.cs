using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// Thunder: a crack as the bolt strikes, then a rumble that rolls in swells and dies away. Each
/// variant strikes at its own distance, so near ones crack sharply and far ones only growl.
/// </summary>
public static class ThunderSound
{
    public const int Variants = 4;
    private const float WhiteNoise = Synth.SampleRate;

    /// <summary>The four variants, nearest first.</summary>
    public static AudioClip[] All() => [.. Enumerable.Range(0, Variants).Select(Create)];

    /// <summary>Variant <paramref name="variant"/> (0 is the nearest strike, 3 the furthest).</summary>
    public static AudioClip Create(int variant)
    {
        int v = Math.Clamp(variant, 0, Variants - 1);
        float distance = v / (float)(Variants - 1);
        var random = new Random(7919 * (v + 1));
        float length = 5.5f + (v * 0.8f);
        var synth = new Synth(length, 101 + v);

        // Sound from far away loses its top: the crack dulls with distance and arrives later.
        float crackAt = distance * 0.35f;
        float crackTop = 9000f - (distance * 7500f);
        synth.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 1f - (distance * 0.6f), start = crackAt, duration = 0.35f, envelope = Envelope.Percussive(0.35f), lowPass = crackTop, highPass = 700f });
        if (v == 1)
        {
            // A double strike: a second, smaller crack just after the first.
            synth.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.7f, start = 0.22f, duration = 0.25f, envelope = Envelope.Percussive(0.25f), lowPass = 7000f, highPass = 900f });
        }

        synth.Add(new Tone { frequency = 48f, endFrequency = 28f, amplitude = 0.8f, start = crackAt, duration = 2.5f, envelope = Envelope.Percussive(2.5f) });
        int swells = 3 + random.Next(3);
        for (int i = 0; i < swells; i++)
        {
            float start = crackAt + 0.1f + (i * Range(random, 0.5f, 1.1f));
            float d = MathF.Min(Range(random, 2f, 3.5f), length - start);
            if (d <= 0.2f)
            {
                break;
            }

            // Noise held at a low rate is the rumble itself; each swell rolls at its own grain.
            synth.Add(new Tone
            {
                wave = Waveform.Noise, frequency = Range(random, 90f, 260f), amplitude = Range(random, 0.5f, 0.9f) * (1f - (i * 0.12f)), start = start, duration = d,
                envelope = new Envelope(d * Range(random, 0.15f, 0.35f), 0f, 1f, d * 0.6f), lowPass = 320f - (distance * 120f),
            });
        }

        float[] samples = synth.Samples.ToArray();
        LoopSeam.Scale(samples, 0.9f - (distance * 0.25f));
        return AudioClip.Create($"thunder {v}", samples.Length, 1, Synth.SampleRate, samples);
    }

    private static float Range(Random random, float min, float max) => RainSound.Range(random, min, max);
}

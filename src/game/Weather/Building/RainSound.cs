using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// Steady rain as a seamless loop: a bright hiss of falling water over a softer roar, with a dense
/// patter of single drops on leaves and ground. The same seed always makes the same loop.
/// </summary>
public static class RainSound
{
    public const float Seconds = 8f;
    private const float Overlap = 1f;
    private const float WhiteNoise = Synth.SampleRate;

    public static AudioClip Create(int seed = 1)
    {
        float length = Seconds + Overlap;
        var random = new Random(seed);
        var synth = new Synth(length, seed);
        synth.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.35f, duration = length, lowPass = 5000f, highPass = 400f });
        // Noise held for a few samples at a time is darker: the roar of rain on the canopy further off.
        synth.Add(new Tone { wave = Waveform.Noise, frequency = 2400f, amplitude = 0.3f, duration = length, lowPass = 1200f, highPass = 90f });
        for (float t = 0f; t < length; t += Range(random, 0.004f, 0.016f))
        {
            float d = Range(random, 0.006f, 0.02f);
            synth.Add(new Tone
            {
                wave = Waveform.Noise, frequency = WhiteNoise, amplitude = Range(random, 0.05f, 0.3f), start = t, duration = d,
                envelope = Envelope.Percussive(d), highPass = Range(random, 1500f, 5000f),
            });
        }

        // Now and then a heavier drop lands close by with a short falling plink.
        for (float t = Range(random, 0f, 0.3f); t < length; t += Range(random, 0.15f, 0.6f))
        {
            float pitch = Range(random, 900f, 2600f);
            synth.Add(new Tone { frequency = pitch, endFrequency = pitch * 0.7f, amplitude = Range(random, 0.05f, 0.15f), start = t, duration = 0.03f, envelope = Envelope.Percussive(0.03f) });
        }

        return LoopSeam.Close(synth, Seconds, $"rain {seed}", 0.7f);
    }

    internal static float Range(Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());
}

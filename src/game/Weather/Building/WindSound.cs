using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>Storm wind as a seamless loop: a low rush that never stops, with gusts that swell and a thin whistle riding the strongest.</summary>
public static class WindSound
{
    public const float Seconds = 12f;
    private const float Overlap = 1.5f;
    private const float WhiteNoise = Synth.SampleRate;

    public static AudioClip Create(int seed = 1)
    {
        float length = Seconds + Overlap;
        var random = new Random(seed * 31 + 5);
        var synth = new Synth(length, seed + 1000);
        synth.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.4f, duration = length, lowPass = 380f, highPass = 40f });
        for (float t = RainSound.Range(random, 0f, 1.5f); t < length; t += RainSound.Range(random, 1.8f, 3.5f))
        {
            float d = MathF.Min(RainSound.Range(random, 2.5f, 4.5f), length - t);
            var gust = new Envelope(d * RainSound.Range(random, 0.3f, 0.55f), 0f, 1f, d * 0.45f);
            synth.Add(new Tone
            {
                wave = Waveform.Noise, frequency = WhiteNoise, amplitude = RainSound.Range(random, 0.3f, 0.55f), start = t, duration = d,
                envelope = gust, lowPass = RainSound.Range(random, 600f, 1400f), highPass = 150f,
            });
            if (random.NextDouble() < 0.5)
            {
                float pitch = RainSound.Range(random, 480f, 820f);
                synth.Add(new Tone { frequency = pitch, endFrequency = pitch * RainSound.Range(random, 1.1f, 1.35f), amplitude = 0.04f, start = t, duration = d, envelope = gust });
            }
        }

        // Air has no hiss of its own: two more gentle low-passes take the white-noise edge off every layer.
        synth.LowPass(1000f).LowPass(1000f);
        return LoopSeam.Close(synth, Seconds, $"wind {seed}", 0.7f);
    }
}

/*
 * Composes each ambience loop by adding tones to a Synth: first a quiet noise bed over the full
 * length (in Wind, the main sound), then events at random times on top. AmbienceSynth.Synthesize
 * picks one recipe and passes a length one second longer than the loop; that last second is later
 * cross-faded into the start. The random draws are taken in code order from one seeded sequence,
 * so adding, removing or reordering a draw, even inside an initializer, changes what existing
 * seeds sound like.
 */
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>The recipes of the ambience loops, each laying seeded tones over the whole length of a sound.</summary>
internal static class AmbienceVoices
{
    /// <summary>
    /// Frequency given to the noise tones, tied to the synth's sample rate so that it follows if
    /// the rate changes.
    /// </summary>
    private const float WhiteNoise = Synth.SampleRate;

    public static void Wind(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.5f, duration = length, lowPass = 320f, highPass = 50f });
        for (float t = r.Range(0f, 2f); t < length; t += r.Range(2.5f, 4.5f))
        {
            // Gusts last 3 to 5.5 s but start 2.5 to 4.5 s apart, so they often overlap. The
            // envelope scales with the gust: at d = 4 it rises for 1.8 s and falls for 2 s,
            // leaving 0.2 s at full level.
            float d = r.Range(3f, 5.5f);
            s.Add(new Tone
            {
                wave = Waveform.Noise, frequency = WhiteNoise, amplitude = r.Range(0.25f, 0.45f), start = t, duration = d,
                lowPass = r.Range(500f, 900f), highPass = 120f, envelope = new Envelope(d * 0.45f, 0f, 1f, d * 0.5f),
            });
        }
    }

    public static void Birds(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.03f, duration = length, lowPass = 500f });
        // Phrases start only before the loop point, which is length - 1. The integer range
        // excludes its upper end, so a phrase has at most 6 chirps and lasts at most 5 * 0.14 +
        // 0.11 = 0.81 s, which fits in the extra second and is carried into the loop's start.
        for (float t = r.Range(0.2f, 1f); t < length - 1f; t += r.Range(0.6f, 2f))
        {
            float pitch = r.Range(2300f, 4300f);
            int chirps = r.Range(2, 7);
            float gap = r.Range(0.07f, 0.14f);
            float bend = r.Range(0.75f, 1.4f);
            float loud = r.Range(0.2f, 0.5f);
            for (int c = 0; c < chirps; c++)
            {
                float d = r.Range(0.04f, 0.11f);
                s.Add(new Tone
                {
                    frequency = pitch * r.Range(0.95f, 1.08f), endFrequency = pitch * bend, amplitude = loud, start = t + (c * gap), duration = d,
                    envelope = new Envelope(0.006f, d * 0.6f, 0.3f, 0.02f),
                });
            }
        }
    }

    public static void Crickets(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.02f, duration = length, lowPass = 300f });
        foreach (float pitch in new[] { 4300f, 4800f, 5200f })
        {
            // Each of the three pitches draws its own period and loudness, so the voices drift
            // against each other instead of chirping in step.
            float period = r.Range(0.42f, 0.7f);
            float loud = r.Range(0.2f, 0.45f);
            for (float t = r.Range(0f, period); t < length; t += period * r.Range(0.92f, 1.08f))
            {
                // Three or four pulses, 0.034 s apart and 0.018 s long. The longest train takes
                // 0.12 s, well under the shortest period of about 0.39 s, so trains of one pitch
                // do not run together.
                int pulses = r.Range(3, 5);
                for (int p = 0; p < pulses; p++)
                {
                    s.Add(new Tone { frequency = pitch, amplitude = loud, start = t + (p * 0.034f), duration = 0.018f, envelope = new Envelope(0.003f, 0f, 1f, 0.008f) });
                }
            }
        }
    }

    public static void Owl(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.015f, duration = length, lowPass = 250f });
        // The call times are fixed windows and do not scale with length. A call spans 1.55 s, so
        // the second ends by 12.05 s, inside the 15 s loop, and the first starts no earlier than 1
        // s, which keeps both clear of the cross-faded second.
        Call(s, r.Range(1f, 2.5f), 1f, r);
        Call(s, r.Range(8.5f, 10.5f), 0.55f, r);
    }

    public static void Water(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.06f, duration = length, lowPass = 240f });
        for (float t = r.Range(0f, 0.5f); t < length; t += r.Range(0.55f, 1.3f))
        {
            float d = r.Range(0.45f, 0.9f);
            s.Add(new Tone
            {
                wave = Waveform.Noise, frequency = WhiteNoise, amplitude = r.Range(0.25f, 0.45f), start = t, duration = d,
                lowPass = r.Range(350f, 600f), highPass = 60f, envelope = new Envelope(d * 0.25f, 0f, 1f, d * 0.6f),
            });
            // A short, higher splash that starts at a quarter of the wave's duration, just as the
            // wave's envelope reaches its peak.
            s.Add(new Tone
            {
                wave = Waveform.Noise, frequency = WhiteNoise, amplitude = r.Range(0.04f, 0.1f), start = t + (d * 0.25f), duration = 0.16f,
                highPass = 1800f, lowPass = 5000f, envelope = new Envelope(0.01f, 0.15f, 0f, 0f),
            });
        }
    }

    public static void Cicadas(Synth s, float length, SeededRandom r)
    {
        s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = 0.03f, duration = length, lowPass = 400f });
        for (float t = r.Range(0f, 1f); t < length - 1f; t += r.Range(3.5f, 5.5f))
        {
            float swell = r.Range(2.5f, 4f);
            float loud = r.Range(0.25f, 0.4f);
            // A buzz is a fast train of short clicks of high noise, rising and falling over the swell.
            for (float p = 0f; p < swell; p += 0.016f)
            {
                // Half a sine over the swell: 0 at the start, 1 in the middle and back towards 0
                // at the end. With a swell of 3.2 s, the click at p = 0.8 gets sin(π/4), about
                // 0.71 of loud.
                float level = MathF.Sin(MathF.PI * p / swell);
                s.Add(new Tone { wave = Waveform.Noise, frequency = WhiteNoise, amplitude = loud * level, start = t + p, duration = 0.008f, highPass = 4000f, lowPass = 8000f });
            }
        }
    }

    /// <summary>hoo … hoo-hoo, soft and low, scaled by <paramref name="near"/>.</summary>
    private static void Call(Synth s, float at, float near, SeededRandom r)
    {
        // Drawn once per call so that the three hoots share a pitch.
        float pitch = r.Range(340f, 400f);
        (float start, float duration)[] hoots = [(0f, 0.42f), (0.75f, 0.2f), (1.05f, 0.5f)];
        foreach ((float start, float duration) in hoots)
        {
            var envelope = new Envelope(0.05f, 0f, 1f, duration * 0.45f);
            s.Add(new Tone { frequency = pitch, endFrequency = pitch * 0.9f, amplitude = 0.5f * near, start = at + start, duration = duration, envelope = envelope, lowPass = 900f });
            // A faint octave above the hoot, at 16% of its amplitude. It glides down by the same
            // tenth and shares the envelope, so the two are heard as one voice.
            s.Add(new Tone { frequency = pitch * 2f, endFrequency = pitch * 1.8f, amplitude = 0.08f * near, start = at + start, duration = duration, envelope = envelope });
        }
    }
}

/*
 * Checks sound synthesis by building short clips from tones and measuring the samples that come
 * out. A test chains calls on a Synth (tones, then filters or normalizing) and reads the result
 * through Samples, or through ToClip as an AudioClip. Where exact values would be awkward, the
 * tests compare measures instead: zero crossings for pitch, summed squares for loudness. The
 * engine and log capture come from the base class, and refused tones are looked up in that log.
 */
namespace Wildscope.Platform.Tests;

public class SynthTests : EngineTest
{
    [Fact]
    public void ASoundIsAsLongAsAskedAndSilentAfterItsTones()
    {
        AudioClip clip = new Synth(0.5f)
            .Add(new Tone { wave = Waveform.Saw, frequency = 220f, duration = 0.2f, envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.05f) })
            .Add(new Tone { wave = Waveform.Square, frequency = 90f, endFrequency = 40f, start = 0.1f, duration = 0.15f })
            .ToClip("thump");

        // 0.5 s at 48000 Hz gives 24000 mono samples.
        Assert.Equal((24000, 1, 48000), (clip.samples, clip.channels, clip.frequency));
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        // The later tone ends at 0.1 + 0.15 = 0.25 s, which is sample 12000, so the second half
        // must be exactly zero.
        Assert.Contains(data[..12000], v => v != 0f);
        Assert.All(data[12000..], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        static float[] Hiss(int seed) =>
            new Synth(0.1f, seed).Add(new Tone { wave = Waveform.Noise, frequency = 48000f, amplitude = 1f, duration = 0.1f }).Samples.ToArray();

        Assert.Equal(Hiss(3), Hiss(3));
        Assert.NotEqual(Hiss(3), Hiss(4));
        Assert.All(Hiss(3), v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void TheEnvelopeRisesDecaysHoldsAndReleasesIntoTheEnd(float t, float level)
    {
        // With a duration of 1 the release starts at 1 - 0.2 = 0.8. At t = 0.9 half of it is over,
        // so the sustain level 0.5 has dropped to 0.25.
        var envelope = new Envelope(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);
        Assert.Equal(level, envelope.LevelAt(t, duration: 1f), 5);
    }

    [Fact]
    public void ASweepGlidesFromTheStartToTheEndFrequency()
    {
        float[] s = new Synth(1f).Add(new Tone { frequency = 100f, endFrequency = 400f, duration = 1f, amplitude = 1f }).Samples.ToArray();

        // Counts upward zero crossings, about one per cycle. Starting at from + 1 keeps the sample
        // before i inside the window.
        static int Rises(float[] x, int from, int to) => Enumerable.Range(from + 1, to - from - 1).Count(i => x[i - 1] < 0f && x[i] >= 0f);

        // Exponential glide: a quarter second in is 100 · 4^0.25 ≈ 141 Hz, the last quarter averages about 350 Hz.
        Assert.InRange(Rises(s, 0, 12000), 27, 31);
        // The glide passes 100 · (4 - 4^0.75) / ln 4 ≈ 84.5 cycles in this last quarter.
        Assert.InRange(Rises(s, 36000, 48000), 84, 90);
    }

    [Fact]
    public void FiltersShapeTheSpectrum()
    {
        Tone hiss = new() { wave = Waveform.Noise, frequency = 48000f, amplitude = 0.5f, duration = 0.5f };
        static float Energy(Synth s) => s.Samples.ToArray().Sum(v => v * v);
        static float Wiggle(Synth s)
        {
            float[] x = s.Samples.ToArray();
            return Enumerable.Range(1, x.Length - 1).Sum(i => (x[i] - x[i - 1]) * (x[i] - x[i - 1]));
        }

        // The three variants share seed 9, so the same noise goes in and the ratios show the
        // filter alone.
        Synth raw = new Synth(0.5f, 9).Add(hiss);
        Synth dark = new Synth(0.5f, 9).Add(hiss).LowPass(500f);
        Synth thin = new Synth(0.5f, 9).Add(hiss).HighPass(1000f);
        Tone hum = new() { frequency = 50f, amplitude = 0.5f, duration = 0.5f };

        // Sample-to-sample change measures high frequencies: the low-pass takes almost all of it, the high-pass keeps most.
        Assert.True(Energy(dark) < Energy(raw) * 0.1f);
        Assert.True(Wiggle(dark) < Wiggle(raw) * 0.01f);
        Assert.True(Wiggle(thin) > Wiggle(raw) * 0.8f);
        // The hum lies 20 times below the cutoff; even a first-order high-pass would leave about
        // 1/400 of its energy.
        Assert.True(Energy(new Synth(0.5f).Add(hum).HighPass(1000f)) < Energy(new Synth(0.5f).Add(hum)) * 0.01f);
    }

    [Fact]
    public void NormalizeBringsThePeakToTheLevelAsked()
    {
        // The peak starts near 0.1, so Normalize has to raise it, not merely limit it.
        Synth s = new Synth(0.1f).Add(new Tone { amplitude = 0.1f, frequency = 300f, duration = 0.1f }).Normalize(0.8f);
        Assert.Equal(0.8f, s.Samples.ToArray().Max(MathF.Abs), 5);
        // Silence has a peak of 0, and scaling by level / peak would give NaN; the samples must
        // stay 0.
        Assert.All(new Synth(0.1f).Normalize().Samples.ToArray(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void AToneWithoutFrequencyOrLengthIsReportedAndAddsNothing()
    {
        // Add still returns the synth after a refusal, so the chain goes on and the second bad
        // tone logs its own line.
        Synth s = new Synth(0.1f).Add(new Tone { frequency = 0f }).Add(new Tone { duration = -1f });
        Assert.All(s.Samples.ToArray(), v => Assert.Equal(0f, v));
        Assert.Equal(2, Logs.Count("Synth: tone refused"));
    }
}

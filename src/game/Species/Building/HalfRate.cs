using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Keeps a synthesized call at half the mixer's rate: a species' calls stay in memory for the whole
/// run, and a voice heard across a clearing carries next to nothing above 10 kHz, so half the
/// samples lose nothing a player hears. The mixer plays a clip of any rate at its own.
/// </summary>
public static class HalfRate
{
    public const int Frequency = Synth.SampleRate / 2;

    // A windowed-sinc low-pass at 10.5 kHz ahead of dropping every other sample, so what lay above
    // the new 12 kHz limit does not fold back down as a whistle.
    private const int HalfTaps = 24;
    private const double CutoffHz = 10_500.0;
    private static readonly float[] Kernel = MakeKernel();

    /// <summary>The synth's sound at <see cref="Frequency"/>, its loudest sample at <paramref name="peak"/>.</summary>
    public static AudioClip Clip(Synth synth, float peak, string name)
    {
        ReadOnlySpan<float> source = synth.Samples;
        var halved = new float[(source.Length + 1) / 2];
        float loudest = 0f;
        for (int i = 0; i < halved.Length; i++)
        {
            int centre = 2 * i;
            double sum = 0.0;
            for (int k = -HalfTaps; k <= HalfTaps; k++)
            {
                int at = centre + k;
                if (at >= 0 && at < source.Length)
                {
                    sum += Kernel[k + HalfTaps] * source[at];
                }
            }

            halved[i] = (float)sum;
            loudest = MathF.Max(loudest, MathF.Abs(halved[i]));
        }

        if (loudest > 0f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < halved.Length; i++)
            {
                halved[i] *= gain;
            }
        }

        return AudioClip.Create(name, halved.Length, 1, Frequency, halved);
    }

    private static float[] MakeKernel()
    {
        var kernel = new float[(2 * HalfTaps) + 1];
        double cutoff = CutoffHz / Synth.SampleRate;
        double total = 0.0;
        for (int k = -HalfTaps; k <= HalfTaps; k++)
        {
            double sinc = k == 0 ? 2.0 * cutoff : Math.Sin(2.0 * Math.PI * cutoff * k) / (Math.PI * k);
            double blackman = 0.42 + (0.5 * Math.Cos(Math.PI * k / HalfTaps)) + (0.08 * Math.Cos(2.0 * Math.PI * k / HalfTaps));
            kernel[k + HalfTaps] = (float)(sinc * blackman);
            total += kernel[k + HalfTaps];
        }

        // Unity gain at DC, so a held tone keeps its level.
        for (int i = 0; i < kernel.Length; i++)
        {
            kernel[i] = (float)(kernel[i] / total);
        }

        return kernel;
    }
}

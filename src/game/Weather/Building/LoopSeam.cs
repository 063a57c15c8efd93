using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// Closes a sound made longer than it plays into a loop: the extra tail is cross-faded into the
/// start with equal power, so the last sample runs on into the first as if the sound never ended
/// and the noise keeps its loudness through the fade.
/// </summary>
internal static class LoopSeam
{
    public static AudioClip Close(Synth synth, float seconds, string name, float peak)
    {
        ReadOnlySpan<float> s = synth.Samples;
        int length = (int)MathF.Round(seconds * Synth.SampleRate);
        int fade = Math.Min(s.Length - length, length);
        var loop = new float[length];
        s[..length].CopyTo(loop);
        for (int i = 0; i < fade; i++)
        {
            float angle = i / (float)fade * MathF.PI * 0.5f;
            loop[i] = (s[i] * MathF.Sin(angle)) + (s[length + i] * MathF.Cos(angle));
        }

        Scale(loop, peak);
        return AudioClip.Create(name, length, 1, Synth.SampleRate, loop);
    }

    public static void Scale(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float v in samples)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }
}

namespace Wildscope.Platform;

/// <summary>
/// A stereo-linked peak limiter on the master bus: instant attack, smooth release. Output never
/// exceeds <see cref="Ceiling"/>, and a mix that stays below it passes through untouched.
/// </summary>
internal sealed class Limiter
{
    /// <summary>Just under full scale, leaving room for the 16-bit conversion's rounding.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>About 60 ms for the gain to recover after a peak.</summary>
    private static readonly float release = MathF.Exp(-1f / (0.06f * AudioMixer.SampleRate));

    private float envelope;

    public bool IsLimiting => envelope > Ceiling;

    public void Process(Span<float> stereo)
    {
        float env = envelope;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i];
            float r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env = peak > env ? peak : env * release;
            if (env > Ceiling)
            {
                // The clamp only catches the last bit of rounding in the division.
                float gain = Ceiling / env;
                stereo[i] = Math.Clamp(l * gain, -Ceiling, Ceiling);
                stereo[i + 1] = Math.Clamp(r * gain, -Ceiling, Ceiling);
            }
        }

        // Below the ceiling the envelope no longer matters; snapping it keeps it out of denormals.
        envelope = env > Ceiling ? env : 0f;
    }
}

namespace Wildscope.Platform;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release ends with the tone,
/// so it starts <see cref="release"/> seconds before the tone's end, from whatever level was reached.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Straight on, held, straight off.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A struck sound: instant attack, falling away over the whole tone.</summary>
    public static Envelope Percussive(float duration) => new(0.002f, MathF.Max(0f, duration - 0.002f), 0f, 0f);

    /// <summary>The level at <paramref name="t"/> seconds into a tone of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float releaseStart = MathF.Max(0f, duration - release);
        return t < releaseStart || release <= 0f
            ? Held(t)
            : Held(releaseStart) * (1f - ((t - releaseStart) / release));
    }

    private float Held(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }

        float intoDecay = t - attack;
        return intoDecay < decay ? 1f - ((1f - sustain) * (intoDecay / decay)) : sustain;
    }
}

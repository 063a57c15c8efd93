namespace Wildscope.Platform;

/// <summary>One layer of a synthesized sound: an oscillator with its pitch sweep, level envelope and filters.</summary>
public sealed record Tone
{
    public Waveform wave { get; init; } = Waveform.Sine;

    /// <summary>Hz at the start of the tone.</summary>
    public float frequency { get; init; } = 440f;

    /// <summary>Hz at the end, reached along an exponential glide; 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency { get; init; }

    /// <summary>Peak level before the envelope, 0..1.</summary>
    public float amplitude { get; init; } = 0.5f;

    /// <summary>Seconds into the sound where the tone begins.</summary>
    public float start { get; init; }

    public float duration { get; init; } = 0.5f;

    public Envelope envelope { get; init; } = Envelope.Flat;

    /// <summary>Cut-off of a one-pole low-pass in Hz; 0 is off.</summary>
    public float lowPass { get; init; }

    /// <summary>Cut-off of a one-pole high-pass in Hz; 0 is off.</summary>
    public float highPass { get; init; }
}

using Wildscope.Platform;

namespace Wildscope.Shooting.Building;

/// <summary>The kill shot's sounds: a slow, falling whoosh of the bullet seen in slow motion.</summary>
public static class ShootingSounds
{
    private static readonly Lazy<AudioClip> whoosh = new(MakeWhoosh);

    public static AudioClip BulletWhoosh() => whoosh.Value;

    private static AudioClip MakeWhoosh() => new Synth(3.2f, 71)
        .Add(new Tone { wave = Waveform.Noise, frequency = 2400f, amplitude = 0.6f, duration = 3.1f, envelope = new Envelope(0.4f, 0.8f, 0.6f, 1.8f), lowPass = 1400f })
        .Add(new Tone { wave = Waveform.Sine, frequency = 320f, endFrequency = 120f, amplitude = 0.35f, duration = 3f, envelope = new Envelope(0.3f, 1f, 0.5f, 1.5f) })
        .Normalize(0.7f)
        .ToClip("bullet whoosh");
}

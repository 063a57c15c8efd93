using System.Numerics;

namespace Wildscope.Platform;

public enum ShakeState
{
    FadingIn,
    Sustained,
    FadingOut,
    Finished,
}

/// <summary>
/// One shake of a <see cref="CameraShaker"/>: six channels of smooth noise (three for position,
/// three for rotation) whose strength rises over the fade-in and falls over the fade-out.
/// Roughness is how fast the noise is travelled, in noise cells per second; at 0 the offset holds
/// one direction and only its strength changes.
/// </summary>
public sealed class ShakeInstance
{
    private readonly float[] phases = new float[6];
    private float envelope;
    private float fadeOut;
    private float fadeIn;
    private float tick;
    private bool sustain;

    internal ShakeInstance(float magnitude, float roughness, float fadeInTime, float fadeOutTime, bool sustain, int seed)
    {
        this.magnitude = magnitude;
        this.roughness = roughness;
        fadeIn = fadeInTime;
        fadeOut = fadeOutTime;
        state = sustain && fadeInTime <= 0f ? ShakeState.Sustained : ShakeState.FadingIn;
        envelope = state == ShakeState.Sustained ? 1f : 0f;
        this.sustain = sustain;
        var random = new Random(seed);
        for (int i = 0; i < phases.Length; i++)
        {
            // Far apart, so the six channels never move together.
            phases[i] = (float)(random.NextDouble() * 1000.0);
        }
    }

    public float magnitude { get; set; }

    public float roughness { get; set; }

    public ShakeState state { get; private set; }

    /// <summary>The strength of the fade, 0..1.</summary>
    public float currentAmplitude => envelope;

    public bool isDone => state == ShakeState.Finished;

    /// <summary>Begins fading out over <paramref name="fadeOutTime"/> seconds (ends a sustained shake).</summary>
    public void StartFadeOut(float fadeOutTime)
    {
        if (isDone)
        {
            return;
        }

        fadeOut = MathF.Max(0f, fadeOutTime);
        sustain = false;
        state = ShakeState.FadingOut;
    }

    internal static ShakeInstance Finished() => new(0f, 0f, 0f, 0f, false, 0) { state = ShakeState.Finished };

    /// <summary>Advances the shake and gives this frame's position and rotation offsets before the influences.</summary>
    internal (Vector3 position, Vector3 rotation) Step(float dt)
    {
        AdvanceEnvelope(dt);
        if (isDone)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        tick += dt * roughness;
        float k = magnitude * envelope;
        var position = new Vector3(Channel(0), Channel(1), Channel(2)) * k;
        var rotation = new Vector3(Channel(3), Channel(4), Channel(5)) * k;
        return (position, rotation);
    }

    private float Channel(int i) => ShakeNoise.Sample(phases[i] + tick);

    private void AdvanceEnvelope(float dt)
    {
        switch (state)
        {
            case ShakeState.FadingIn:
                envelope = fadeIn > 0f ? envelope + (dt / fadeIn) : 1f;
                if (envelope >= 1f)
                {
                    envelope = 1f;
                    state = sustain ? ShakeState.Sustained : ShakeState.FadingOut;
                }

                break;
            case ShakeState.FadingOut:
                envelope = fadeOut > 0f ? envelope - (dt / fadeOut) : 0f;
                if (envelope <= 0f)
                {
                    envelope = 0f;
                    state = ShakeState.Finished;
                }

                break;
        }
    }
}

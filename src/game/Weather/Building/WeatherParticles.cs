using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// Particle presets for falling weather, emitted downwards from a disc above the object (which the
/// builders keep over the main camera) and left in the world as they fall, so turning the head does
/// not swing the rain round.
/// </summary>
public static class WeatherParticles
{
    /// <summary>Metres above the camera that rain and snow start from.</summary>
    public const float Ceiling = 14f;

    /// <summary>
    /// How wide a raindrop's quad is for its length: the streak is a sixteenth of its length wide,
    /// drawn over the middle half of the quad, so the quad blends a sixteenth of a square's pixels.
    /// </summary>
    public const float RainWidthScale = 0.125f;

    private static readonly Lazy<Texture2D> streak = new(RainStreakTexture.Create);

    /// <summary>Fast, thin, grey-blue streaks.</summary>
    public static ParticleSystem Rain(GameObject go, int seed, float rate = 1200f, float radius = 16f)
    {
        ParticleSystem p = Falling(go, seed, rate, radius, fallSpeed: new FloatRange(10f, 13f));
        p.coneAngle = 4f;
        p.startSize = new FloatRange(0.45f, 0.75f);
        p.widthScale = RainWidthScale;
        // The streak is clear at its ends and past its middle half-width, so one triangle holds it.
        p.drawAsTriangles = true;
        p.startColor = new Color(0.72f, 0.78f, 0.86f, 0.5f);
        p.endColor = new Color(0.72f, 0.78f, 0.86f, 0.35f);
        p.material = new Material(ShaderKind.Particle, "rain") { mainTexture = streak.Value };
        return p;
    }

    /// <summary>Slow, drifting soft flakes.</summary>
    public static ParticleSystem Snow(GameObject go, int seed, float rate = 400f, float radius = 30f)
    {
        ParticleSystem p = Falling(go, seed, rate, radius, fallSpeed: new FloatRange(1.1f, 1.9f));
        p.coneAngle = 14f;
        p.startSize = new FloatRange(0.05f, 0.11f);
        p.startColor = new Color(1f, 1f, 1f, 0.95f);
        p.endColor = new Color(0.95f, 0.97f, 1f, 0.5f);
        return p;
    }

    private static ParticleSystem Falling(GameObject go, int seed, float rate, float radius, FloatRange fallSpeed)
    {
        // The emitter sprays along its forward: turned to face straight down.
        go.transform.rotation = Rotations.Euler(-90f, 0f, 0f);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        // Long enough to fall from the ceiling to a little below the camera at the slowest speed.
        float life = (Ceiling + 3f) / fallSpeed.min;
        p.randomSeed = (uint)seed;
        p.maxParticles = Math.Max(1, (int)MathF.Ceiling(rate * life * 1.1f));
        p.duration = 10f;
        p.looping = true;
        p.shape = ParticleShape.Cone;
        p.radius = radius;
        p.simulationSpace = ParticleSimulationSpace.World;
        p.emissionRate = rate;
        p.startLifetime = new FloatRange((Ceiling + 3f) / fallSpeed.max, life);
        p.startSpeed = fallSpeed;
        return p;
    }
}

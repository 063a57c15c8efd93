/*
 * Creates two looping particle systems, each on its own object with a CameraFollower that holds it
 * at an offset from the camera. Particles are simulated in world space, so those already emitted
 * stay where they are when the camera moves instead of being dragged along. Both methods derive
 * the particle cap and emission rate from the definition and the lifetime, so these values have to
 * be changed together.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>Particles that travel with the main camera: snow falling round it, fireflies drifting about it.</summary>
internal static class CameraParticlesBuilder
{
    // Metres above the camera the snow starts from.
    private const float SnowCeiling = 14f;

    public static ParticleSystem Snowfall(Transform parent, SnowfallDefinition snow, int seed)
    {
        var go = new GameObject("Snowfall", parent);
        go.transform.position = new Vector3(0f, SnowCeiling, 0f);
        // The emitter sprays along its forward: turned to face straight down.
        go.transform.rotation = Rotations.Euler(-90f, 0f, 0f);
        go.AddComponent<CameraFollower>().offset = new Vector3(0f, SnowCeiling, 0f);
        ParticleSystem particles = go.AddComponent<ParticleSystem>();
        // Time to fall from the ceiling to 4 m below the camera at the nominal speed: 18 m at 2
        // m/s gives 9 s.
        float life = (SnowCeiling + 4f) / snow.fallSpeed;
        particles.randomSeed = (uint)seed;
        // Flakes emitted during one full lifetime, plus a tenth to spare: a rate of 100 with a 9 s
        // life gives 990.
        particles.maxParticles = (int)MathF.Ceiling(snow.rate * life * 1.1f);
        particles.duration = 10f;
        particles.looping = true;
        particles.shape = ParticleShape.Cone;
        particles.coneAngle = 12f;
        particles.radius = snow.radius;
        particles.simulationSpace = ParticleSimulationSpace.World;
        particles.emissionRate = snow.rate;
        particles.startLifetime = new FloatRange(life * 0.8f, life);
        particles.startSpeed = new FloatRange(snow.fallSpeed * 0.7f, snow.fallSpeed * 1.2f);
        particles.startSize = new FloatRange(snow.size * 0.6f, snow.size * 1.3f);
        particles.startColor = new Color(1f, 1f, 1f, 0.95f);
        particles.endColor = new Color(0.95f, 0.97f, 1f, 0.5f);
        return particles;
    }

    public static ParticleSystem Fireflies(Transform parent, FirefliesDefinition flies, int seed)
    {
        var go = new GameObject("Fireflies", parent);
        go.AddComponent<CameraFollower>().offset = new Vector3(0f, 0.5f, 0f);
        ParticleSystem particles = go.AddComponent<ParticleSystem>();
        const float life = 6f;
        particles.randomSeed = (uint)seed;
        particles.maxParticles = flies.count;
        particles.duration = life;
        particles.looping = true;
        particles.shape = ParticleShape.Sphere;
        particles.radius = flies.radius;
        particles.simulationSpace = ParticleSimulationSpace.World;
        // Spreads the count over the longest lifetime, so the emitter does not outrun
        // maxParticles: 60 flies give 10 a second. Since lives vary from 3.6 to 6 s, fewer than
        // the full count are usually alive.
        particles.emissionRate = flies.count / life;
        particles.startLifetime = new FloatRange(life * 0.6f, life);
        particles.startSpeed = new FloatRange(0.05f, 0.35f);
        particles.startSize = new FloatRange(0.06f, 0.12f);
        particles.startColor = flies.color;
        // Keeps the colour and fades only the alpha, so a firefly dims out instead of vanishing at
        // once.
        particles.endColor = flies.color.WithAlpha(0f);
        return particles;
    }
}

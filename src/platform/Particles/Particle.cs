using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// One live particle. Its position is in world space, or in the system's local space when the
/// system simulates locally (<see cref="ParticleSystem.WorldPosition"/> gives world either way).
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>The colour now, along the system's colour over life.</summary>
    public Color color;

    /// <summary>The quad's width now, in metres.</summary>
    public float size;

    public float startSize;
    public float age;
    public float lifetime;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

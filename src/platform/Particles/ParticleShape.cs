namespace Wildscope.Platform;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Within a cone round the system's forward (−Z), from a disc of the shape radius.</summary>
    Cone,

    /// <summary>Every direction, from inside a ball of the shape radius.</summary>
    Sphere,
}

using System.Numerics;

namespace Wildscope.Levels;

/// <summary>A box the player must not walk into: stepping in loses the mission. It bounds the hunting ground.</summary>
public sealed record ExitRegionDefinition
{
    public required GroundPlace place { get; init; }

    /// <summary>Width (x), height and depth (z) in metres before <see cref="facing"/> turns it.</summary>
    public required Vector3 size { get; init; }

    /// <summary>Compass bearing the box's depth runs along, degrees.</summary>
    public float facing { get; init; }
}

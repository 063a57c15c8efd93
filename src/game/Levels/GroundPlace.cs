using System.Numerics;

namespace Wildscope.Levels;

/// <summary>
/// A point on the ground of a level's environment, in metres on the ground plane (x east, z south):
/// a named spot of the environment moved by <see cref="offset"/>, or, without a spot, the offset
/// from the world centre itself. The height is the ground's, found when the level is built.
/// </summary>
public sealed record GroundPlace(string? spot, Vector2 offset)
{
    public override string ToString() => spot == null ? $"({offset.X}, {offset.Y})" : $"spot {spot} + ({offset.X}, {offset.Y})";
}

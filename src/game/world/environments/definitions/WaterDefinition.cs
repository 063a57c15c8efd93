using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.World.Environments;

/// <summary>A still water surface at one height over the whole ground: a lake wherever the ground dips below it.</summary>
public sealed record WaterDefinition
{
    /// <summary>World height of the surface.</summary>
    public required float level { get; init; }

    /// <summary>The water's colour; its alpha is how opaque it is.</summary>
    public required Color color { get; init; }

    /// <summary>Texture repeats a second the ripples drift by.</summary>
    public required Vector2 scroll { get; init; }

    /// <summary>Metres of one repeat of the ripple texture.</summary>
    public float rippleSize { get; init; } = 12f;
}

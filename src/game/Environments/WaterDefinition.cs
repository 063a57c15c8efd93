using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>A still water surface at one height over the whole ground: a lake wherever the ground dips below it.</summary>
public sealed record WaterDefinition
{
    /// <summary>World height of the surface.</summary>
    public required float level { get; init; }

    /// <summary>The water's colour; its alpha is how opaque it is.</summary>
    public required Color color { get; init; }

    /// <summary>Texture repeats the ripples drift by along the texture's height each frame, so the drift follows the frame rate.</summary>
    public required float speed { get; init; }

    /// <summary>Metres of one repeat of the ripple texture.</summary>
    public float rippleSize { get; init; } = 12f;
}

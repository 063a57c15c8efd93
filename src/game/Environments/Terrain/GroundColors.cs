using Wildscope.Platform;

namespace Wildscope.Environments.Terrain;

/// <summary>
/// How the ground is painted: a ramp of colours by height, a rock colour taking over on steep
/// slopes, large patches of a second colour, and a little per-vertex brightness jitter.
/// </summary>
public sealed record GroundColors
{
    /// <summary>Colour stops by world height, lowest first.</summary>
    public required IReadOnlyList<ColorStop> byHeight { get; init; }

    public required Color slopeColor { get; init; }

    /// <summary>Degrees where the slope colour starts to show and where it has taken over.</summary>
    public required float slopeFrom { get; init; }

    public required float slopeTo { get; init; }

    public Color? patchColor { get; init; }

    /// <summary>Metres across one patch.</summary>
    public float patchScale { get; init; } = 40f;

    /// <summary>How far a patch's middle moves to the patch colour, 0 to 1.</summary>
    public float patchAmount { get; init; }

    /// <summary>Brightness jitter per vertex, 0 to 0.5.</summary>
    public float variation { get; init; }
}

namespace Wildscope.Platform;

/// <summary>
/// How a <see cref="NavGrid"/> is baked from a terrain. Lengths are metres, angles degrees.
/// A cell is walkable when an agent of <see cref="agentRadius"/> can stand at its centre.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge length of one square cell; it need not match the terrain's sample spacing.</summary>
    public float cellSize { get; init; } = 1f;

    /// <summary>Cells whose centre is closer than this to an obstacle or to unwalkable ground are blocked.</summary>
    public float agentRadius { get; init; } = 0.5f;

    /// <summary>The steepest ground, measured as the mean gradient over a cell, an agent may walk.</summary>
    public float maxSlope { get; init; } = 40f;

    /// <summary>The largest height difference between neighbouring cell centres an agent may cross.</summary>
    public float maxStep { get; init; } = float.PositiveInfinity;

    /// <summary>Ground lower than this is not walkable (a water level, for example).</summary>
    public float minHeight { get; init; } = float.NegativeInfinity;

    /// <summary>Ground higher than this is not walkable.</summary>
    public float maxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>How far a start position off the walkable cells is moved to reach one, and how far an agent may stand from one.</summary>
    public float snapDistance { get; init; } = 2f;
}

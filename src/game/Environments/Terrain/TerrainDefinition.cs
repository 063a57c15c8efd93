namespace Wildscope.Environments.Terrain;

/// <summary>
/// How the ground is generated: a seeded fBm height field of <see cref="cellsX"/> × <see cref="cellsZ"/>
/// cells centred on the world origin, bent by <see cref="shapes"/> in order, and painted by <see cref="colors"/>.
/// </summary>
public sealed record TerrainDefinition
{
    public required int seed { get; init; }

    public required int cellsX { get; init; }

    public required int cellsZ { get; init; }

    /// <summary>Metres between height samples.</summary>
    public required float cellSize { get; init; }

    /// <summary>Metres the noise swings above and below zero.</summary>
    public required float heightScale { get; init; }

    public required NoiseDefinition noise { get; init; }

    public required IReadOnlyList<TerrainShape> shapes { get; init; }

    public required GroundColors colors { get; init; }

    /// <summary>Cells a side of one drawn ground chunk, so the far plane culls the ground piece by piece.</summary>
    public int chunkCells { get; init; } = 16;

    public float sizeX => cellsX * cellSize;

    public float sizeZ => cellsZ * cellSize;
}

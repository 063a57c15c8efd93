namespace Wildscope.Platform;

/// <summary>One square of a <see cref="TerrainRenderer"/>'s ground: its mesh in world positions and the box around it.</summary>
public sealed class TerrainChunk
{
    internal TerrainChunk(Mesh mesh, int chunkX, int chunkZ, int firstCellX, int firstCellZ)
    {
        this.mesh = mesh;
        this.chunkX = chunkX;
        this.chunkZ = chunkZ;
        this.firstCellX = firstCellX;
        this.firstCellZ = firstCellZ;
    }

    public Mesh mesh { get; }

    public Bounds bounds => mesh.bounds;

    public int chunkX { get; }

    public int chunkZ { get; }

    public int firstCellX { get; }

    public int firstCellZ { get; }
}

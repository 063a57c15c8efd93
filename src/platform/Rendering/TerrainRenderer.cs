using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Draws a <see cref="HeightField"/> as square chunks of <see cref="chunkCells"/> cells, so the
/// renderer culls the ground chunk by chunk. Chunk vertices are world positions (the field carries
/// its own origin), so the object's transform is not applied. The chunks are rebuilt when the field,
/// the chunk size, the texture repeat or the painter change, or the field's heights do.
/// </summary>
public sealed class TerrainRenderer : Renderer
{
    /// <summary>255 cells a side keeps a chunk within 16-bit indices.</summary>
    public const int MaxChunkCells = 255;

    private HeightField? ground;
    private int cellsPerChunk = 32;
    private float uvMetres;
    private Func<Vector3, Vector3, Color32>? painter;
    private TerrainChunk[] built = [];
    private HeightField? builtField;
    private int builtFieldVersion = -1;
    private bool dirty = true;
    private int buildCount;

    public HeightField? terrain
    {
        get => ground;
        set
        {
            ground = value;
            dirty = true;
        }
    }

    public int chunkCells
    {
        get => cellsPerChunk;
        set
        {
            if (value < 1 || value > MaxChunkCells)
            {
                Log.Error($"TerrainRenderer on {gameObject.name}: chunkCells {value} refused, it must be 1 to {MaxChunkCells}");
                return;
            }

            cellsPerChunk = value;
            dirty = true;
        }
    }

    /// <summary>Metres per repeat of the material's texture; 0 spreads the texture once over the field.</summary>
    public float metresPerUv
    {
        get => uvMetres;
        set
        {
            uvMetres = MathF.Max(0f, value);
            dirty = true;
        }
    }

    /// <summary>Paints vertex colours from world position and normal (grass, rock, snow by height and slope).</summary>
    public Func<Vector3, Vector3, Color32>? colorAt
    {
        get => painter;
        set
        {
            painter = value;
            dirty = true;
        }
    }

    /// <summary>Every chunk, row by row along +Z; rebuilt here first if anything changed.</summary>
    public ReadOnlySpan<TerrainChunk> chunks
    {
        get
        {
            if (dirty || !ReferenceEquals(builtField, ground) || (ground != null && ground.version != builtFieldVersion))
            {
                Build();
            }

            return built;
        }
    }

    /// <summary>How many times the chunks were built, for the renderer to notice new meshes.</summary>
    public int buildVersion => buildCount;

    public override Bounds bounds
    {
        get
        {
            ReadOnlySpan<TerrainChunk> all = chunks;
            if (all.Length == 0)
            {
                return new Bounds(ground?.origin ?? Vector3.Zero, Vector3.Zero);
            }

            Bounds b = all[0].bounds;
            foreach (TerrainChunk c in all)
            {
                b = b.Encapsulate(c.bounds);
            }

            return b;
        }
    }

    /// <summary>The chunk holding a world point, or null off the field.</summary>
    public TerrainChunk? ChunkAt(float worldX, float worldZ)
    {
        ReadOnlySpan<TerrainChunk> all = chunks;
        if (ground == null || !ground.Contains(worldX, worldZ))
        {
            return null;
        }

        int perRow = ChunksAlong(ground.samplesX - 1);
        int cx = Math.Min((int)((worldX - ground.origin.X) / ground.cellSize) / cellsPerChunk, perRow - 1);
        int cz = Math.Min((int)((worldZ - ground.origin.Z) / ground.cellSize) / cellsPerChunk, ChunksAlong(ground.samplesZ - 1) - 1);
        return all[(cz * perRow) + cx];
    }

    internal override void Join(RenderWorld world) => world.terrains.Add(this);

    internal override void Leave(RenderWorld world) => world.terrains.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        built = [];
        dirty = true;
    }

    private int ChunksAlong(int cells) => (cells + cellsPerChunk - 1) / cellsPerChunk;

    private void Build()
    {
        dirty = false;
        builtField = ground;
        builtFieldVersion = ground?.version ?? -1;
        buildCount++;
        if (ground == null)
        {
            built = [];
            return;
        }

        int cellsX = ground.samplesX - 1;
        int cellsZ = ground.samplesZ - 1;
        int nx = ChunksAlong(cellsX);
        int nz = ChunksAlong(cellsZ);
        var result = new TerrainChunk[nx * nz];
        for (int cz = 0; cz < nz; cz++)
        {
            for (int cx = 0; cx < nx; cx++)
            {
                int x0 = cx * cellsPerChunk;
                int z0 = cz * cellsPerChunk;
                Mesh mesh = MeshBuilder.TerrainChunk(
                    ground,
                    x0,
                    z0,
                    Math.Min(cellsPerChunk, cellsX - x0),
                    Math.Min(cellsPerChunk, cellsZ - z0),
                    uvMetres,
                    painter,
                    $"{gameObject.name} chunk {cx},{cz}");
                result[(cz * nx) + cx] = new TerrainChunk(mesh, cx, cz, x0, z0);
            }
        }

        built = result;
    }
}

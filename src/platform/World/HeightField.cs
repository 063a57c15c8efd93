using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A regular grid of terrain heights: <see cref="samplesX"/> × <see cref="samplesZ"/> samples spaced
/// <see cref="cellSize"/> metres apart, sample (0, 0) at <see cref="origin"/>. Shared by the terrain
/// collider, the navigation bake, ground clamping and the terrain mesh.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int samplesX, int samplesZ, float cellSize, Vector3 origin, float[]? heights = null)
    {
        if (samplesX < 2 || samplesZ < 2 || cellSize <= 0f)
        {
            throw new ArgumentException($"A height field needs at least 2×2 samples and a positive cell size (got {samplesX}×{samplesZ}, {cellSize})");
        }

        this.samplesX = samplesX;
        this.samplesZ = samplesZ;
        this.cellSize = cellSize;
        this.origin = origin;
        this.heights = heights ?? new float[samplesX * samplesZ];
        if (this.heights.Length != samplesX * samplesZ)
        {
            throw new ArgumentException($"Expected {samplesX * samplesZ} heights, got {this.heights.Length}");
        }
    }

    public int samplesX { get; }
    public int samplesZ { get; }
    public float cellSize { get; }
    public Vector3 origin { get; }

    public float sizeX => (samplesX - 1) * cellSize;
    public float sizeZ => (samplesZ - 1) * cellSize;

    /// <summary>Bumped by <see cref="Set"/> so meshes and colliders can rebuild.</summary>
    public int version { get; private set; }

    public float minHeight { get; private set; }
    public float maxHeight { get; private set; }

    public ReadOnlySpan<float> Heights => heights;

    /// <summary>The height of one sample above the origin's y.</summary>
    public float this[int x, int z] => heights[(z * samplesX) + x];

    public void Set(int x, int z, float height)
    {
        heights[(z * samplesX) + x] = height;
        version++;
    }

    /// <summary>Recomputes the height range after a batch of <see cref="Set"/> calls.</summary>
    public void RecalculateBounds()
    {
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        foreach (float h in heights)
        {
            minHeight = MathF.Min(minHeight, h);
            maxHeight = MathF.Max(maxHeight, h);
        }
    }

    public bool Contains(float worldX, float worldZ)
    {
        float lx = worldX - origin.X;
        float lz = worldZ - origin.Z;
        return lx >= 0f && lz >= 0f && lx <= sizeX && lz <= sizeZ;
    }

    /// <summary>World height of the surface at (x, z), bilinear over the cell's two triangles; edges clamp.</summary>
    public float SampleHeight(float worldX, float worldZ)
    {
        float fx = Math.Clamp((worldX - origin.X) / cellSize, 0f, samplesX - 1.0001f);
        float fz = Math.Clamp((worldZ - origin.Z) / cellSize, 0f, samplesZ - 1.0001f);
        int x = (int)fx;
        int z = (int)fz;
        float tx = fx - x;
        float tz = fz - z;
        float h00 = this[x, z];
        float h10 = this[x + 1, z];
        float h01 = this[x, z + 1];
        float h11 = this[x + 1, z + 1];
        // Split along the (0,0)-(1,1) diagonal, the same as the mesh and the collider.
        float h = tx >= tz
            ? h00 + ((h10 - h00) * tx) + ((h11 - h10) * tz)
            : h00 + ((h11 - h01) * tx) + ((h01 - h00) * tz);
        return origin.Y + h;
    }

    /// <summary>Unit surface normal at (x, z) from central differences.</summary>
    public Vector3 SampleNormal(float worldX, float worldZ)
    {
        float d = cellSize;
        float hl = SampleHeight(worldX - d, worldZ);
        float hr = SampleHeight(worldX + d, worldZ);
        float hd = SampleHeight(worldX, worldZ - d);
        float hu = SampleHeight(worldX, worldZ + d);
        return Vector3.Normalize(new Vector3(hl - hr, 2f * d, hd - hu));
    }

    /// <summary>World position of a sample.</summary>
    public Vector3 SamplePosition(int x, int z) => origin + new Vector3(x * cellSize, this[x, z], z * cellSize);
}

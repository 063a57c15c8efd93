/*
 * Holds the terrain heights in one flat array, row after row along x, while shapes are applied to
 * it. A shape rewrites the samples through ForEach, so a later shape starts from what earlier ones
 * left. Sample reads between the stored points, and SmoothStep gives shapes and the ground painter
 * their soft edges.
 */
using System.Numerics;

namespace Wildscope.Environments.Terrain;

/// <summary>The heights being generated, with the world position of each sample, before they become a HeightField.</summary>
public sealed class HeightGrid
{
    public HeightGrid(int samplesX, int samplesZ, float cellSize, Vector3 origin)
    {
        this.samplesX = samplesX;
        this.samplesZ = samplesZ;
        this.cellSize = cellSize;
        this.origin = origin;
        heights = new float[samplesX * samplesZ];
    }

    public int samplesX { get; }

    public int samplesZ { get; }

    public float cellSize { get; }

    public Vector3 origin { get; }

    public float[] heights { get; }

    /// <summary>
    /// One cell fewer than samples: 5 samples 2 m apart span 8 m.
    /// </summary>
    public float sizeX => (samplesX - 1) * cellSize;

    public float sizeZ => (samplesZ - 1) * cellSize;

    /// <summary>
    /// Keep x below samplesX; a larger x can land in the next row instead of failing.
    /// </summary>
    public float this[int x, int z]
    {
        get => heights[(z * samplesX) + x];
        set => heights[(z * samplesX) + x] = value;
    }

    public float X(int ix) => origin.X + (ix * cellSize);

    public float Z(int iz) => origin.Z + (iz * cellSize);

    /// <summary>The height at a world point, bilinear between samples; edges clamp.</summary>
    public float Sample(float worldX, float worldZ)
    {
        // Stopping just short of the last sample leaves a neighbour at x + 1: with 5 samples fx
        // ends at 3.9999, so cell 3 blends with sample 4. Each side needs at least two samples.
        float fx = Math.Clamp((worldX - origin.X) / cellSize, 0f, samplesX - 1.0001f);
        float fz = Math.Clamp((worldZ - origin.Z) / cellSize, 0f, samplesZ - 1.0001f);
        int x = (int)fx;
        int z = (int)fz;
        float tx = fx - x;
        float tz = fz - z;
        float a = this[x, z] + ((this[x + 1, z] - this[x, z]) * tx);
        float b = this[x, z + 1] + ((this[x + 1, z + 1] - this[x, z + 1]) * tx);
        return a + ((b - a) * tz);
    }

    /// <summary>Calls <paramref name="edit"/> for every sample with its world x and z.</summary>
    public void ForEach(Func<float, float, float, float> edit)
    {
        for (int iz = 0; iz < samplesZ; iz++)
        {
            float z = Z(iz);
            int row = iz * samplesX;
            for (int ix = 0; ix < samplesX; ix++)
            {
                // Stored at once, so an edit that samples the grid would see a mix of old and new
                // heights; FlattenShape takes its target beforehand.
                heights[row + ix] = edit(X(ix), z, heights[row + ix]);
            }
        }
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1, which may be the smaller: edges 10 and 5 give 0.5 at
    /// 7.5 and 1 from 5 down. The edges must differ, as their difference is the divisor.
    /// </summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}

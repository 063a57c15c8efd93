/*
 * Builds the ground as one shared grid that is rewritten in passes: noise sets each sample, then
 * the shapes change those heights in list order, and a height field with fresh bounds is made from
 * the result.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Terrain;

/// <summary>Makes the ground of an environment: seeded fractal noise, then each shape in turn, centred on the world origin.</summary>
public static class TerrainGenerator
{
    public static HeightField Generate(TerrainDefinition terrain)
    {
        var origin = new Vector3(-terrain.sizeX * 0.5f, 0f, -terrain.sizeZ * 0.5f);
        // A row of cells has one more sample than cells, so 64 cells need 65 samples.
        var grid = new HeightGrid(terrain.cellsX + 1, terrain.cellsZ + 1, terrain.cellSize, origin);
        var noise = new GradientNoise(terrain.seed);
        var warp = new GradientNoise(terrain.seed ^ 0x5bd1e995);
        NoiseDefinition n = terrain.noise;
        float scale = 1f / n.wavelength;
        grid.ForEach((x, z, _) =>
        {
            float wx = x;
            float wz = z;
            if (n.warp > 0f)
            {
                wx += n.warp * warp.Sample(x * scale * 0.5f, z * scale * 0.5f);
                // The shifted sample point keeps the z push from equalling the x push.
                wz += n.warp * warp.Sample((x * scale * 0.5f) + 31.7f, (z * scale * 0.5f) - 12.9f);
            }

            return terrain.heightScale * noise.Fractal(wx * scale, wz * scale, n.octaves, n.lacunarity, n.gain);
        });

        for (int i = 0; i < terrain.shapes.Count; i++)
        {
            // The index feeds the seed, so reordering shapes also changes their random layout.
            terrain.shapes[i].Apply(grid, terrain.seed + (7919 * (i + 1)));
        }

        var field = new HeightField(grid.samplesX, grid.samplesZ, grid.cellSize, origin, grid.heights);
        field.RecalculateBounds();
        return field;
    }
}

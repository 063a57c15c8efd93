using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// Draws the ground at the player's terrain detail: a coarser detail draws a copy of the heights
/// that keeps every second or fourth sample, so the chunks carry a quarter or a sixteenth of the
/// triangles. Feet, shots and paths keep the full heights. Read each frame, so a change shows at once.
/// </summary>
public sealed class GroundDetail : Behaviour
{
    /// <summary>The ground's own heights, the ones the collider stands on.</summary>
    public HeightField? field;

    /// <summary>Cells a side of a drawn chunk at full detail; coarser copies keep the chunks as wide in metres.</summary>
    public int fullChunkCells = 16;

    private TerrainRenderer? ground;
    private int appliedStep;
    private HeightField? appliedField;

    public override void Update() => Apply();

    /// <summary>Hands the renderer the heights for the current detail, when the detail or the field changed.</summary>
    public void Apply()
    {
        ground ??= GetComponent<TerrainRenderer>();
        if (ground == null || field == null)
        {
            return;
        }

        int step = StepFor(field, Settings.Current.graphics.terrainSampleStep);
        if (step == appliedStep && ReferenceEquals(field, appliedField))
        {
            return;
        }

        (appliedStep, appliedField) = (step, field);
        ground.chunkCells = Math.Max(1, fullChunkCells / step);
        ground.terrain = step == 1 ? field : Coarse(field, step);
    }

    /// <summary>The wanted step, or the largest below it that divides the field's cells on both sides, so the edges stay where they are.</summary>
    public static int StepFor(HeightField field, int wanted)
    {
        int step = Math.Max(1, wanted);
        while (step > 1 && ((field.samplesX - 1) % step != 0 || (field.samplesZ - 1) % step != 0))
        {
            step /= 2;
        }

        return step;
    }

    /// <summary>Every <paramref name="step"/>-th sample of the field, same origin and extent.</summary>
    public static HeightField Coarse(HeightField field, int step)
    {
        int nx = ((field.samplesX - 1) / step) + 1;
        int nz = ((field.samplesZ - 1) / step) + 1;
        var heights = new float[nx * nz];
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                heights[(z * nx) + x] = field[x * step, z * step];
            }
        }

        var coarse = new HeightField(nx, nz, field.cellSize * step, field.origin, heights);
        coarse.RecalculateBounds();
        return coarse;
    }
}

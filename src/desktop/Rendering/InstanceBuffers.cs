using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Each batch's placements in raylib's layout, with the instance's tint in the bottom row the
/// affine placement leaves unused. Rebuilt when the batch's version moves; dropped with the batch.
/// </summary>
internal sealed class InstanceBuffers
{
    private readonly BatchEntries<Entry> entries = new();

    public Matrix4x4[] Get(InstancedBatch batch)
    {
        Entry entry = entries.Get(batch);
        if (entry.version != batch.version)
        {
            entry.version = batch.version;
            Fill(batch, ref entry.matrices);
        }

        return entry.matrices;
    }

    public void EndFrame() => entries.EndFrame();

    internal static void Fill(InstancedBatch batch, ref Matrix4x4[] target)
    {
        ReadOnlySpan<Matrix4x4> placements = batch.matrices;
        ReadOnlySpan<Color> tints = batch.colors;
        if (target.Length < placements.Length)
        {
            target = new Matrix4x4[placements.Length];
        }

        for (int i = 0; i < placements.Length; i++)
        {
            Color tint = tints.Length > 0 ? tints[i] : Color.white;
            target[i] = Pack(placements[i], tint);
        }
    }

    /// <summary>A row-vector placement as raylib wants it, the tint in the row that stays 0 0 0 for an affine matrix.</summary>
    public static Matrix4x4 Pack(Matrix4x4 placement, Color tint)
    {
        Matrix4x4 m = Matrix4x4.Transpose(placement);
        m.M41 = tint.r;
        m.M42 = tint.g;
        m.M43 = tint.b;
        m.M44 = 1f;
        return m;
    }

    private sealed class Entry
    {
        public Matrix4x4[] matrices = [];
        public int version = -1;
    }
}

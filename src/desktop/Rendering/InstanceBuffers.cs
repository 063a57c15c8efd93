using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Each batch's placements in raylib's layout, with the instance's tint in the bottom row the
/// affine placement leaves unused, and the ball around each instance that culling tests. Rebuilt
/// when the batch's version or its mesh moves; dropped with the batch.
/// </summary>
internal sealed class InstanceBuffers
{
    private readonly BatchEntries<Placed> entries = new();

    public Placed Get(InstancedBatch batch)
    {
        Placed placed = entries.Get(batch);
        placed.Refresh(batch);
        return placed;
    }

    /// <summary>Keeps the batch's buffers while it is in the world but out of view, so coming back costs no rebuild.</summary>
    public void Keep(InstancedBatch batch) => entries.Keep(batch);

    public void EndFrame(bool onlyThisFrame = false) => entries.EndFrame(onlyThisFrame);

    public int Count => entries.Count;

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

    /// <summary>One batch's instances as the GPU takes them and as culling sees them.</summary>
    internal sealed class Placed
    {
        private int version = -1;
        private Mesh? mesh;
        private int meshVersion = -1;

        public Matrix4x4[] Packed { get; private set; } = [];

        /// <summary>Each instance's mesh centre in the world (xyz) and the radius of a ball holding its box (w).</summary>
        public Vector4[] Spheres { get; private set; } = [];

        public static Placed Of(InstancedBatch batch)
        {
            var placed = new Placed();
            placed.Refresh(batch);
            return placed;
        }

        public void Refresh(InstancedBatch batch)
        {
            if (version != batch.version)
            {
                version = batch.version;
                mesh = null;
                Pack(batch);
            }

            if (batch.mesh is Mesh m && (!ReferenceEquals(mesh, m) || meshVersion != m.version))
            {
                mesh = m;
                meshVersion = m.version;
                Bound(batch, m.bounds);
            }
        }

        private void Pack(InstancedBatch batch)
        {
            ReadOnlySpan<Matrix4x4> placements = batch.matrices;
            ReadOnlySpan<Color> tints = batch.colors;
            if (Packed.Length < placements.Length)
            {
                Packed = new Matrix4x4[placements.Length];
            }

            Matrix4x4[] target = Packed;
            for (int i = 0; i < placements.Length; i++)
            {
                target[i] = InstanceBuffers.Pack(placements[i], tints.Length > 0 ? tints[i] : Color.white);
            }
        }

        private void Bound(InstancedBatch batch, Bounds local)
        {
            ReadOnlySpan<Matrix4x4> placements = batch.matrices;
            if (Spheres.Length < placements.Length)
            {
                Spheres = new Vector4[placements.Length];
            }

            Vector4[] target = Spheres;
            float reach = local.extents.Length();
            for (int i = 0; i < placements.Length; i++)
            {
                Matrix4x4 m = placements[i];
                float scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23));
                target[i] = new Vector4(Vector3.Transform(local.center, m), reach * scale);
            }
        }
    }
}

using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Each level-of-detail batch's instances baked into one world-space mesh of its
/// <see cref="InstancedBatch.lodMesh"/>, tints in the vertex colours. A cell wholly beyond its
/// switching distance is drawn as that one plain mesh: here an instance costs the GPU more than a
/// few triangles do, so a far cell of two hundred trees is cheapest as a single static draw.
/// Rebuilt when the batch or its stand-in changes; dropped with the batch.
/// </summary>
internal sealed class FarBatchMeshes(GpuMeshes? gpu = null)
{
    private readonly BatchEntries<Entry> entries = new();

    /// <summary>
    /// Whether the batch is drawn baked: every instance past its switching distance from
    /// <paramref name="eye"/>, and few enough that the baked mesh keeps 16-bit indices.
    /// </summary>
    public static bool DrawsBaked(InstancedBatch batch, Vector3 eye) =>
        batch.lodMesh is Mesh far && batch.lodDistance > 0f
        && (long)far.vertexCount * batch.count <= ushort.MaxValue + 1
        && batch.bounds.SqrDistance(eye) > batch.lodDistance * batch.lodDistance;

    public Mesh Get(InstancedBatch batch)
    {
        Mesh far = batch.lodMesh!;
        Entry entry = entries.Get(batch);
        // A baked mesh lets its arrays go once on the GPU; should that copy ever go, it is baked again.
        if (entry.mesh == null || entry.version != batch.version || !ReferenceEquals(entry.source, far) || entry.sourceVersion != far.version
            || (entry.mesh.arraysReleased && gpu?.Holds(entry.mesh) != true))
        {
            entry.mesh = Bake(batch, far);
            entry.version = batch.version;
            entry.source = far;
            entry.sourceVersion = far.version;
        }

        return entry.mesh;
    }

    public void EndFrame(bool onlyThisFrame = false) => entries.EndFrame(onlyThisFrame);

    public int Count => entries.Count;

    /// <summary>The stand-in at every placement, coloured as the instanced shader would colour it.</summary>
    internal static Mesh Bake(InstancedBatch batch, Mesh far)
    {
        ReadOnlySpan<Matrix4x4> placements = batch.matrices;
        ReadOnlySpan<Platform.Color> tints = batch.colors;
        Vector3[] sourceNormals = far.normals.Length == far.vertexCount ? far.normals : new Vector3[far.vertexCount];
        int n = far.vertexCount;
        int[] sourceIndices = far.triangles;
        var vertices = new Vector3[n * placements.Length];
        var normals = new Vector3[vertices.Length];
        var colors = new Color32[vertices.Length];
        var indices = new int[sourceIndices.Length * placements.Length];
        for (int p = 0; p < placements.Length; p++)
        {
            Matrix4x4 m = placements[p];
            Platform.Color tint = tints.Length > 0 ? tints[p] : Platform.Color.white;
            int first = p * n;
            for (int i = 0; i < n; i++)
            {
                vertices[first + i] = Vector3.Transform(far.vertices[i], m);
                Vector3 normal = Vector3.TransformNormal(sourceNormals[i], m);
                normals[first + i] = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
                Platform.Color own = far.colors.Length > 0 ? far.colors[i] : Platform.Color.white;
                colors[first + i] = Color32.From(new Platform.Color(own.r * tint.r, own.g * tint.g, own.b * tint.b, own.a));
            }

            for (int t = 0; t < sourceIndices.Length; t++)
            {
                indices[(p * sourceIndices.Length) + t] = first + sourceIndices[t];
            }
        }

        var mesh = new Mesh($"{far.name} x{placements.Length}");
        mesh.SetData(vertices, indices, normals, null, colors);
        return mesh;
    }

    private sealed class Entry
    {
        public Mesh? mesh;
        public Mesh? source;
        public int version = -1;
        public int sourceVersion = -1;
    }
}

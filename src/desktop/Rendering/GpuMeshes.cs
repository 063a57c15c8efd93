using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Wildscope.Desktop;

/// <summary>
/// GPU copies of the platform's meshes, keyed by the mesh object. A copy is uploaded on first use,
/// uploaded again when the mesh's version moves, and released once no frame has used it for a while.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // Two seconds at 60 fps: long enough that a model switched off for a moment is not re-uploaded.
    private const int FramesKept = 120;

    private readonly Dictionary<Platform.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Mesh> stale = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>The GPU mesh for this frame; false for a mesh with nothing to draw.</summary>
    public bool TryGet(Platform.Mesh mesh, out RlMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }

        entry.lastUsed = frame;
        if (entry.version != mesh.version)
        {
            entry.Release();
            entry.version = mesh.version;
            entry.uploaded = mesh.triangleCount > 0 && mesh.vertexCount > 0;
            if (entry.uploaded)
            {
                entry.mesh = Upload(mesh, out entry.bytes);
                GpuUploads.AddMesh(entry.bytes);
            }
        }

        gpu = entry.mesh;
        return entry.uploaded;
    }

    /// <summary>
    /// Called once a frame: releases copies no frame has asked for lately, or with
    /// <paramref name="onlyThisFrame"/> (the first frame of a new world) every copy this frame did not use.
    /// </summary>
    public void EndFrame(bool onlyThisFrame = false)
    {
        frame++;
        if (!onlyThisFrame && frame % FramesKept != 0)
        {
            return;
        }

        int kept = onlyThisFrame ? 1 : FramesKept;

        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.lastUsed > kept)
            {
                stale.Add(mesh);
            }
        }

        foreach (Platform.Mesh mesh in stale)
        {
            entries[mesh].Release();
            entries.Remove(mesh);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Release();
        }

        entries.Clear();
    }

    /// <summary>
    /// Copies the arrays into raylib-owned memory and uploads them. raylib indexes with 16 bits, so a
    /// mesh past 65,536 vertices goes up unindexed, each triangle with its own three vertices.
    /// </summary>
    internal static RlMesh Upload(Platform.Mesh source, out long bytes)
    {
        int[] triangles = source.triangles;
        bool indexed = source.indexFormat == IndexFormat.UInt16;
        int count = indexed ? source.vertexCount : triangles.Length;
        var mesh = new RlMesh { VertexCount = count, TriangleCount = triangles.Length / 3 };
        mesh.Vertices = Alloc<float>(count * 3);
        mesh.Normals = Alloc<float>(count * 3);
        mesh.TexCoords = Alloc<float>(count * 2);
        Vector3[] positions = source.vertices;
        Vector3[] normals = source.normals.Length == source.vertexCount ? source.normals : SmoothNormals(source);
        Vector2[] uv = source.uv;
        Color32[] colors = source.colors;
        if (colors.Length > 0)
        {
            mesh.Colors = Alloc<byte>(count * 4);
        }

        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : triangles[i];
            Write3(mesh.Vertices, i, positions[v]);
            Write3(mesh.Normals, i, normals[v]);
            Vector2 t = uv.Length > 0 ? uv[v] : Vector2.Zero;
            mesh.TexCoords[(i * 2) + 0] = t.X;
            mesh.TexCoords[(i * 2) + 1] = t.Y;
            if (colors.Length > 0)
            {
                Color32 c = colors[v];
                mesh.Colors[(i * 4) + 0] = c.r;
                mesh.Colors[(i * 4) + 1] = c.g;
                mesh.Colors[(i * 4) + 2] = c.b;
                mesh.Colors[(i * 4) + 3] = c.a;
            }
        }

        if (indexed)
        {
            // Narrowed straight into raylib's memory: the mesh's own 16-bit copy would stay behind it.
            mesh.Indices = Alloc<ushort>(triangles.Length);
            for (int i = 0; i < triangles.Length; i++)
            {
                mesh.Indices[i] = (ushort)triangles[i];
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        bytes = UploadedBytes(mesh);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// raylib keeps the arrays it uploaded for CPU-side work this renderer never asks of it, and the
    /// driver holds its own copy, so they go at once. raylib draws indexed only while the index
    /// pointer is set and never reads it after the upload: a one-index stand-in keeps it set, and is
    /// what unloading frees.
    /// </summary>
    private static void ReleaseCpuCopy(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        if (mesh.Indices != null)
        {
            Raylib.MemFree(mesh.Indices);
            mesh.Indices = Alloc<ushort>(1);
        }
    }

    private static long UploadedBytes(in RlMesh mesh) =>
        ((long)mesh.VertexCount * ((3 + 3 + 2) * sizeof(float) + (mesh.Colors != null ? 4 : 0)))
        + (mesh.Indices != null ? (long)mesh.TriangleCount * 3 * sizeof(ushort) : 0);

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private static void Write3(float* target, int index, Vector3 v)
    {
        target[(index * 3) + 0] = v.X;
        target[(index * 3) + 1] = v.Y;
        target[(index * 3) + 2] = v.Z;
    }

    // A mesh without normals still needs some to be lit; work them out without touching the mesh.
    private static Vector3[] SmoothNormals(Platform.Mesh source)
    {
        var copy = new Platform.Mesh(source);
        copy.RecalculateNormals();
        return copy.normals;
    }

    private sealed class Entry
    {
        public RlMesh mesh;
        public int version = -1;
        public bool uploaded;
        public int lastUsed;
        public long bytes;

        public void Release()
        {
            if (uploaded)
            {
                GpuUploads.RemoveMesh(bytes);
                Raylib.UnloadMesh(mesh);
                uploaded = false;
                mesh = default;
            }
        }
    }
}

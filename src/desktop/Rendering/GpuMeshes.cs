using System.Numerics;
using System.Runtime.InteropServices;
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

    // raylib's attribute slots and the interleaved vertex: position, normal, texture coordinate, colour.
    private const uint PositionSlot = 0;
    private const uint TexCoordSlot = 1;
    private const uint NormalSlot = 2;
    private const uint ColorSlot = 3;
    private const int IndexSlot = 6;
    private const int VertexBufferSlots = 16;
    private const int NormalOffset = 12;
    private const int TexCoordOffset = 24;
    private const int ColorOffset = 32;
    private const int PlainStride = 32;
    private const int ColouredStride = 36;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Dictionary<Platform.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Mesh> stale = [];
    private int frame;

    public int Count => entries.Count;

    /// <summary>Set while a draw list is recorded: it writes the meshes out at the end, arrays and all.</summary>
    public bool KeepArrays { get; set; }

    /// <summary>Whether the mesh's current version is on the GPU.</summary>
    public bool Holds(Platform.Mesh mesh) => entries.TryGetValue(mesh, out Entry? entry) && entry.uploaded && entry.version == mesh.version;

    /// <summary>
    /// The GPU mesh for this frame; false for a mesh with nothing to draw. With
    /// <paramref name="ownsArrays"/> the caller made the mesh for drawing alone and makes it again
    /// when <see cref="Holds"/> turns false: its arrays go once it is uploaded.
    /// </summary>
    public bool TryGet(Platform.Mesh mesh, out RlMesh gpu, bool ownsArrays = false)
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
            // A mesh that let its arrays go has nothing left to upload; its maker builds it anew.
            entry.uploaded = mesh.triangleCount > 0 && mesh.vertexCount > 0 && !mesh.arraysReleased;
            if (entry.uploaded)
            {
                entry.mesh = Upload(mesh, out entry.bytes);
                GpuUploads.AddMesh(entry.bytes);
                if (ownsArrays && !KeepArrays)
                {
                    mesh.ReleaseArrays();
                }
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
    /// Uploads the mesh as one interleaved vertex buffer (and a 16-bit index buffer) under its own
    /// vertex array, in the attribute slots raylib's upload uses, so raylib draws and unloads it as
    /// its own. The software GPU spends about a kilobyte of bookkeeping on every buffer besides the
    /// data, and a world has thousands of meshes: two buffers each rather than raylib's four or five.
    /// Nothing stays on the CPU side. raylib indexes with 16 bits, so a mesh past 65,536 vertices
    /// goes up unindexed, each triangle with its own three vertices.
    /// </summary>
    internal static RlMesh Upload(Platform.Mesh source, out long bytes)
    {
        int[] triangles = source.triangles;
        bool indexed = source.indexFormat == IndexFormat.UInt16;
        int count = indexed ? source.vertexCount : triangles.Length;
        Vector3[] positions = source.vertices;
        Vector3[] normals = source.normals.Length == source.vertexCount ? source.normals : SmoothNormals(source);
        Vector2[] uv = source.uv;
        Color32[] colors = source.colors;
        bool coloured = colors.Length > 0;
        int stride = coloured ? ColouredStride : PlainStride;
        long vertexBytes = (long)count * stride;
        long indexBytes = indexed ? (long)triangles.Length * sizeof(ushort) : 0;
        var mesh = new RlMesh { VertexCount = count, TriangleCount = triangles.Length / 3 };

        // One scratch block serves the vertices, then the indices.
        byte* scratch = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, Math.Max(vertexBytes, indexBytes)));
        try
        {
            for (int i = 0; i < count; i++)
            {
                int v = indexed ? i : triangles[i];
                byte* vertex = scratch + ((long)i * stride);
                *(Vector3*)vertex = positions[v];
                *(Vector3*)(vertex + NormalOffset) = normals[v];
                *(Vector2*)(vertex + TexCoordOffset) = uv.Length > 0 ? uv[v] : Vector2.Zero;
                if (coloured)
                {
                    *(Color32*)(vertex + ColorOffset) = colors[v];
                }
            }

            mesh.VaoId = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(mesh.VaoId);
            // raylib's unloading deletes every id in this array and frees it; unused slots stay 0.
            mesh.VboId = (uint*)Raylib.MemAlloc(VertexBufferSlots * sizeof(uint));
            mesh.VboId[0] = Rlgl.LoadVertexBuffer(scratch, (int)vertexBytes, false);
            Attribute(PositionSlot, 3, GlFloat, false, stride, 0);
            Attribute(TexCoordSlot, 2, GlFloat, false, stride, TexCoordOffset);
            Attribute(NormalSlot, 3, GlFloat, false, stride, NormalOffset);
            if (coloured)
            {
                Attribute(ColorSlot, 4, GlUnsignedByte, true, stride, ColorOffset);
            }
            else
            {
                // As raylib's upload does: a mesh without colours reads plain white.
                Vector4 white = Vector4.One;
                Rlgl.SetVertexAttributeDefault((int)ColorSlot, &white, (int)ShaderAttributeDataType.Vec4, 4);
                Rlgl.DisableVertexAttribute(ColorSlot);
            }

            if (indexed)
            {
                ushort* indices = (ushort*)scratch;
                for (int i = 0; i < triangles.Length; i++)
                {
                    indices[i] = (ushort)triangles[i];
                }

                mesh.VboId[IndexSlot] = Rlgl.LoadVertexBufferElement(indices, (int)indexBytes, false);
                // raylib draws indexed only while this is set and never reads it after the upload:
                // a one-index stand-in keeps it set, and is what unloading frees.
                mesh.Indices = Alloc<ushort>(1);
            }

            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(scratch);
        }

        bytes = vertexBytes + indexBytes;
        return mesh;
    }

    private static void Attribute(uint slot, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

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

using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// Quads each showing the whole of one texture, coloured, written straight into one dynamic mesh and
/// drawn with a single call, split into the same two triangles rlgl's quads make, so the picture is
/// the same. A storm's
/// thousands of drops handed to rlgl vertex by vertex cost the drawing thread three native calls a
/// corner; here they cost one upload and one draw. Raylib alone, so the bare replay draws the
/// same way.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    // 16-bit indices reach 65,536 corners; a fuller batch is drawn and begun again.
    public const int MaxQuads = 16384;

    private Mesh mesh;
    private Material material;
    private int capacity;
    private int count;

    public QuadBatch(int capacity = 256)
    {
        material = Raylib.LoadMaterialDefault();
        Allocate(Math.Clamp(capacity, 1, MaxQuads));
    }

    public int Count => count;

    /// <summary>Adds a quad, corners in rlgl's order (its first and third meet on the shared edge).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Texture2D texture)
    {
        if (count == capacity)
        {
            if (capacity < MaxQuads)
            {
                Grow();
            }
            else
            {
                Draw(texture);
            }
        }

        int v = count * 4;
        Vector3* p = (Vector3*)mesh.Vertices + v;
        p[0] = a;
        p[1] = b;
        p[2] = c;
        p[3] = d;
        uint* colours = (uint*)mesh.Colors + v;
        uint packed = (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));
        colours[0] = colours[1] = colours[2] = colours[3] = packed;
        count++;
    }

    /// <summary>Uploads and draws the quads added since the last draw, on <paramref name="texture"/>.</summary>
    public void Draw(Texture2D texture)
    {
        if (count == 0)
        {
            return;
        }

        int corners = count * 4;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, corners * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, corners * 4, 0);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Mesh part = mesh;
        part.TriangleCount = count * 2;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        count = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.MemFree(material.Maps);
    }

    private void Grow()
    {
        int keep = count;
        Mesh old = mesh;
        Allocate(Math.Min(MaxQuads, capacity * 2));
        Buffer.MemoryCopy(old.Vertices, mesh.Vertices, capacity * 48L, keep * 48L);
        Buffer.MemoryCopy(old.Colors, mesh.Colors, capacity * 16L, keep * 16L);
        Raylib.UnloadMesh(old);
        count = keep;
    }

    // Texture corners and indices never change: only positions and colours are sent each draw.
    private void Allocate(int quads)
    {
        capacity = quads;
        int corners = quads * 4;
        mesh = new Mesh { VertexCount = corners, TriangleCount = quads * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(corners * 12));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(corners * 8));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 12));
        Vector2* uv = (Vector2*)mesh.TexCoords;
        for (int q = 0; q < quads; q++)
        {
            uv[(q * 4) + 0] = new Vector2(0f, 1f);
            uv[(q * 4) + 1] = new Vector2(1f, 1f);
            uv[(q * 4) + 2] = new Vector2(1f, 0f);
            uv[(q * 4) + 3] = new Vector2(0f, 0f);
            ushort first = (ushort)(q * 4);
            ushort* i = mesh.Indices + (q * 6);
            i[0] = first;
            i[1] = (ushort)(first + 1);
            i[2] = (ushort)(first + 2);
            i[3] = first;
            i[4] = (ushort)(first + 2);
            i[5] = (ushort)(first + 3);
        }

        Raylib.UploadMesh(ref mesh, true);
        count = 0;
    }
}

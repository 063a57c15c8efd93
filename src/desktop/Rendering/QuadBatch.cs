using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// Sprites each showing the whole of one texture, coloured, written straight into one dynamic mesh and
/// drawn with a single call. A storm's thousands of drops handed to rlgl vertex by vertex cost the
/// drawing thread three native calls a corner; here they cost one upload and one draw. Raylib alone,
/// so the bare replay draws the same way.
/// A sprite is a quad, split into the same two triangles rlgl's quads make, or, for a texture
/// clear past its middle half-width and along its top row, one triangle (<see cref="Triangles"/>):
/// the software GPU sets up every triangle on the drawing thread, and the triangle covers the
/// same pixels as the quad.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    // 16-bit indices reach 65,536 corners; a fuller batch is drawn and begun again.
    public const int MaxQuads = 16384;

    // The triangle's corners on the texture: its base is the quad's bottom edge and its tip a whole
    // quad above the top, so at the top edge it is still the middle half of the texture wide.
    private static readonly Vector2[] TriangleUv = [new(0f, 1f), new(1f, 1f), new(0.5f, -1f)];
    private static readonly Vector2[] QuadUv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    private readonly int corners;
    private Mesh mesh;
    private Material material;
    private int capacity;
    private int count;

    public QuadBatch(int capacity = 256, bool triangles = false)
    {
        Triangles = triangles;
        corners = triangles ? 3 : 4;
        material = Raylib.LoadMaterialDefault();
        Allocate(Math.Clamp(capacity, 1, MaxQuads));
    }

    /// <summary>Each sprite is one triangle (<see cref="AddTriangle"/>) rather than a quad (<see cref="Add"/>).</summary>
    public bool Triangles { get; }

    public int Count => count;

    /// <summary>
    /// The corners of a triangle sprite for a quad of half-width <paramref name="right"/> and
    /// half-height <paramref name="up"/> about <paramref name="centre"/>: the quad's bottom corners
    /// and a tip three half-heights above the centre.
    /// </summary>
    public static (Vector3 A, Vector3 B, Vector3 C) TriangleCorners(Vector3 centre, Vector3 right, Vector3 up) =>
        (centre - right - up, centre + right - up, centre + (up * 3f));

    /// <summary>Texture coordinates of each corner of a sprite, in the order they are added.</summary>
    public static ReadOnlySpan<Vector2> CornerUv(bool triangles) => triangles ? TriangleUv : QuadUv;

    /// <summary>Adds a quad, corners in rlgl's order (its first and third meet on the shared edge).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Texture2D texture)
    {
        Vector3* p = Next(texture, out uint* colours);
        p[0] = a;
        p[1] = b;
        p[2] = c;
        p[3] = d;
        colours[0] = colours[1] = colours[2] = colours[3] = Pack(colour);
    }

    /// <summary>Adds a triangle sprite, corners as <see cref="TriangleCorners"/> gives them.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colour, Texture2D texture)
    {
        Vector3* p = Next(texture, out uint* colours);
        p[0] = a;
        p[1] = b;
        p[2] = c;
        colours[0] = colours[1] = colours[2] = Pack(colour);
    }

    /// <summary>Uploads and draws the sprites added since the last draw, on <paramref name="texture"/>.</summary>
    public void Draw(Texture2D texture)
    {
        if (count == 0)
        {
            return;
        }

        int used = count * corners;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, used * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, used * 4, 0);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Mesh part = mesh;
        part.TriangleCount = Triangles ? count : count * 2;
        part.VertexCount = used;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        count = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.MemFree(material.Maps);
    }

    /// <summary>A colour as the mesh's colour buffer holds it.</summary>
    public static uint Pack(Color colour) => (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));

    /// <summary>
    /// Room for up to <paramref name="sprites"/> more sprites (returned) written in place (corners, then one
    /// packed colour a corner, as <see cref="Add"/> and <see cref="AddTriangle"/> write them); at
    /// least one. <see cref="Commit"/> then counts those written. A full batch is drawn first.
    /// </summary>
    public int Reserve(int sprites, Texture2D texture, out Span<Vector3> corners, out Span<uint> colours)
    {
        sprites = Math.Max(1, sprites);
        if (count + sprites > capacity && capacity < MaxQuads)
        {
            Grow(Math.Min(MaxQuads, Math.Max(capacity * 2, count + sprites)));
        }

        if (count == capacity)
        {
            Draw(texture);
        }

        int v = count * this.corners;
        int room = Math.Min(sprites, capacity - count);
        corners = new Span<Vector3>((Vector3*)mesh.Vertices + v, room * this.corners);
        colours = new Span<uint>((uint*)mesh.Colors + v, room * this.corners);
        return room;
    }

    /// <summary>Counts the sprites written into the room <see cref="Reserve"/> gave.</summary>
    public void Commit(int sprites) => count += sprites;

    private Vector3* Next(Texture2D texture, out uint* colours)
    {
        if (count == capacity)
        {
            if (capacity < MaxQuads)
            {
                Grow(Math.Min(MaxQuads, capacity * 2));
            }
            else
            {
                Draw(texture);
            }
        }

        int v = count * corners;
        colours = (uint*)mesh.Colors + v;
        count++;
        return (Vector3*)mesh.Vertices + v;
    }

    private void Grow(int sprites)
    {
        int keep = count;
        Mesh old = mesh;
        Allocate(sprites);
        Buffer.MemoryCopy(old.Vertices, mesh.Vertices, capacity * corners * 12L, keep * corners * 12L);
        Buffer.MemoryCopy(old.Colors, mesh.Colors, capacity * corners * 4L, keep * corners * 4L);
        Raylib.UnloadMesh(old);
        count = keep;
    }

    // Texture corners and indices never change: only positions and colours are sent each draw.
    private void Allocate(int sprites)
    {
        capacity = sprites;
        int all = sprites * corners;
        mesh = new Mesh { VertexCount = all, TriangleCount = Triangles ? sprites : sprites * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(all * 12));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(all * 8));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(all * 4));
        Vector2* uv = (Vector2*)mesh.TexCoords;
        ReadOnlySpan<Vector2> corner = CornerUv(Triangles);
        for (int k = 0; k < all; k++)
        {
            uv[k] = corner[k % corners];
        }

        // Triangles share no corners, so they are drawn in order without an index buffer.
        if (!Triangles)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(sprites * 12));
            for (int q = 0; q < sprites; q++)
            {
                ushort first = (ushort)(q * 4);
                ushort* i = mesh.Indices + (q * 6);
                i[0] = first;
                i[1] = (ushort)(first + 1);
                i[2] = (ushort)(first + 2);
                i[3] = first;
                i[4] = (ushort)(first + 2);
                i[5] = (ushort)(first + 3);
            }
        }

        Raylib.UploadMesh(ref mesh, true);
        count = 0;
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Low-poly shapes for procedural art, each centred on the origin with outward normals and
/// counter-clockwise front faces: boxes, planes and quads here; round shapes, terrain chunks and
/// merging in the partial files beside this one.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of the given size: 24 vertices so each face keeps its own flat normal, 12 triangles.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        Vector3 h = Vector3.Abs(size) * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var indices = new int[36];
        int face = 0;
        // Each face is spanned by u and v with u × v along its outward normal.
        AddBoxFace(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        AddBoxFace(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);

        var mesh = new Mesh(name);
        mesh.SetData(vertices, indices, normals, uv);
        return mesh;

        void AddBoxFace(Vector3 n, Vector3 u, Vector3 v)
        {
            WriteQuad(vertices, normals, uv, indices, face, n * h, u * h, v * h, n);
            face++;
        }
    }

    public static Mesh Cube(float size = 1f, string name = "cube") => Box(new Vector3(size), name);

    /// <summary>A flat grid on the XZ plane facing up (+Y), <paramref name="segmentsX"/> × <paramref name="segmentsZ"/> cells.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, string name = "plane")
    {
        segmentsX = AtLeast(segmentsX, 1, name, "segmentsX");
        segmentsZ = AtLeast(segmentsZ, 1, name, "segmentsZ");
        int columns = segmentsX + 1;
        var vertices = new Vector3[columns * (segmentsZ + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int z = 0; z <= segmentsZ; z++)
        {
            for (int x = 0; x <= segmentsX; x++)
            {
                float fx = (float)x / segmentsX;
                float fz = (float)z / segmentsZ;
                int i = (z * columns) + x;
                vertices[i] = new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth);
                normals[i] = Vector3.UnitY;
                // Seen from above with −Z at the top, the texture stands upright.
                uv[i] = new Vector2(fx, 1f - fz);
            }
        }

        var mesh = new Mesh(name);
        mesh.SetData(vertices, GridTriangles(segmentsX, segmentsZ), normals, uv);
        return mesh;
    }

    /// <summary>A rectangle on the XY plane facing +Z (towards a camera that looks down −Z), as for billboards.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "quad")
    {
        var vertices = new Vector3[4];
        var normals = new Vector3[4];
        var uv = new Vector2[4];
        var indices = new int[6];
        WriteQuad(vertices, normals, uv, indices, 0, Vector3.Zero, new Vector3(width * 0.5f, 0f, 0f), new Vector3(0f, height * 0.5f, 0f), Vector3.UnitZ);
        var mesh = new Mesh(name);
        mesh.SetData(vertices, indices, normals, uv);
        return mesh;
    }

    /// <summary>
    /// Triangles of a grid of samples, row by row along +Z, each cell split along its (0,0)–(1,1)
    /// diagonal as <see cref="HeightField.SampleHeight"/> interpolates, facing +Y.
    /// </summary>
    internal static int[] GridTriangles(int cellsX, int cellsZ)
    {
        int columns = cellsX + 1;
        var indices = new int[cellsX * cellsZ * 6];
        int t = 0;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i00 = (z * columns) + x;
                int i10 = i00 + 1;
                int i01 = i00 + columns;
                int i11 = i01 + 1;
                indices[t++] = i00;
                indices[t++] = i11;
                indices[t++] = i10;
                indices[t++] = i00;
                indices[t++] = i01;
                indices[t++] = i11;
            }
        }

        return indices;
    }

    private static void WriteQuad(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices, int quad, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int b = quad * 4;
        vertices[b] = centre - u - v;
        vertices[b + 1] = centre + u - v;
        vertices[b + 2] = centre + u + v;
        vertices[b + 3] = centre - u + v;
        uv[b] = new Vector2(0f, 0f);
        uv[b + 1] = new Vector2(1f, 0f);
        uv[b + 2] = new Vector2(1f, 1f);
        uv[b + 3] = new Vector2(0f, 1f);
        for (int k = 0; k < 4; k++)
        {
            normals[b + k] = normal;
        }

        int t = quad * 6;
        indices[t] = b;
        indices[t + 1] = b + 1;
        indices[t + 2] = b + 2;
        indices[t + 3] = b;
        indices[t + 4] = b + 2;
        indices[t + 5] = b + 3;
    }

    private static int AtLeast(int value, int minimum, string mesh, string what)
    {
        if (value >= minimum)
        {
            return value;
        }

        Log.Error($"Mesh {mesh}: {what} {value} raised to {minimum}");
        return minimum;
    }
}

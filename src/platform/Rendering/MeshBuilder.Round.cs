using System.Numerics;

namespace Wildscope.Platform;

public static partial class MeshBuilder
{
    /// <summary>One ring of a surface of revolution: its radius and height, the outward normal in the (radius, y) plane, and its v texture coordinate.</summary>
    private readonly record struct ProfileRow(float radius, float y, Vector2 normal, float v);

    /// <summary>A latitude-longitude sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8, string name = "sphere")
    {
        segments = AtLeast(segments, 3, name, "segments");
        rings = AtLeast(rings, 2, name, "rings");
        var rows = new ProfileRow[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            rows[i] = new ProfileRow(radius * n.X, radius * n.Y, n, 1f - ((float)i / rings));
        }

        var mesh = new Mesh(name);
        Lathe(mesh, rows, segments, capTop: false, capBottom: false);
        return mesh;
    }

    /// <summary>A capsule standing on Y, <paramref name="height"/> from tip to tip (at least two radii).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int ringsPerCap = 4, string name = "capsule")
    {
        segments = AtLeast(segments, 3, name, "segments");
        ringsPerCap = AtLeast(ringsPerCap, 1, name, "ringsPerCap");
        float half = MathF.Max(0f, (height * 0.5f) - radius);
        float total = (2f * half) + (2f * radius);
        var rows = new ProfileRow[(ringsPerCap + 1) * 2];
        for (int k = 0; k <= ringsPerCap; k++)
        {
            float theta = MathF.PI * 0.5f * k / ringsPerCap;
            var n = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            float y = half + (radius * n.Y);
            rows[k] = new ProfileRow(radius * n.X, y, n, (y + (total * 0.5f)) / total);
            float yb = -half - (radius * n.X);
            var nb = new Vector2(n.Y, -n.X);
            rows[ringsPerCap + 1 + k] = new ProfileRow(radius * nb.X, yb, nb, (yb + (total * 0.5f)) / total);
        }

        var mesh = new Mesh(name);
        Lathe(mesh, rows, segments, capTop: false, capBottom: false);
        return mesh;
    }

    /// <summary>A cylinder (or a cut cone) standing on Y and centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radiusBottom = 0.5f, float radiusTop = 0.5f, float height = 1f, int segments = 12, bool caps = true, string name = "cylinder")
    {
        segments = AtLeast(segments, 3, name, "segments");
        float half = height * 0.5f;
        // The side's normal leans up as much as the side leans in.
        Vector2 n = Vector2.Normalize(new Vector2(height, radiusBottom - radiusTop));
        ProfileRow[] rows =
        [
            new(radiusTop, half, n, 1f),
            new(radiusBottom, -half, n, 0f),
        ];
        var mesh = new Mesh(name);
        Lathe(mesh, rows, segments, caps && radiusTop > 0f, caps && radiusBottom > 0f);
        return mesh;
    }

    /// <summary>A cone with its base on the bottom, tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12, string name = "cone") =>
        Cylinder(radius, 0f, height, segments, true, name);

    /// <summary>
    /// Sweeps rows (top to bottom) round the Y axis. Going down the profile and then round the axis
    /// turns inward, so the front faces take the opposite order. Rows of radius 0 meet in a point and
    /// make no triangles against themselves.
    /// </summary>
    private static void Lathe(Mesh mesh, ProfileRow[] rows, int segments, bool capTop, bool capBottom)
    {
        int columns = segments + 1;
        int sideCount = rows.Length * columns;
        int capVertices = (capTop ? columns + 1 : 0) + (capBottom ? columns + 1 : 0);
        var vertices = new Vector3[sideCount + capVertices];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var indices = new List<int>(((rows.Length - 1) * segments * 6) + ((capTop ? 1 : 0) + (capBottom ? 1 : 0)) * segments * 3);

        for (int r = 0; r < rows.Length; r++)
        {
            ProfileRow row = rows[r];
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                float c = MathF.Cos(phi);
                float si = MathF.Sin(phi);
                int i = (r * columns) + s;
                vertices[i] = new Vector3(row.radius * c, row.y, row.radius * si);
                normals[i] = Vector3.Normalize(new Vector3(row.normal.X * c, row.normal.Y, row.normal.X * si));
                uv[i] = new Vector2((float)s / segments, row.v);
            }
        }

        for (int r = 0; r + 1 < rows.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = (r * columns) + s;
                int b = a + columns;
                int c = b + 1;
                int d = a + 1;
                if (rows[r + 1].radius > 0f)
                {
                    indices.AddRange([a, c, b]);
                }

                if (rows[r].radius > 0f)
                {
                    indices.AddRange([a, d, c]);
                }
            }
        }

        int next = sideCount;
        if (capTop)
        {
            next = AddCap(rows[0], up: true, next);
        }

        if (capBottom)
        {
            AddCap(rows[^1], up: false, next);
        }

        mesh.SetData(vertices, [.. indices], normals, uv);

        int AddCap(ProfileRow row, bool up, int start)
        {
            Vector3 n = up ? Vector3.UnitY : -Vector3.UnitY;
            vertices[start] = new Vector3(0f, row.y, 0f);
            normals[start] = n;
            uv[start] = new Vector2(0.5f, 0.5f);
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                int i = start + 1 + s;
                vertices[i] = new Vector3(row.radius * MathF.Cos(phi), row.y, row.radius * MathF.Sin(phi));
                normals[i] = n;
                uv[i] = new Vector2(0.5f + (0.5f * MathF.Cos(phi)), 0.5f + (0.5f * MathF.Sin(phi)));
            }

            for (int s = 0; s < segments; s++)
            {
                int p = start + 1 + s;
                indices.AddRange(up ? [start, p + 1, p] : [start, p, p + 1]);
            }

            return start + columns + 1;
        }
    }
}

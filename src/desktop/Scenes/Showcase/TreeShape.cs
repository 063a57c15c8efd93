using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Builds the showcase's tree meshes from rings round the Y axis with shared, smooth vertices and
/// no hidden caps: trees are drawn thousands of times, so every vertex saved counts.
/// </summary>
internal sealed class TreeShape(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> triangles = [];

    /// <summary>An open tube from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public void Ring(float radiusBottom, float radiusTop, float y0, float y1, int sides, Color32 colour)
    {
        int bottom = AddCircle(radiusBottom, y0, sides, colour, 0f);
        int top = AddCircle(radiusTop, y1, sides, colour, 0f);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            Quad(bottom + i, bottom + j, top + j, top + i);
        }
    }

    /// <summary>A cone from a skirt at <paramref name="y0"/> to a point at <paramref name="y1"/>, darker at the skirt.</summary>
    public void Cone(float radius, float y0, float y1, int sides, Color32 skirt, Color32 tip, bool underside = true)
    {
        float lean = radius / (y1 - y0);
        int ring = AddCircle(radius, y0, sides, skirt, lean);
        int apex = Add(new Vector3(0f, y1, 0f), Vector3.UnitY, tip);
        for (int i = 0; i < sides; i++)
        {
            triangles.AddRange([ring + i, ring + ((i + 1) % sides), apex]);
        }

        if (!underside)
        {
            return;
        }

        // The underside, so a cone seen from below is not hollow.
        int centre = Add(new Vector3(0f, y0 + 0.3f, 0f), -Vector3.UnitY, skirt);
        for (int i = 0; i < sides; i++)
        {
            triangles.AddRange([ring + ((i + 1) % sides), ring + i, centre]);
        }
    }

    /// <summary>A rounded crown: a bottom point, a wide ring, a narrower upper ring and a top point.</summary>
    public void Crown(float radius, float y0, float y1, int sides, Color32 shade, Color32 light)
    {
        float h = y1 - y0;
        int bottom = Add(new Vector3(0f, y0, 0f), -Vector3.UnitY, shade);
        int wide = AddCircle(radius, y0 + (h * 0.38f), sides, Mix(shade, light, 0.45f), 0f);
        int upper = AddCircle(radius * 0.72f, y0 + (h * 0.78f), sides, light, 0.5f, 0.5f);
        int top = Add(new Vector3(0f, y1, 0f), Vector3.UnitY, light);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            triangles.AddRange([wide + j, wide + i, bottom]);
            Quad(wide + i, wide + j, upper + j, upper + i);
            triangles.AddRange([upper + i, upper + j, top]);
        }
    }

    /// <summary>Two points joined through one ring: the fewest triangles that still read as a round crown from afar.</summary>
    public void Spindle(float radius, float y0, float yRing, float y1, int sides, Color32 shade, Color32 light)
    {
        int bottom = Add(new Vector3(0f, y0, 0f), -Vector3.UnitY, shade);
        int ring = AddCircle(radius, yRing, sides, Mix(shade, light, 0.5f), 0.2f);
        int top = Add(new Vector3(0f, y1, 0f), Vector3.UnitY, light);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            triangles.AddRange([ring + j, ring + i, bottom]);
            triangles.AddRange([ring + i, ring + j, top]);
        }
    }

    public Mesh Build()
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. vertices], [.. triangles], [.. normals], null, [.. colors]);
        return mesh;
    }

    private int AddCircle(float radius, float y, int sides, Color32 colour, float lean, float twist = 0f)
    {
        int first = vertices.Count;
        for (int i = 0; i < sides; i++)
        {
            float a = (i + twist) / sides * MathF.Tau;
            var outward = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            Add(new Vector3(outward.X * radius, y, outward.Z * radius), Vector3.Normalize(outward + new Vector3(0f, lean, 0f)), colour);
        }

        return first;
    }

    private int Add(Vector3 position, Vector3 normal, Color32 colour)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(colour);
        return vertices.Count - 1;
    }

    private void Quad(int a, int b, int c, int d) => triangles.AddRange([a, b, c, a, c, d]);

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + ((b.r - a.r) * t)), (byte)(a.g + ((b.g - a.g) * t)), (byte)(a.b + ((b.b - a.b) * t)));
}

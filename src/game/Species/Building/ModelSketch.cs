using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Collects primitives for one moving piece of a model and bakes them into a single flat-shaded,
/// vertex-coloured mesh: merged, split into facets, each facet one colour.
/// </summary>
internal sealed class ModelSketch
{
    private readonly List<MeshPart> parts = [];

    public ModelSketch Add(Mesh mesh, Matrix4x4 placement, Color32 color)
    {
        parts.Add(new MeshPart(mesh, placement, color));
        return this;
    }

    /// <summary>Adds a primitive painted per vertex from its placed normal, for coats with a lighter underside.</summary>
    public ModelSketch Add(Mesh mesh, Matrix4x4 placement, Func<Vector3, Color32> paintByNormal)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(placement, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var painted = new Mesh(mesh);
        var colors = new Color32[painted.vertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            Vector3 n = Vector3.TransformNormal(painted.normals[i], normalMatrix);
            colors[i] = paintByNormal(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }

        painted.colors = colors;
        parts.Add(new MeshPart(painted, placement));
        return this;
    }

    /// <summary>A primitive of unit height along +Y stretched between two points.</summary>
    public ModelSketch Rod(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int segments, Color32 color)
    {
        Vector3 along = to - from;
        float length = along.Length();
        if (length < 1e-4f)
        {
            return this;
        }

        Mesh rod = MeshBuilder.Cylinder(radiusFrom, radiusTo, length, segments, caps: false);
        parts.Add(new MeshPart(rod, Matrix4x4.CreateFromQuaternion(FromUp(along / length)) * Matrix4x4.CreateTranslation((from + to) * 0.5f), color));
        return this;
    }

    public Mesh Build(string name)
    {
        Mesh mesh = MeshBuilder.Flatten(MeshBuilder.Merge(parts.ToArray(), name));
        Color32[] colors = mesh.colors;
        for (int t = 0; t + 2 < colors.Length; t += 3)
        {
            Color32 a = colors[t];
            Color32 b = colors[t + 1];
            Color32 c = colors[t + 2];
            var face = new Color32((byte)((a.r + b.r + c.r) / 3), (byte)((a.g + b.g + c.g) / 3), (byte)((a.b + b.b + c.b) / 3));
            colors[t] = face;
            colors[t + 1] = face;
            colors[t + 2] = face;
        }

        mesh.MarkModified();
        return mesh;
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    public static Matrix4x4 Place(Vector3 scale, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Place(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}

/*
 * Builds new meshes from existing ones: Merge bakes placed parts into one vertex and index list,
 * and Flatten gives each triangle its own corners. Both size their arrays up front, fill them, and
 * hand them to Mesh.SetData, which checks lengths and indices and then keeps the arrays. Source
 * meshes are only read, so missing normals are worked out on a copy.
 */
using System.Numerics;

namespace Wildscope.Platform;

public static partial class MeshBuilder
{
    /// <summary>
    /// One mesh from several placed parts, so a low-poly model is a single draw. A part's colour
    /// tints its own vertex colours, or paints them when it has none; parts with neither stay white.
    /// A mirroring placement reverses the part's triangles so they still face out.
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "model")
    {
        int vertexTotal = 0;
        int indexTotal = 0;
        bool anyColor = false;
        foreach (MeshPart part in parts)
        {
            vertexTotal += part.mesh.vertexCount;
            indexTotal += part.mesh.triangles.Length;
            // One coloured part is enough to give the whole result colours, because a mesh holds
            // one colour per vertex or none.
            anyColor |= part.color.HasValue || part.mesh.colors.Length > 0;
        }

        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uv = new Vector2[vertexTotal];
        Color32[]? colors = anyColor ? new Color32[vertexTotal] : null;
        var indices = new int[indexTotal];
        int vb = 0;
        int ib = 0;
        foreach (MeshPart part in parts)
        {
            Mesh m = part.mesh;
            Vector3[] partNormals = m.normals;
            if (partNormals.Length != m.vertexCount)
            {
                // RecalculateNormals writes into its mesh, so it runs on a deep copy and the part
                // stays as it was.
                var withNormals = new Mesh(m);
                withNormals.RecalculateNormals();
                partNormals = withNormals.normals;
            }

            // The inverse transpose keeps normals perpendicular under uneven scale: scaling x by 2
            // turns (1,1,0) into (0.5,1,0) before normalising, not (2,1,0). A flattening transform
            // has no inverse and is used directly.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(part.transform, out Matrix4x4 inverse)
                ? Matrix4x4.Transpose(inverse)
                : part.transform;
            for (int i = 0; i < m.vertexCount; i++)
            {
                vertices[vb + i] = Vector3.Transform(m.vertices[i], part.transform);
                Vector3 n = Vector3.TransformNormal(partNormals[i], normalMatrix);
                normals[vb + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[vb + i] = m.uv.Length > 0 ? m.uv[i] : Vector2.Zero;
                if (colors != null)
                {
                    Color32 own = m.colors.Length > 0 ? m.colors[i] : new Color32(255, 255, 255);
                    colors[vb + i] = part.color is Color32 tint ? Multiply(own, tint) : own;
                }
            }

            // A negative determinant flips the winding, so the last two corners swap: with vb =
            // 10, triangle 0,1,2 becomes 10,12,11.
            bool mirrored = part.transform.GetDeterminant() < 0f;
            int[] src = m.triangles;
            for (int t = 0; t < src.Length; t += 3)
            {
                indices[ib + t] = vb + src[t];
                indices[ib + t + 1] = vb + (mirrored ? src[t + 2] : src[t + 1]);
                indices[ib + t + 2] = vb + (mirrored ? src[t + 1] : src[t + 2]);
            }

            // Move the bases only after the part is written, since its indices are offset by vb:
            // after a 24-vertex part the next starts at 24.
            vb += m.vertexCount;
            ib += src.Length;
        }

        var mesh = new Mesh(name);
        mesh.SetData(vertices, indices, normals, uv, colors);
        return mesh;
    }

    /// <summary>A copy where every triangle has its own three vertices and its face's normal: the faceted low-poly look.</summary>
    public static Mesh Flatten(Mesh source, string? name = null)
    {
        // One output vertex per index, so a box's 24 vertices become 36, and vertices no triangle
        // uses drop out.
        int[] src = source.triangles;
        var vertices = new Vector3[src.Length];
        var normals = new Vector3[src.Length];
        var uv = new Vector2[src.Length];
        Color32[]? colors = source.colors.Length > 0 ? new Color32[src.Length] : null;
        var indices = new int[src.Length];
        for (int t = 0; t < src.Length; t += 3)
        {
            Vector3 a = source.vertices[src[t]];
            Vector3 face = Vector3.Cross(source.vertices[src[t + 1]] - a, source.vertices[src[t + 2]] - a);
            // A triangle without area has no direction to normalise, so it gets up.
            Vector3 n = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int from = src[t + k];
                vertices[t + k] = source.vertices[from];
                normals[t + k] = n;
                uv[t + k] = source.uv.Length > 0 ? source.uv[from] : Vector2.Zero;
                if (colors != null)
                {
                    colors[t + k] = source.colors[from];
                }

                indices[t + k] = t + k;
            }
        }

        var mesh = new Mesh(name ?? source.name);
        mesh.SetData(vertices, indices, normals, uv, colors);
        return mesh;
    }

    /// <summary>
    /// White leaves the other colour unchanged, and division rounds down: 128 × 128 / 255 gives 64.
    /// Alpha is multiplied too.
    /// </summary>
    private static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)((a.r * b.r) / 255),
        (byte)((a.g * b.g) / 255),
        (byte)((a.b * b.b) / 255),
        (byte)((a.a * b.a) / 255));
}

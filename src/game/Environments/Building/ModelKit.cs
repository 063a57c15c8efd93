using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>Small helpers the model builders share: placed, coloured parts and the faceted finish.</summary>
internal static class ModelKit
{
    public static MeshPart Part(Mesh mesh, Vector3 position, Color color, Vector3? scale = null, Quaternion? rotation = null) =>
        MeshPart.At(mesh, position, rotation ?? Quaternion.Identity, scale ?? Vector3.One, Color32.From(color));

    /// <summary>The colour a little lighter (k above 1) or darker (below 1), hue kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);

    /// <summary>Merged into one mesh and split into flat facets: the low-poly look.</summary>
    public static Mesh Finish(ReadOnlySpan<MeshPart> parts, string name) => MeshBuilder.Flatten(MeshBuilder.Merge(parts, name), name);

    /// <summary>A turn about the up axis, in degrees.</summary>
    public static Quaternion Yaw(float degrees) => Rotations.Euler(0f, degrees, 0f);

    /// <summary>A lean of <paramref name="degrees"/> away from upright towards the compass bearing <paramref name="towards"/>.</summary>
    public static Quaternion Lean(float degrees, float towards) => Rotations.Euler(degrees, towards, 0f);

    /// <summary>
    /// Pushes each vertex in or out along its direction from the centre by up to <paramref name="amount"/>
    /// of its distance, hashed from where it is, so vertices that share a place move together and the
    /// surface stays closed.
    /// </summary>
    public static Mesh Roughen(Mesh mesh, float amount, int seed)
    {
        var copy = new Mesh(mesh);
        Vector3[] v = copy.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            uint h = (uint)(int)MathF.Round(v[i].X * 1000f) * 73856093u
                ^ (uint)(int)MathF.Round(v[i].Y * 1000f) * 19349663u
                ^ (uint)(int)MathF.Round(v[i].Z * 1000f) * 83492791u
                ^ (uint)seed * 2654435761u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            float k = 1f + (amount * (((h & 0xffff) / 32767.5f) - 1f));
            v[i] *= k;
        }

        copy.MarkModified();
        return copy;
    }
}

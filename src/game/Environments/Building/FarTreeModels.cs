using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Stand-ins for trees seen from afar: one four-sided spindle from the trunk's foot through the
/// crown's widest ring to its top, 8 triangles, sized and coloured from the tree's own mesh — the
/// foot in the trunk's colour, the ring and top in the crown's. Beyond <see cref="Distance"/> the
/// fog and a few dozen pixels leave nothing of the full tree's facets to tell them apart.
/// </summary>
public static class FarTreeModels
{
    public const float Distance = 50f;

    private const int Sides = 4;

    public static bool HasStandIn(PlantSpecies species) => species is PlantSpecies.Broadleaf or PlantSpecies.Conifer or PlantSpecies.Acacia;

    /// <summary>The stand-in for <paramref name="tree"/> (standing on the origin, up +Y); null for a mesh with nothing above the ground.</summary>
    public static Mesh? For(Mesh tree)
    {
        Vector3[] v = tree.vertices;
        Bounds box = tree.bounds;
        float top = box.max.Y;
        if (v.Length == 0 || top <= 0f)
        {
            return null;
        }

        // The crown's widest ring, measured from the middle of the crown's box so a leaning crown stays covered.
        var axis = new Vector2(box.center.X, box.center.Z);
        float radius = 0f;
        float ringY = top * 0.5f;
        foreach (Vector3 p in v)
        {
            float r = (new Vector2(p.X, p.Z) - axis).Length();
            if (r > radius)
            {
                radius = r;
                ringY = p.Y;
            }
        }

        ringY = Math.Clamp(ringY, top * 0.2f, top * 0.85f);
        (Color32 trunk, Color32 crown) = Colours(tree, ringY * 0.5f);
        var vertices = new Vector3[Sides + 2];
        var normals = new Vector3[vertices.Length];
        var colors = new Color32[vertices.Length];
        vertices[0] = new Vector3(axis.X, 0f, axis.Y);
        normals[0] = -Vector3.UnitY;
        colors[0] = trunk;
        vertices[1] = new Vector3(axis.X, top, axis.Y);
        normals[1] = Vector3.UnitY;
        colors[1] = crown;
        var triangles = new int[Sides * 6];
        for (int i = 0; i < Sides; i++)
        {
            float a = (i + 0.5f) / Sides * MathF.Tau;
            var outward = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            // Corners a little inside the widest vertex: the crown's outline is rounder than a square.
            vertices[2 + i] = new Vector3(axis.X, ringY, axis.Y) + (outward * radius * 0.9f);
            normals[2 + i] = Vector3.Normalize(outward + new Vector3(0f, 0.3f, 0f));
            colors[2 + i] = crown;
            int ring = 2 + i;
            int next = 2 + ((i + 1) % Sides);
            triangles[(i * 6) + 0] = next;
            triangles[(i * 6) + 1] = ring;
            triangles[(i * 6) + 2] = 0;
            triangles[(i * 6) + 3] = ring;
            triangles[(i * 6) + 4] = next;
            triangles[(i * 6) + 5] = 1;
        }

        var mesh = new Mesh($"{tree.name} far");
        mesh.SetData(vertices, triangles, normals, null, colors);
        return mesh;
    }

    /// <summary>Area-weighted mean colours of the triangles below <paramref name="trunkTop"/> (the trunk) and above it (the crown).</summary>
    private static (Color32 trunk, Color32 crown) Colours(Mesh tree, float trunkTop)
    {
        Vector3[] v = tree.vertices;
        Color32[] c = tree.colors;
        int[] t = tree.triangles;
        Vector4 trunk = Vector4.Zero;
        Vector4 crown = Vector4.Zero;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]];
            Vector3 b = v[t[i + 1]];
            Vector3 d = v[t[i + 2]];
            float area = Vector3.Cross(b - a, d - a).Length();
            Color32 colour = c.Length == v.Length ? c[t[i]] : new Color32(255, 255, 255);
            var weighted = new Vector4(colour.r * area, colour.g * area, colour.b * area, area);
            if ((a.Y + b.Y + d.Y) / 3f < trunkTop)
            {
                trunk += weighted;
            }
            else
            {
                crown += weighted;
            }
        }

        Color32 crownColour = Mean(crown, new Color32(255, 255, 255));
        return (Mean(trunk, crownColour), crownColour);
    }

    private static Color32 Mean(Vector4 sum, Color32 none) =>
        sum.W <= 0f ? none : new Color32((byte)(sum.X / sum.W), (byte)(sum.Y / sum.W), (byte)(sum.Z / sum.W));
}

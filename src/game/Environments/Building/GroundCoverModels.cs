/*
 * Builds small ground plants as single meshes, each returned through PlantModel.Soft. Three of the
 * four shapes place copies of one or two primitive meshes, tint each copy, and have ModelKit merge
 * them into one faceted mesh. Grass instead writes its own vertices, indices and normals, so its
 * blades do not go through that faceting. The methods keep no state between calls, but each
 * advances the random passed in, so adding, removing or reordering a draw changes the shapes that
 * follow from the same seed.
 */
using System.Numerics;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>What walkers pass through: bushes (108 triangles), bare shrubs (42), reed clumps (58) and grass tufts (14).</summary>
internal static class GroundCoverModels
{
    public static PlantModel Bush(Color leaves, SeededRandom random, string name)
    {
        Mesh blob = MeshBuilder.Sphere(1f, 6, 4);
        var parts = new MeshPart[3];
        for (int i = 0; i < parts.Length; i++)
        {
            // The first blob is a fifth larger and stays at the centre, with the other two set 0.4
            // to 0.7 around it.
            float r = random.Range(0.55f, 0.85f) * (i == 0 ? 1.2f : 1f);
            float a = random.Range(0f, MathF.Tau);
            float d = i == 0 ? 0f : random.Range(0.4f, 0.7f);
            var at = new Vector3(MathF.Cos(a) * d, r * 0.6f, MathF.Sin(a) * d);
            // Half the blob's height is 0.75 r and its centre lies at 0.6 r, so it dips 0.15 r
            // below the ground and shows no gap under it.
            parts[i] = ModelKit.Part(blob, at, ModelKit.Shade(leaves, random.Range(0.85f, 1.1f)), new Vector3(r, r * 0.75f, r));
        }

        return PlantModel.Soft(ModelKit.Finish(parts, name));
    }

    public static PlantModel Shrub(Color twigs, SeededRandom random, string name)
    {
        Mesh stick = MeshBuilder.Cone(0.05f, 1f, 3);
        var parts = new MeshPart[7];
        for (int i = 0; i < parts.Length; i++)
        {
            float length = random.Range(0.7f, 1.4f);
            Quaternion turn = ModelKit.Lean(random.Range(15f, 50f), random.Range(0f, 360f));
            // Half a length along the leaned axis is the stick's middle, so a stick centred on its
            // own middle keeps its foot at the origin whatever its lean.
            parts[i] = ModelKit.Part(stick, Vector3.Transform(new Vector3(0f, length * 0.5f, 0f), turn), ModelKit.Shade(twigs, random.Range(0.8f, 1.1f)), new Vector3(1f, length, 1f), turn);
        }

        return PlantModel.Soft(ModelKit.Finish(parts, name));
    }

    /// <summary>
    /// With null heads the clump is seven bare blades, 42 triangles instead of 58.
    /// </summary>
    public static PlantModel Reed(Color stems, Color? heads, SeededRandom random, string name)
    {
        Mesh blade = MeshBuilder.Cone(0.03f, 1f, 3);
        Mesh head = MeshBuilder.Cylinder(0.05f, 0.04f, 0.32f, 4, caps: false);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 7; i++)
        {
            float length = random.Range(1.3f, 2.3f);
            Quaternion turn = ModelKit.Lean(random.Range(2f, 14f), random.Range(0f, 360f));
            var foot = new Vector3(random.Range(-0.25f, 0.25f), 0f, random.Range(-0.25f, 0.25f));
            parts.Add(ModelKit.Part(blade, foot + Vector3.Transform(new Vector3(0f, length * 0.5f, 0f), turn), ModelKit.Shade(stems, random.Range(0.85f, 1.1f)), new Vector3(1f, length, 1f), turn));
            if (i < 2 && heads is Color brown)
            {
                // Sharing the blade's foot and turn keeps the head on its stem, 82% of the way up.
                parts.Add(ModelKit.Part(head, foot + Vector3.Transform(new Vector3(0f, length * 0.82f, 0f), turn), brown, rotation: turn));
            }
        }

        return PlantModel.Soft(ModelKit.Finish([.. parts], name));
    }

    /// <summary>
    /// Single-triangle blades fanning out from one foot, dark at the foot and light at the tip. Each
    /// blade is there twice, once facing each way, both lit as if they faced the sky, so a blade
    /// seen from behind does not turn dark.
    /// </summary>
    public static PlantModel Tuft(Color blades, SeededRandom random, string name)
    {
        const int count = 7;
        var vertices = new Vector3[count * 3];
        var colors = new Color32[count * 3];
        var indices = new int[count * 6];
        for (int i = 0; i < count; i++)
        {
            // Blades are about 0.9 radians apart and stray at most 0.3 each, so neighbours keep
            // their order round the foot.
            float a = (i * MathF.Tau / count) + random.Range(-0.3f, 0.3f);
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-outward.Z, 0f, outward.X) * random.Range(0.04f, 0.07f);
            float height = random.Range(0.35f, 0.7f);
            Vector3 foot = outward * 0.05f;
            int v = i * 3;
            vertices[v] = foot - side;
            vertices[v + 1] = foot + side;
            // The tip leans out by 0.3 to 0.6 of the height, at most 0.42 for a 0.7 blade.
            vertices[v + 2] = foot + (outward * height * random.Range(0.3f, 0.6f)) + new Vector3(0f, height, 0f);
            colors[v] = Color32.From(ModelKit.Shade(blades, 0.8f));
            colors[v + 1] = colors[v];
            colors[v + 2] = Color32.From(ModelKit.Shade(blades, random.Range(1f, 1.12f)));
            // Both windings reuse the same three vertices: blade 2 has vertices 6 to 8 and indices
            // 12 to 17.
            int t = i * 6;
            (indices[t], indices[t + 1], indices[t + 2]) = (v, v + 2, v + 1);
            (indices[t + 3], indices[t + 4], indices[t + 5]) = (v, v + 1, v + 2);
        }

        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh(name);
        mesh.SetData(vertices, indices, normals, new Vector2[vertices.Length], colors);
        return PlantModel.Soft(mesh);
    }
}

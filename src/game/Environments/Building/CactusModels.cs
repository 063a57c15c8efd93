/*
 * Builds the two cactus shapes from simple meshes, with sizes drawn from the caller's seeded
 * random. Both methods collect coloured parts, join them through ModelKit.Finish and return a
 * trunk model with a radius and height. The flower is optional and uses no random draw, so a seed
 * gives the same body with or without it.
 */
using System.Numerics;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>The cacti: a column cactus with one to three arms (at most 118 triangles) and a barrel cactus (64, 74 in flower).</summary>
internal static class CactusModels
{
    public static PlantModel Saguaro(Color body, Color? flower, SeededRandom random, string name)
    {
        float height = random.Range(3.6f, 5.2f);
        var parts = new List<MeshPart>
        {
            ModelKit.Part(MeshBuilder.Cylinder(0.36f, 0.3f, height, 7, caps: true), new Vector3(0f, height * 0.5f, 0f), body),
        };
        // Both arm meshes are shared by all arms. The upright is 1 m tall so that its vertical
        // scale is its height in metres.
        Mesh stub = MeshBuilder.Cylinder(0.2f, 0.2f, 0.8f, 5, caps: false);
        Mesh upright = MeshBuilder.Cylinder(0.22f, 0.18f, 1f, 5, caps: true);
        int arms = random.Range(1, 4);
        float bearing = random.Range(0f, 360f);
        for (int i = 0; i < arms; i++)
        {
            // Arms are spread evenly and then jittered by up to 25° each way; three arms sit 120°
            // apart and so stay at least 70° from each other.
            float towards = bearing + (i * 360f / arms) + random.Range(-25f, 25f);
            Quaternion yaw = ModelKit.Yaw(towards);
            Vector3 outward = Vector3.Transform(Vector3.UnitX, yaw);
            float y = height * random.Range(0.35f, 0.6f);
            float rise = random.Range(1.1f, 1.9f);
            // Laid on its side, the 0.8 m stub reaches from 0.2 to 1.0 m out from the axis, so its
            // open inner end is hidden inside the trunk and its outer end inside the upright at
            // 0.95 m.
            parts.Add(ModelKit.Part(stub, (outward * 0.6f) + new Vector3(0f, y, 0f), ModelKit.Shade(body, 0.95f), rotation: Rotations.Euler(0f, towards, 90f)));
            parts.Add(ModelKit.Part(upright, (outward * 0.95f) + new Vector3(0f, y + (rise * 0.5f) - 0.1f, 0f), ModelKit.Shade(body, 1.05f), new Vector3(1f, rise, 1f)));
        }

        if (flower is Color bloom)
        {
            parts.Add(ModelKit.Part(MeshBuilder.Cone(0.22f, 0.2f, 5), new Vector3(0f, height + 0.08f, 0f), bloom));
        }

        // The radius and height are those of the column alone; the arms are not counted.
        return PlantModel.Trunk(ModelKit.Finish([.. parts], name), 0.36f, height);
    }

    public static PlantModel Barrel(Color body, Color? flower, SeededRandom random, string name)
    {
        float radius = random.Range(0.4f, 0.6f);
        // The centre is only 0.6 of the radius above the ground, less than the smallest vertical
        // scale of 0.85, so the underside is sunk into the soil.
        var parts = new List<MeshPart>
        {
            ModelKit.Part(MeshBuilder.Sphere(1f, 8, 5), new Vector3(0f, radius * 0.6f, 0f), body, new Vector3(radius, radius * random.Range(0.85f, 1.2f), radius)),
        };
        if (flower is Color bloom)
        {
            parts.Add(ModelKit.Part(MeshBuilder.Cone(radius * 0.35f, radius * 0.3f, 5), new Vector3(0f, (radius * 1.55f) - 0.02f, 0f), bloom));
        }

        return PlantModel.Trunk(ModelKit.Finish([.. parts], name), radius, radius * 1.6f);
    }
}

/*
 * Shapes each rock by roughening a simple solid, stretching it and lifting it by less than half
 * its height, so its foot lies below the origin. The random draws run in a fixed order, and moving
 * one changes the rocks a seed gives. The finished mesh's bounds become the solid box, which
 * ObstacleBuilder turns by the placement's yaw.
 */
using System.Numerics;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>Rocks: a lumpy boulder (36 triangles) and an angular slab (20), sunk a little into the ground.</summary>
internal static class RockModels
{
    public static PlantModel Boulder(Color stone, SeededRandom random, string name)
    {
        Mesh lumpy = ModelKit.Roughen(MeshBuilder.Sphere(1f, 6, 4), 0.28f, (int)random.NextULong());
        float squash = random.Range(0.55f, 0.8f);
        var scale = new Vector3(random.Range(0.9f, 1.3f), squash, random.Range(0.8f, 1.1f));
        Mesh mesh = ModelKit.Finish([ModelKit.Part(lumpy, new Vector3(0f, squash * 0.55f, 0f), stone, scale)], name);
        return PlantModel.Box(mesh, mesh.bounds);
    }

    public static PlantModel Slab(Color stone, SeededRandom random, string name)
    {
        Mesh block = ModelKit.Roughen(MeshBuilder.Cylinder(1f, 0.75f, 1f, 5, caps: true), 0.22f, (int)random.NextULong());
        float height = random.Range(0.5f, 0.9f);
        var scale = new Vector3(random.Range(1.2f, 1.8f), height, random.Range(0.8f, 1.1f));
        Quaternion tilt = Rotations.Euler(random.Range(-8f, 8f), 0f, random.Range(-8f, 8f));
        // A height of 0.8 puts the centre at 0.28 and the underside near -0.12, before roughening
        // and tilt.
        Mesh mesh = ModelKit.Finish([ModelKit.Part(block, new Vector3(0f, height * 0.35f, 0f), stone, scale, tilt)], name);
        return PlantModel.Box(mesh, mesh.bounds);
    }
}

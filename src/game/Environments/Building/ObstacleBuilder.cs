using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// The solid part of trees, cacti and rocks: a collider on the obstacle layer for each (an upright
/// capsule round a trunk, a turned box round a rock) and the footprint the walkable grid is baked around.
/// </summary>
internal static class ObstacleBuilder
{
    public static void Build(Transform parent, VegetationDefinition plant, IReadOnlyList<PlantModel> models, IReadOnlyList<PlantPlacement> placements, List<NavObstacle> footprints)
    {
        string label = ContentRecord.JsonName(plant.species.ToString());
        for (int i = 0; i < placements.Count; i++)
        {
            PlantPlacement p = placements[i];
            PlantModel model = models[p.variant];
            var go = new GameObject($"{label} {i}", parent) { layer = Layers.Obstacles };
            if (model.boxSize == System.Numerics.Vector3.Zero)
            {
                go.transform.position = p.position;
                CapsuleCollider trunk = go.AddComponent<CapsuleCollider>();
                trunk.radius = model.trunkRadius * p.scale;
                trunk.height = MathF.Max(model.trunkHeight * p.scale, 2f * trunk.radius);
                trunk.center = new System.Numerics.Vector3(0f, trunk.height * 0.5f, 0f);
                footprints.Add(NavObstacle.Circle(p.position, trunk.radius, go.name));
            }
            else
            {
                go.transform.SetPositionAndRotation(p.position, Rotations.Euler(0f, p.yaw, 0f));
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.center = model.boxCenter * p.scale;
                box.size = model.boxSize * p.scale;
                var centre = go.transform.TransformPoint(box.center);
                footprints.Add(NavObstacle.Box(centre, new System.Numerics.Vector2(box.size.X, box.size.Z), p.yaw, go.name));
            }
        }
    }
}

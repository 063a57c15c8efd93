using System.Numerics;
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Puts one vegetation entry's placements into instanced batches, one per variant and ground cell,
/// so the renderer drops whole cells beyond their cull distance or out of view. Trees carry their
/// variant's far stand-in, drawn instead of the full tree beyond <see cref="FarTreeModels.Distance"/>.
/// </summary>
internal static class VegetationBatcher
{
    public static List<InstancedBatch> Build(
        Transform parent,
        VegetationDefinition plant,
        IReadOnlyList<PlantModel> models,
        IReadOnlyList<PlantPlacement> placements,
        Vector3 origin,
        float cellMetres,
        Material material)
    {
        var cells = new SortedDictionary<(int variant, int z, int x), InstancedBatch>();
        string label = ContentRecord.JsonName(plant.species.ToString());
        Mesh?[] standIns = [.. models.Select(m => FarTreeModels.HasStandIn(plant.species) ? FarTreeModels.For(m.mesh, plant.species) : null)];
        foreach (PlantPlacement p in placements)
        {
            int cx = (int)MathF.Floor((p.position.X - origin.X) / cellMetres);
            int cz = (int)MathF.Floor((p.position.Z - origin.Z) / cellMetres);
            if (!cells.TryGetValue((p.variant, cz, cx), out InstancedBatch? batch))
            {
                var go = new GameObject($"{label} {p.variant} cell {cx},{cz}", parent);
                batch = go.AddComponent<InstancedBatch>();
                batch.mesh = models[p.variant].mesh;
                batch.sharedMaterial = material;
                batch.cellX = cx;
                batch.cellZ = cz;
                batch.cullDistance = plant.cullDistance;
                // A thinned-out tree would leave its collider standing in the open.
                batch.thinnable = !plant.blocks;
                if (standIns[p.variant] is Mesh far)
                {
                    batch.lodMesh = far;
                    batch.lodDistance = FarTreeModels.Distance;
                }
                cells[(p.variant, cz, cx)] = batch;
            }

            batch.Add(p.matrix, p.tint);
        }

        return [.. cells.Values];
    }
}

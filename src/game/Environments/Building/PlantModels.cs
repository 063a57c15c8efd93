/*
 * Turns a vegetation entry into its models by handing each variant's colour and random generator
 * to the builder for its species. A model's position in the list is the variant number placements
 * carry, and the placer, ObstacleBuilder and VegetationBatcher look models up by it. The colour
 * list must not be empty when there are variants, as the colour index is a remainder by its
 * length.
 */
using Wildscope.Content;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>Builds the variants of one vegetation entry from its seed: each variant takes the next main colour in turn.</summary>
public static class PlantModels
{
    /// <summary>No model the game builds is heavier than this; a tree is drawn thousands of times.</summary>
    public const int MaxTriangles = 150;

    public static IReadOnlyList<PlantModel> Build(VegetationDefinition plant)
    {
        // The xor gives shapes a different seed from VegetationPlacer, which uses plant.seed
        // alone.
        var random = new SeededRandom(plant.seed ^ 0x68e31da4);
        var models = new PlantModel[plant.variants];
        for (int v = 0; v < models.Length; v++)
        {
            // With three colours, variants 0 to 4 take colours 0, 1, 2, 0, 1.
            Color main = plant.colors[v % plant.colors.Count];
            string name = $"{ContentRecord.JsonName(plant.species.ToString())} {v}";
            SeededRandom r = random.Fork();
            // A species without its own arm becomes a slab.
            models[v] = plant.species switch
            {
                PlantSpecies.Broadleaf => TreeModels.Broadleaf(main, plant.trunkColor, r, name),
                PlantSpecies.Conifer => TreeModels.Conifer(main, plant.trunkColor, plant.accentColor, r, name),
                PlantSpecies.Acacia => TreeModels.Acacia(main, plant.trunkColor, r, name),
                PlantSpecies.Saguaro => CactusModels.Saguaro(main, plant.accentColor, r, name),
                PlantSpecies.Barrel => CactusModels.Barrel(main, plant.accentColor, r, name),
                PlantSpecies.Bush => GroundCoverModels.Bush(main, r, name),
                PlantSpecies.Shrub => GroundCoverModels.Shrub(main, r, name),
                PlantSpecies.Reed => GroundCoverModels.Reed(main, plant.accentColor, r, name),
                PlantSpecies.Tuft => GroundCoverModels.Tuft(main, r, name),
                PlantSpecies.Boulder => RockModels.Boulder(main, r, name),
                _ => RockModels.Slab(main, r, name),
            };
        }

        return models;
    }
}

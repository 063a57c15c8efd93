using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Environments.Building;

/// <summary>
/// Builds an environment's scene objects from its definition, in the scene being loaded: ground,
/// plants and rocks with their colliders, the walkable grid (set as the engine's navigation), water,
/// sky and light, ambience and weather. Everything hangs under one root named after the environment.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>How far a spot may be moved to reach walkable ground.</summary>
    public const float SpotReach = 40f;

    public static EnvironmentWorld Build(EnvironmentDefinition definition)
    {
        Layers.Name();
        var root = new GameObject(definition.name);
        Transform parent = root.transform;
        HeightField field = TerrainGenerator.Generate(definition.terrain);
        TerrainRenderer ground = GroundBuilder.Build(parent, definition.terrain, field);
        EnvironmentWorld world = root.AddComponent<EnvironmentWorld>();

        var footprints = new List<NavObstacle>();
        PlantAll(world, definition, field, footprints);
        NavBakeSettings settings = definition.water is WaterDefinition w
            ? definition.navigation with { minHeight = w.level + 0.2f }
            : definition.navigation;
        NavGrid grid = NavGrid.Bake(settings, field, footprints);
        NavMesh.SetGrid(grid);

        if (definition.water != null)
        {
            WaterBuilder.Build(parent, definition.water, field, definition.terrain.seed);
        }

        (Light light, SkyMaterial sky) = AtmosphereBuilder.Build(parent, definition);
        foreach (AudioSource source in AmbienceBuilder.Build(parent, definition.ambience))
        {
            world.AddAmbience(source);
        }

        if (definition.snowfall != null)
        {
            CameraParticlesBuilder.Snowfall(parent, definition.snowfall, definition.terrain.seed);
        }

        if (definition.fireflies != null)
        {
            CameraParticlesBuilder.Fireflies(parent, definition.fireflies, definition.terrain.seed);
        }

        if (!definition.sky.night)
        {
            WeatherBuilder.AddDistantBirds(parent, new Vector3(0f, field.SampleHeight(0f, -80f), -80f), seed: definition.terrain.seed);
        }

        world.Fill(definition, field, ground, grid, light, sky);
        PlaceSpots(world, definition, grid);
        return world;
    }

    private static void PlantAll(EnvironmentWorld world, EnvironmentDefinition definition, HeightField field, List<NavObstacle> footprints)
    {
        var plantsRoot = new GameObject("Vegetation", world.transform).transform;
        var solidsRoot = new GameObject("Obstacles", world.transform).transform;
        var material = new Material(ShaderKind.Lit, "vegetation");
        var placer = new VegetationPlacer(field, definition.water, definition.spots);
        float cellMetres = definition.terrain.chunkCells * definition.terrain.cellSize;
        // Solids first, so the soft cover fills in round them rather than the other way round.
        foreach (VegetationDefinition plant in definition.vegetation.OrderBy(v => v.blocks ? 0 : 1))
        {
            IReadOnlyList<PlantModel> models = PlantModels.Build(plant);
            List<PlantPlacement> placements = placer.Place(plant, models);
            List<InstancedBatch> batches = VegetationBatcher.Build(plantsRoot, plant, models, placements, field.origin, cellMetres, material);
            if (plant.blocks)
            {
                ObstacleBuilder.Build(solidsRoot, plant, models, placements, footprints);
            }

            world.AddPlants(plant, placements, batches);
        }
    }

    private static void PlaceSpots(EnvironmentWorld world, EnvironmentDefinition definition, NavGrid grid)
    {
        foreach (SpotDefinition spot in definition.spots)
        {
            var at = new Vector3(spot.x, 0f, spot.z);
            if (!grid.SamplePosition(at, SpotReach, out NavHit hit))
            {
                throw new ContentException(
                    $"{ContentFolder.Name}/{EnvironmentCatalog.FileName}", "environment", definition.name, $"spots.{spot.name}", $"no walkable ground within {SpotReach} m of ({spot.x}, {spot.z})");
            }

            world.AddSpot(spot.name, hit.position);
        }
    }
}

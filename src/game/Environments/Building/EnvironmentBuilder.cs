using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Environments.Building;

/// <summary>
/// Builds an environment's scene objects from its definition, in the scene being loaded: ground,
/// plants and rocks with their colliders, the walkable grid (set as the engine's navigation; left out
/// for a backdrop), water, sky and light, ambience and weather. Everything hangs under one root named after the environment.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>How far a spot may be moved to reach walkable ground.</summary>
    public const float SpotReach = 40f;

    // Heights made ahead for a build to come; each is handed to one build only, since a field can be changed.
    private static readonly Dictionary<TerrainDefinition, Task<HeightField>> PreparedFields = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock Guard = new();

    /// <summary>
    /// Starts the environment's pure work on worker threads (its ground's heights and its ambience
    /// loops), so that a <see cref="Build"/> of it soon after, such as the first scene's, finds it done.
    /// </summary>
    public static void Prepare(EnvironmentDefinition definition)
    {
        lock (Guard)
        {
            if (!PreparedFields.ContainsKey(definition.terrain))
            {
                PreparedFields[definition.terrain] = Task.Run(() => TerrainGenerator.Generate(definition.terrain));
            }
        }

        foreach (AmbienceDefinition a in definition.ambience)
        {
            AmbienceSynth.Prepare(a.sound, a.seed);
        }
    }

    /// <param name="definition">What to build.</param>
    /// <param name="navigation">
    /// False for a backdrop nobody walks on (the menu's forest): no walkable grid is baked, the
    /// engine's navigation is cleared and the named spots are not placed.
    /// </param>
    public static EnvironmentWorld Build(EnvironmentDefinition definition, bool navigation = true)
    {
        Layers.Name();
        var root = new GameObject(definition.name);
        Transform parent = root.transform;
        HeightField field = TakePrepared(definition.terrain) ?? TerrainGenerator.Generate(definition.terrain);
        TerrainRenderer ground = GroundBuilder.Build(parent, definition.terrain, field);
        EnvironmentWorld world = root.AddComponent<EnvironmentWorld>();

        var footprints = new List<NavObstacle>();
        PlantAll(world, definition, field, footprints);
        NavGrid? grid = navigation ? Bake(definition, field, footprints) : null;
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
        if (grid != null)
        {
            PlaceSpots(world, definition, grid);
        }

        return world;
    }

    private static HeightField? TakePrepared(TerrainDefinition terrain)
    {
        Task<HeightField>? made;
        lock (Guard)
        {
            if (!PreparedFields.Remove(terrain, out made))
            {
                return null;
            }
        }

        // A failed worker leaves the field to be made here, where its error is thrown as usual.
        try
        {
            return made.GetAwaiter().GetResult();
        }
        catch (Exception) when (made.IsFaulted)
        {
            return null;
        }
    }

    private static NavGrid Bake(EnvironmentDefinition definition, HeightField field, List<NavObstacle> footprints)
    {
        NavBakeSettings settings = definition.water is WaterDefinition w
            ? definition.navigation with { minHeight = w.level + 0.2f }
            : definition.navigation;
        return NavGrid.Bake(settings, field, footprints);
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

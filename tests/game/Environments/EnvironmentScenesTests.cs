/*
 * Loads the shipped environments through the scene manager and checks the world that results:
 * render settings, navigation grid, colliders and the number of triangles drawn. Most theories go
 * through LoadOverGameplay, which registers the scenes, loads a small gameplay scene and adds the
 * environment on top. Scenes must be registered before they are loaded, and an additive load needs
 * a Step before its world can be read. Results are reached through static state such as
 * EnvironmentWorld.current, RenderSettings and NavMesh, so the order of loads within a test
 * matters.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;
using Wildscope.Scenes;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>Every shipped environment, loaded through its scene by name on top of a gameplay scene, as a level start does.</summary>
public class EnvironmentScenesTests : TestWorld
{
    /// <summary>
    /// View distance for the triangle count around the clearing; the preview test uses its camera's
    /// own far plane instead.
    /// </summary>
    private const float CameraFar = 80f;
    private const int TriangleBudget = 100_000;

    /// <summary>
    /// Returns the world of an environment loaded over a scene that holds only a "Player rig"
    /// object, which later checks use to see that the gameplay scene survived.
    /// </summary>
    private EnvironmentWorld LoadOverGameplay(Environment environment)
    {
        GameScenes.Register();
        SceneManager.Register("Gameplay under test", static () => _ = new GameObject("Player rig"));
        Engine.LoadSceneNow("Gameplay under test");
        AsyncOperation load = SceneManager.LoadSceneAsync(environment.ToString(), LoadSceneMode.Additive);
        // The asynchronous load completes during this step; without it, isDone and
        // EnvironmentWorld.current would be read too early.
        Step();
        Assert.True(load.isDone);
        return EnvironmentWorld.current ?? throw new InvalidOperationException($"{environment} built no EnvironmentWorld");
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void SceneBuildsAdditivelyWithItsLookNavigationAndSound(Environment environment)
    {
        EnvironmentWorld world = LoadOverGameplay(environment);
        EnvironmentDefinition definition = ShippedEnvironments.Catalog[environment];

        Assert.NotNull(GameObject.Find("Player rig"));
        Assert.Equal(environment, world.environment);
        // Identity, not equality: paths must be searched on the very grid this world built, not on
        // one left from an earlier scene.
        Assert.Same(world.navGrid, NavMesh.grid);
        Assert.Same(world.sky, RenderSettings.skybox);
        Assert.Equal(definition.sky.night, world.sky.night);
        Assert.Equal(definition.fog.color, RenderSettings.fogColor);
        Assert.Equal(definition.fog.density, RenderSettings.fogDensity);
        Assert.Equal(definition.ambientLight, RenderSettings.ambientLight);
        // The gameplay scene has no light of its own, so here the environment's light becomes the
        // sun.
        Assert.Same(world.light, RenderSettings.sun);
        Assert.Equal(definition.ambience.Count, world.ambience.Count);
        Assert.All(world.ambience, source => Assert.True(source.isPlaying && source.loop, source.gameObject.name));
        Assert.Equal(Layers.Terrain, world.ground.gameObject.layer);
        Assert.Equal(Layers.TerrainName, LayerMask.LayerToName(Layers.Terrain));
        Assert.Equal(Layers.ObstaclesName, LayerMask.LayerToName(Layers.Obstacles));
        Assert.All(world.vegetation, batch => Assert.True(batch.count > 0 && batch.mesh != null));
        // Comparing the texts, not a count, makes a failure print the logged errors.
        Assert.Empty(Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void GridIsMostlyWalkableAndEverySpotStandsOnItJoinedToTheClearing(Environment environment)
    {
        EnvironmentWorld world = LoadOverGameplay(environment);
        NavGrid grid = world.navGrid;

        // Cast to double before dividing, because an integer division would round the share down
        // to 0.
        double share = grid.walkableCount / (double)(grid.cellsX * grid.cellsZ);
        Assert.True(share > 0.3, $"{environment}: only {share:P0} of the grid is walkable");
        Assert.True(world.TryGetSpot("clearing", out Vector3 clearing));
        Assert.Equal(ShippedEnvironments.Catalog[environment].spots.Count, world.spots.Count);
        foreach ((string name, Vector3 at) in world.spots)
        {
            Assert.True(grid.IsWalkable(at), $"{environment}: spot {name} at {at} is not walkable");
            // A spot can be walkable and still lie on an island of the grid, so the connection to
            // the clearing is checked separately.
            Assert.True(grid.AreConnected(clearing, at), $"{environment}: spot {name} cannot be walked to from the clearing");
            Assert.Equal(world.SampleHeight(at.X, at.Z), at.Y, 3);
        }

        // The point lies 10 above the clearing and about 3.6 to its side (the root of 3² + 2²). A
        // search radius of 5 is expected to reach the ground all the same, so height must not
        // count towards the distance.
        Assert.True(world.FindWalkablePoint(clearing + new Vector3(3f, 10f, -2f), 5f, out Vector3 near));
        Assert.True(grid.IsWalkable(near));
        Assert.Equal(world.SampleHeight(near.X, near.Z), near.Y, 3);
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void WhatIsDrawnFromTheClearingStaysWithinTheTriangleBudget(Environment environment)
    {
        EnvironmentWorld world = LoadOverGameplay(environment);
        // Lifts the viewpoint 1.7 above the ground, about the eye height of a standing person.
        Vector3 eye = world.spots["clearing"] + new Vector3(0f, 1.7f, 0f);

        int allRound = VisibleTriangles.Around(world, eye, CameraFar);

        // The lower bound matters too: a count below 10,000 means that scenery is missing or was
        // not counted.
        Assert.InRange(allRound, 10_000, TriangleBudget);
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void TreesAndRocksBlockRaysOnTheObstacleLayerAndTheGroundOnTheTerrainLayer(Environment environment)
    {
        EnvironmentWorld world = LoadOverGameplay(environment);
        Vector3 clearing = world.spots["clearing"];
        int scenery = Layers.Scenery;

        // The ray starts 50 above the clearing and reaches 50 below it, and its first hit has to
        // be the ground, so nothing this mask includes may hang over the clearing.
        Assert.True(Physics.Raycast(clearing + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out RaycastHit ground, 100f, scenery));
        Assert.Equal(Layers.Terrain, ground.collider!.gameObject.layer);
        Assert.Equal(clearing.Y, ground.point.Y, 1);

        (VegetationDefinition solid, IReadOnlyList<PlantPlacement> where) = world.placements.First(p => p.Key.blocks && p.Value.Count > 0);
        Vector3 foot = where[0].position;
        // The ray starts 4 to the side of the plant and is 4 long, so it ends at the plant's
        // centre and has to meet a collider on the way. The 0.6 lifts it off the foot of the
        // plant.
        Vector3 from = foot + new Vector3(-4f, 0.6f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out RaycastHit hit, 4f, LayerMask.GetMask(Layers.ObstaclesName)), $"{environment}: no collider round the first {solid.species}");
        Assert.Equal(Layers.Obstacles, hit.collider!.gameObject.layer);
        // Blocking has to hold for navigation as well as for rays, or animals would be sent
        // through a trunk or rock.
        Assert.False(world.navGrid.IsWalkable(foot), $"{environment}: the first {solid.species} stands on a walkable cell");
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void PreviewShowsTheEnvironmentThroughItsOwnMainCameraWithinBudget(Environment environment)
    {
        GameScenes.Register();
        Engine.LoadSceneNow(PreviewScene.Prefix + environment);
        Step();

        // Also fails on null, so this proves that the preview brings a main camera; no gameplay
        // scene is loaded to supply one.
        Camera camera = Assert.IsType<Camera>(Camera.main);
        PreviewDefinition preview = ShippedEnvironments.Catalog[environment].preview;
        Assert.Equal(preview.far, camera.farClipPlane);
        Assert.NotNull(camera.GetComponent<AudioListener>());
        Assert.NotNull(RenderSettings.sun);
        EnvironmentWorld world = EnvironmentWorld.current!;
        // Compares the camera with the ground right below it, so a hill under the viewpoint cannot
        // bury it unnoticed.
        Assert.True(camera.transform.position.Y > world.SampleHeight(camera.transform.position.X, camera.transform.position.Z));
        Assert.InRange(VisibleTriangles.InView(world, camera), 5_000, TriangleBudget);
    }

    [Fact]
    public void ALevelsOwnSkyAndFogSetBeforeTheEnvironmentLoadsStand()
    {
        GameScenes.Register();
        var levelSky = new SkyMaterial("level sky");
        var levelFog = new Color(0.3f, 0.2f, 0.1f);
        SceneManager.Register("Gameplay with a look", () =>
        {
            // These are set while the gameplay scene loads, before the environment arrives, and
            // must not be overwritten by it.
            RenderSettings.skybox = levelSky;
            RenderSettings.fogColor = levelFog;
            RenderSettings.fogDensity = 0.03f;
        });
        Engine.LoadSceneNow("Gameplay with a look");

        SceneManager.LoadSceneAsync(nameof(Environment.SnowSeason), LoadSceneMode.Additive);
        Step();

        // Shows that the environment really was built; otherwise the unchanged sky and fog below
        // would prove nothing.
        Assert.Equal(Environment.SnowSeason, EnvironmentWorld.current!.environment);
        Assert.Same(levelSky, RenderSettings.skybox);
        Assert.Equal(levelFog, RenderSettings.fogColor);
        Assert.Equal(0.03f, RenderSettings.fogDensity);
    }

    [Fact]
    public void APreviewAfterAnotherShowsItsOwnSky()
    {
        GameScenes.Register();
        // The Desert preview leaves its own sky and fog behind. The second preview must replace
        // them, unlike an additive load over a level that set its own look.
        Engine.LoadSceneNow("Preview-Desert");
        Engine.LoadSceneNow("Preview-DeepForest");
        Step();

        Assert.True(RenderSettings.skybox!.night);
        Assert.Equal(ShippedEnvironments.Catalog[Environment.DeepForest].fog.color, RenderSettings.fogColor);
    }

    [Fact]
    public void EveryEnvironmentAndItsPreviewIsRegisteredUnderItsName()
    {
        GameScenes.Register();

        foreach (Environment environment in Enum.GetValues<Environment>())
        {
            // Scene names are the plain enum names, so renaming an Environment value also renames
            // the scenes that callers load by string.
            Assert.True(SceneManager.IsRegistered(environment.ToString()), environment.ToString());
            Assert.True(SceneManager.IsRegistered($"Preview-{environment}"), environment.ToString());
        }
    }

    [Fact]
    public void UnloadingTheSceneForgetsTheWorld()
    {
        LoadOverGameplay(Environment.Wild);

        SceneManager.UnloadScene(nameof(Environment.Wild));
        Step();

        Assert.Null(EnvironmentWorld.current);
        // Only the environment goes; the gameplay scene beneath it keeps its objects.
        Assert.NotNull(GameObject.Find("Player rig"));
    }
}

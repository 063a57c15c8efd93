/*
 * Loads the gameplay scene for one level at a time and compares what was built with that level's
 * definition. Play comes first in all tests but the last: it sets definition and the selection,
 * registers the scenes and loads, after which Level, Player and Environment can be read. The
 * environment arrives only with the first Step, so tests that need its world, grid or light step
 * before they look. Shipped is shared by the tests, and the selection Play writes to it stays
 * there until the next Play.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Kit;
using Wildscope.Levels;
using Wildscope.Levels.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Levels;

/// <summary>The gameplay scene built from the shipped content for one chosen level, headless, as the desktop loads it.</summary>
public class GamePlaySceneTests : LevelWorld
{
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// Set by Play, or by hand in the edited-level test; Environment cannot be read before that.
    /// </summary>
    private LevelDefinition definition = null!;

    public static TheoryData<MissioMode, int> EveryLevel => ShippedLevelsTests.EveryLevel;

    private Level Level => LevelSelectionController.instance!.currentLevel!;

    private EnvironmentDefinition Environment => Shipped.environments[definition.details.missionEnvironment];

    /// <summary>Chooses the level as the menu would and opens the gameplay scene on it.</summary>
    private LevelSelectionController Play(MissioMode mode, int number)
    {
        definition = Shipped.levels.Find(mode, number)!;
        // The selection has to be in place before the scene is loaded, because the scene is built
        // for whatever is selected at that moment.
        Shipped.selection.selectedLevel = definition.details;
        Shipped.selection.selectedGun = Shipped.Gun(definition.details.requiredWeapon);
        GameScenes.Register(Shipped);
        Engine.LoadSceneNow(GamePlayScene.Name);
        return LevelSelectionController.instance!;
    }

    private GameObject Player => LevelSelectionController.instance!.player!;

    [Fact]
    public void OnlyTheChosenLevelIsSwitchedOnAndOnlyItIsFilled()
    {
        LevelSelectionController start = Play(MissioMode.TrialOfHunter, 7);

        Assert.Equal(Shipped.levels.levels.Count, start.levelsList.Length);
        // Comparing with a list of one proves both that a single level is on and that it is the
        // chosen one.
        Assert.Equal([definition.details], start.levelsList.Where(l => l.gameObject.activeSelf).Select(l => l.levelDetail));
        Assert.Same(definition.details, Level.instance!.levelDetail);
        // The other levels exist as objects but their contents are not built.
        Assert.All(start.levelsList.Where(l => l != Level), l => Assert.False(l.GetComponent<LevelContents>()!.built));
        Assert.Equal(4, Level.enemiesList.Length);
        // The fourth animal is off because it belongs to the spawn trigger checked below, which
        // brings it after a wait of 20.
        Assert.Equal([true, true, true, false], Level.enemiesList.Select(a => a.gameObject.activeSelf));
        SpawnTrigger trigger = Assert.Single(Level.GetComponentsInChildren<SpawnTrigger>());
        Assert.Equal((true, 20f), (trigger.ActiveOnStart, trigger.spawnWait));
        Assert.Same(Level.enemiesList[3], Assert.Single(trigger.enemiesToSpawn));
    }

    [Fact]
    public void EveryAnimalIsAWholeAgentOfItsSpeciesStandingOnTheGround()
    {
        Play(MissioMode.TrialOfHunter, 10);
        // Animals are built in the order of the placements, which lets the loop pair them by
        // index.
        AnimalPlacement[] placements = [.. definition.allAnimals];

        Assert.Equal(placements.Length, Level.enemiesList.Length);
        for (int i = 0; i < placements.Length; i++)
        {
            AI ai = Level.enemiesList[i];
            SpeciesDefinition species = Shipped.species[placements[i].species];
            NPCDamage damage = ai.GetComponent<NPCDamage>()!;
            Assert.Equal(species.hitPoints, damage.hitPoints);
            Assert.Same(ai, damage.ai);
            Assert.Same(ai.agent, ai.GetComponent<NavMeshAgent>());
            Assert.Equal((species.runSpeed, species.walkSpeed, species.factionNum), (ai.runSpeed, ai.walkSpeed, ai.factionNum));
            Assert.Equal((placements[i].hostile, placements[i].patrolOnce, placements[i].standWatch), (ai.huntPlayer, ai.patrolOnce, ai.standWatch));
            HitZone[] zones = ai.GetComponentsInChildren<HitZone>(includeInactive: true);
            Assert.Contains(zones, z => z.bodyPart == BodyPart.head);
            Assert.All(zones, z => Assert.Same(damage, z.damage));
            Assert.NotEmpty(ai.bodyRenderers);
            Assert.NotNull(ai.innerBody);
            // A placement without a route gives an animal with no waypointRoute, which counts as
            // 0.
            Assert.Equal(placements[i].route.Count, ai.waypointRoute?.count ?? 0);
            Vector3 at = ai.transform.position;
            // Height is compared to three decimals with the ground sampled from the environment's
            // definition, so no Step is needed for the world to load.
            Assert.Equal(GroundHeights.For(Environment).SampleHeight(at.X, at.Z), at.Y, 3);
        }
    }

    [Fact]
    public void ThePlayerStartsAtTheLevelsStartWithTheChosenRifle()
    {
        Play(MissioMode.TrialOfHunter, 14);
        Step();

        // Half a metre is allowed because the player has already been through a step.
        Assert.True(Vector3.Distance(Level.playerPosition!.position, Player.transform.position) < 0.5f);
        Assert.Equal(Wildscope.Armory.WeaponName.AS50, Player.GetComponent<KitPlayer>()!.currentWeapon!.gunDetail!.weaponName);
        Assert.Same(Shipped.gameStats, GameManager.instance!.gameStats);
        Assert.Equal(definition.details.enemyCount, GameManager.instance.enemyCount);
    }

    [Fact]
    public void TheEnvironmentLoadsBesideTheSceneAndTheLevelKeepsItsOwnAirAndLight()
    {
        Play(MissioMode.HunterInstincts, 3);
        Step();

        EnvironmentWorld world = EnvironmentWorld.current!;
        Assert.Equal(Wildscope.Environments.Environment.DeepForest, world.environment);
        Assert.Equal(definition.details.fogDensity, RenderSettings.fogDensity);
        Assert.Same(definition.details.skyBox, RenderSettings.skybox);
        Assert.Equal(definition.sky.horizon, Assert.IsType<SkyMaterial>(RenderSettings.skybox).horizonColor);
        Assert.Same(Level.directionalLight, RenderSettings.sun);
        Assert.NotEmpty(world.ambience);
        // The environment's sound sources must have joined the level's own list; switching the
        // level's background sounds off then has to reach them too.
        Assert.All(world.ambience, source => Assert.Contains(source, Level.audios));
        Level.EnableSoundsBg(false);
        Assert.All(world.ambience, source => Assert.False(source.enabled));
    }

    [Fact]
    public void WalkingIntoASpawnTriggerBringsItsAnimalsAfterItsWait()
    {
        Play(MissioMode.TrialOfHunter, 8);
        Step();
        SpawnTrigger ridge = Level.GetComponentsInChildren<SpawnTrigger>().Single(t => t.name == "Ridge");

        Player.transform.position = ridge.transform.position;
        RunFor(0.1f);
        Assert.True(ridge.alreadySpawned);
        // The trigger has fired after 0.1 s, but its animals stay off until the wait is over; the
        // 3 s that follow outlast it.
        Assert.All(ridge.enemiesToSpawn, a => Assert.False(a.gameObject.activeSelf));
        RunFor(3f);

        // Being switched on is not enough: the animals must arrive already running.
        Assert.All(ridge.enemiesToSpawn, a => Assert.True(a.gameObject.activeSelf && a.targetRunning));
    }

    [Fact]
    public void StepppingIntoAnExitRegionLosesTheMission()
    {
        Play(MissioMode.TrialOfHunter, 9);
        Step();
        GameObject exit = GameObject.FindGameObjectsWithTag(KitPlayer.ExitRegionTag).First();

        Player.transform.position = exit.transform.position;
        RunFor(0.1f);

        Assert.True(GameManager.isGameLoose);
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 6, false)]
    [InlineData(MissioMode.TrialOfHunter, 5, true)]
    public void OnlyFootMissionsTakeThePlayerOutOfItsContainer(MissioMode mode, int number, bool leaves)
    {
        Play(mode, number);
        // Read before the step, since that is when a foot mission takes the player out; afterwards
        // the parent would be null and there would be nothing to compare.
        Transform? container = Player.transform.parent;
        Step();

        Assert.NotNull(container);
        Assert.Equal(leaves, Player.transform.parent == null);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryShippedLevelBuildsWithItsAnimalsAndRoutesOnWalkableGround(MissioMode mode, int number)
    {
        Play(mode, number);
        Step();

        NavGrid grid = EnvironmentWorld.current!.navGrid;
        Assert.Same(grid, NavMesh.grid);
        // Faults checks the definition against the grid, while the loop below checks the animals
        // and waypoints as they were really built.
        Assert.Empty(LevelNavigationCheck.Faults(definition, Environment, grid));
        Assert.Equal(definition.allAnimals.Count(), Level.enemiesList.Length);
        foreach (AI ai in Level.enemiesList)
        {
            // A position need not lie exactly on the grid; it passes if walkable ground is found
            // within Reach.
            Assert.True(grid.SamplePosition(ai.transform.position, LevelNavigationCheck.Reach, out _), $"{ai.name} of {definition.label} stands off the grid at {ai.transform.position}");
            // Animals without a route have no waypoints to check.
            foreach (Transform waypoint in ai.waypointRoute?.waypoints ?? [])
            {
                Assert.True(grid.SamplePosition(waypoint.position, LevelNavigationCheck.Reach, out _), $"{waypoint.name} of {ai.name} of {definition.label} is off the grid at {waypoint.position}");
            }
        }

        // Catches problems that the build only logs and does not throw.
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AnEditedLevelWhoseAnimalWalksOffTheGroundIsReportedOnceItsEnvironmentLoads()
    {
        LevelDefinition shipped = Shipped.levels.Find(MissioMode.TrialOfHunter, 7)!;
        // The with expressions make copies, so the shipped level that other tests share keeps its
        // route. A point at 5000 lies far off the ground.
        AnimalPlacement stray = shipped.animals[0] with { route = [new Vector2(5000f, 0f)] };
        definition = shipped with { animals = [stray, .. shipped.animals.Skip(1)] };
        GameScenes.Register(Shipped);
        // Builds straight from the edited definition under a scene name of its own, so the
        // selection plays no part.
        SceneManager.Register("Edited Level", () => GamePlayScene.Build(Shipped, definition));
        Engine.LoadSceneNow("Edited Level");
        // Nothing can be reported yet: the route is checked against the environment's grid, which
        // loads with the step below.
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);

        Step();

        Assert.NotNull(EnvironmentWorld.current);
        // The report counts from one, so the animal and the route point at index 0 both appear as
        // #1.
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains($"level {definition.label}: animals #1: route #1 lies at", StringComparison.Ordinal));
    }
}

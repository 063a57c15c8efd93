using System.Numerics;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

/// <summary>
/// A gameplay scene cut down to the level start: level objects switched off as the scene holds
/// them, a player, and the controller woken last, as the scene builder does it.
/// </summary>
public abstract class LevelWorld : TestWorld
{
    protected static LevelDetails Details(MissioMode mode, int levelNo, Wildscope.Environments.Environment environment = Wildscope.Environments.Environment.DeepForestDay) =>
        new() { missionMode = mode, levelNo = levelNo, missionEnvironment = environment, enemyCount = 1 };

    /// <summary>A switched-off level object for <paramref name="details"/>, its start point at <paramref name="start"/>.</summary>
    protected static Level LevelObject(LevelDetails details, Vector3 start = default, float yaw = 0f)
    {
        var go = new GameObject($"Level {details.missionMode} {details.levelNo}");
        go.SetActive(false);
        Level level = go.AddComponent<Level>();
        level.levelDetail = details;
        var startPoint = new GameObject("Player Start", go.transform);
        startPoint.transform.position = start;
        startPoint.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        level.playerPosition = startPoint.transform;
        return level;
    }

    /// <summary>The level start, run as the scene wakes it.</summary>
    protected static LevelSelectionController Start(Level[] levels, LevelDetails? selected, GameObject? player = null, bool isDebug = false, int debugLevel = 2)
    {
        var go = new GameObject("LevelSelectionController");
        go.SetActive(false);
        LevelSelectionController controller = go.AddComponent<LevelSelectionController>();
        controller.levelsList = levels;
        controller.player = player;
        controller.isDebug = isDebug;
        controller.selectedLevel = debugLevel;
        controller.menueStats = new MenueSelectionStats { selectedLevel = selected };
        go.SetActive(true);
        return controller;
    }

    /// <summary>Registers a stand-in for an environment scene that only says it was built.</summary>
    protected void RegisterEnvironmentScene(Wildscope.Environments.Environment environment) =>
        SceneManager.Register(environment.ToString(), () => new GameObject($"{environment} ground"));
}

using Wildscope.Environments;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Levels;

/// <summary>
/// When the running level's environment has loaded next to the gameplay scene: lays the level's
/// sky, fog and ambient light back over the environment's own (its scene sets them as it builds),
/// keeps the level's light the one the scene is lit by, and gives the environment's ambience loops
/// to the level, so pausing and slow motion silence them with the level's other sounds. Animals or
/// waypoints off the environment's walkable ground are reported in the log.
/// </summary>
public sealed class EnvironmentHandOver : Behaviour
{
    /// <summary>The level records the scene was built from, to check the running level's animals against the environment's ground.</summary>
    public IReadOnlyList<LevelDefinition> levels = [];

    private Action<Scene, LoadSceneMode>? onLoaded;

    public override void Awake()
    {
        onLoaded = (scene, _) => Loaded(scene.name);
        SceneManager.sceneLoaded += onLoaded;
    }

    public override void OnDestroy()
    {
        if (onLoaded != null)
        {
            SceneManager.sceneLoaded -= onLoaded;
            onLoaded = null;
        }
    }

    private void Loaded(string sceneName)
    {
        if (LevelSelectionController.instance is not { currentLevel: Level level } start
            || level.levelDetail is not LevelDetails details
            || details.missionEnvironment.ToString() != sceneName)
        {
            return;
        }

        start.SetupGraphicsSettings();
        if (level.directionalLight != null)
        {
            RenderSettings.sun = level.directionalLight;
        }

        if (EnvironmentWorld.current is EnvironmentWorld world && world.environment == details.missionEnvironment)
        {
            level.audios = [.. level.audios.Concat(world.ambience).Distinct()];
            // The shipped levels are tested against their grids; an edited file learns of a stray animal here.
            if (levels.FirstOrDefault(l => ReferenceEquals(l.details, details)) is LevelDefinition definition)
            {
                foreach (string fault in LevelNavigationCheck.Faults(definition, world.definition, world.navGrid))
                {
                    Log.Error(fault);
                }
            }
        }
    }
}

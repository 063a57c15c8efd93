using Wildscope.Ads.Building;
using Wildscope.Content.Building;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Kit.Building;
using Wildscope.Levels;
using Wildscope.Levels.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Record;
using Wildscope.SceneBehaviours;
using Wildscope.Sound.Building;
using Wildscope.Species.Building;

namespace Wildscope.Scenes;

/// <summary>
/// "GamePlay-Forest", the scene every mission is played in: one level object per level record
/// (switched off until chosen), the animal registry, the player with every rifle, the mission's
/// referee, and the level start that switches on the chosen level and loads its environment.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay-Forest";

    public static void Register(GameContent content) => SceneManager.Register(Name, () => Build(content));

    public static LevelSelectionController Build(GameContent content) => Build(content, null);

    /// <summary>
    /// With <paramref name="onlyLevel"/> the scene holds that one level and starts it whatever the
    /// menu chose, with the rifle the level asks for: how the tutorial is played in the same scene.
    /// </summary>
    public static LevelSelectionController Build(GameContent content, LevelDefinition? onlyLevel, bool isTutorialMode = false)
    {
        // Made by the menu as a rule; a mission opened straight from the command line makes its own.
        SoundPlayerFactory.Ensure();
        var registryObject = new GameObject(NPCRegistry.ObjectName);
        NPCRegistry registry = registryObject.AddComponent<NPCRegistry>();
        PlayerRig rig = PlayerBuilder.Build(content, onlyLevel != null ? content.Gun(onlyLevel.details.requiredWeapon) : null);
        registry.playerTransform = rig.player.transform;
        registry.playerWalker = rig.walker;

        var context = new LevelBuildContext(content, new SpeciesModels(content.species), registry, new Material(ShaderKind.Thermal, "thermal body") { heat = 0.85f });
        var levelsRoot = new GameObject("Levels");
        IReadOnlyList<LevelDefinition> definitions = onlyLevel != null ? [onlyLevel] : content.levels.levels;
        Level[] levels = [.. definitions.Select(l => LevelShellBuilder.Build(l, context, levelsRoot.transform))];

        GameObject managerObject = InactiveObject.Create("GameManager");
        GameManager manager = managerObject.AddComponent<GameManager>();
        manager.gameStats = content.gameStats;
        manager.isTutorialMode = isTutorialMode;
        managerObject.SetActive(true);
        if (!isTutorialMode)
        {
            GameObject recordObject = InactiveObject.Create("Hunting Record");
            RecordKeeper keeper = recordObject.AddComponent<RecordKeeper>();
            keeper.species = content.species;
            keeper.levels = content.levels;
            recordObject.SetActive(true);
        }

        new GameObject("Environment Hand-over").AddComponent<EnvironmentHandOver>().levels = definitions;

        GameObject startObject = InactiveObject.Create("LevelSelectionController");
        LevelSelectionController start = startObject.AddComponent<LevelSelectionController>();
        start.levelsList = levels;
        start.player = rig.player;
        start.menueStats = content.selection;
        if (onlyLevel != null)
        {
            start.isDebug = true;
            start.selectedLevel = onlyLevel.details.levelNo;
        }

        startObject.SetActive(true);
        MissionHudWiring.Wire(rig, content, manager, start.currentLevel);
        AdsSetup.Ensure();

        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        new GameObject("Mouse Lock").AddComponent<MouseLock>();
        return start;
    }
}

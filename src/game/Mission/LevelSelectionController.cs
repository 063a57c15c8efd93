using System.Collections;
using System.Globalization;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Mission;

/// <summary>
/// Starts the chosen mission when the gameplay scene opens: switches on its level and off the
/// others, reports the start, lays the level's sky, fog and ambient light, loads its environment
/// next to the gameplay scene and puts the player at the level's start with its look limits.
/// </summary>
public sealed class LevelSelectionController : Behaviour
{
    public const string LevelStartEvent = "LevelStart-";
    public const string StartingLog = "starting level ";

    public static LevelSelectionController? instance;

    public Level[] levelsList = [];
    public GameObject? player;

    /// <summary>Start <see cref="selectedLevel"/> as set in the scene instead of the menu's choice.</summary>
    public bool isDebug;

    public int selectedLevel = 2;
    public MenueSelectionStats? menueStats;
    public Level? currentLevel;

    public override void Awake()
    {
        instance = this;
        LevelDetails? chosen = isDebug ? null : menueStats?.selectedLevel;
        if (chosen != null)
        {
            selectedLevel = chosen.levelNo;
        }

        foreach (Level level in levelsList)
        {
            if (level == null)
            {
                continue;
            }

            bool match = IsChosen(level.levelDetail, chosen);
            level.gameObject.SetActive(match);
            if (match)
            {
                currentLevel = level;
            }
        }

        // The collector hears the number only: both modes report their level 3 as "LevelStart-3".
        Analytics.LogEvent(LevelStartEvent + selectedLevel.ToString(CultureInfo.InvariantCulture));
        if (currentLevel == null)
        {
            Log.Error($"LevelSelectionController: no level of the scene is level {selectedLevel}{(chosen != null ? " of " + chosen.missionMode : "")}; nothing is set up");
            return;
        }

        Log.Info($"{StartingLog}{currentLevel.levelDetail!.missionMode} {selectedLevel}");
        StartCoroutine(SetLevelPrefs());
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public IEnumerator SetLevelPrefs()
    {
        SetupGraphicsSettings();
        SetUpPlayerPreferences();
        if (currentLevel != null && currentLevel.externalScripts.Length > 0)
        {
            currentLevel.RunExternalSripts();
        }

        yield return null;
    }

    /// <summary>The level record's sky, fog and ambient light, in the order the designers' scenes were tuned with.</summary>
    public void SetupGraphicsSettings()
    {
        if (currentLevel?.levelDetail is not LevelDetails d)
        {
            return;
        }

        RenderSettings.skybox = d.skyBox as SkyMaterial;
        RenderSettings.fog = d.hasFog;
        RenderSettings.fogColor = d.fogColor;
        RenderSettings.ambientLight = d.environmentLightning;
        RenderSettings.fogColor = d.fogColor;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = d.fogDensity;
    }

    public void SetUpPlayerPreferences()
    {
        if (currentLevel?.levelDetail is not LevelDetails d)
        {
            return;
        }

        StartCoroutine(LoadScene(d.missionEnvironment.ToString()));
        if (player == null)
        {
            return;
        }

        if (d.clampPlayerRotation && player.GetComponentInChildren<PlayerLook>(includeInactive: true) is PlayerLook look)
        {
            look.SetHorizontalLimits(d.minX, d.maxX);
        }

        if (player.GetComponentInChildren<KitPlayer>(includeInactive: true) is KitPlayer kitPlayer)
        {
            kitPlayer.removeTemplateRoot = d.removeTemplateRoot;
        }

        if (currentLevel.playerPosition is Transform start)
        {
            player.transform.position = start.position;
            player.transform.rotation = start.rotation;
        }
    }

    /// <summary>Loads a scene next to the gameplay scene; nothing waits for it.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        yield return SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>
    /// A record from the menu is matched by mode and number, so level 3 of one mode never starts
    /// level 3 of the other; without one (debugging) the number alone decides.
    /// </summary>
    private bool IsChosen(LevelDetails? details, LevelDetails? chosen)
    {
        if (details == null)
        {
            return false;
        }

        return chosen == null
            ? details.levelNo == selectedLevel
            : details.missionMode == chosen.missionMode && details.levelNo == chosen.levelNo;
    }
}

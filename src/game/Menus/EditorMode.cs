using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// A level-building preview: shows the level numbered <see cref="selectedLevel"/> with its sky and
/// fog and pins the player to its start, every frame, so changing the number switches at once.
/// </summary>
public sealed class EditorMode : Behaviour
{
    public Level[] levelsList = [];
    public GameObject? player;
    public int selectedLevel = 2;
    public Level? currentLevel;
    public MenueSelectionStats? menuStats;

    public override void Awake()
    {
        SelectLevel(writeSelection: true);
        SetupGraphicsSettings();
        SetUpPlayerPreferences();
    }

    public override void Update()
    {
        SetupGraphicsSettings();
        SetUpPlayerPreferences();
    }

    public void SetupGraphicsSettings()
    {
        SelectLevel(writeSelection: false);
        LevelDetails? d = currentLevel?.levelDetail;
        if (d == null)
        {
            return;
        }

        RenderSettings.skybox = d.skyBox as SkyMaterial;
        RenderSettings.fog = d.hasFog;
        RenderSettings.fogColor = d.fogColor;
        RenderSettings.ambientLight = d.environmentLightning;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = d.fogDensity;
    }

    public void SetUpPlayerPreferences()
    {
        Transform? start = currentLevel?.playerPosition;
        if (player == null || start == null)
        {
            return;
        }

        player.transform.position = start.position;
        player.transform.localEulerAngles = start.localEulerAngles;
    }

    // With no level of that number every level stays off and there is nothing to apply.
    private void SelectLevel(bool writeSelection)
    {
        currentLevel = null;
        foreach (Level level in levelsList)
        {
            if (level == null)
            {
                continue;
            }

            bool chosen = level.levelDetail?.levelNo == selectedLevel && currentLevel == null;
            if (level.gameObject.activeSelf != chosen)
            {
                level.gameObject.SetActive(chosen);
            }

            if (chosen)
            {
                currentLevel = level;
                if (writeSelection && menuStats != null)
                {
                    menuStats.selectedLevel = level.levelDetail;
                }
            }
        }
    }
}

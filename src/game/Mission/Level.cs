using Wildscope.Animals;
using Wildscope.Platform;

namespace Wildscope.Mission;

/// <summary>
/// A level's object in the gameplay scene: its animals, the player's start, its ambience and light.
/// Only the selected level is switched on; it is reachable through <see cref="instance"/>.
/// </summary>
public sealed class Level : Behaviour
{
    public static Level? instance;

    public LevelDetails? levelDetail;
    public AI[] enemiesList = [];
    public Transform? playerPosition;
    public Material? thermaVisionMaterial;
    public bool changeEnvironmentLight;
    public Color tVEnvironmentLightingColor;
    public AudioSource[] audios = [];
    public Light? directionalLight;
    public Color defaultEnvironmentColor;
    public Behaviour[] externalScripts = [];

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (directionalLight != null)
        {
            defaultEnvironmentColor = directionalLight.color;
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Thermal view on or off for every animal; the light follows once per animal, so no animals, no change.</summary>
    public void EnableVisionMode(bool isVisionMode)
    {
        foreach (AI animal in enemiesList)
        {
            if (animal == null)
            {
                continue;
            }

            if (isVisionMode)
            {
                animal.SetThermalVisionConstraints(true, thermaVisionMaterial);
                if (changeEnvironmentLight && directionalLight != null)
                {
                    directionalLight.color = tVEnvironmentLightingColor;
                }
            }
            else
            {
                animal.SetThermalVisionConstraints(false, null);
                if (directionalLight != null)
                {
                    directionalLight.color = defaultEnvironmentColor;
                }
            }
        }
    }

    public void EnableSoundsBg(bool isEnable)
    {
        foreach (AudioSource source in audios)
        {
            if (source != null)
            {
                source.enabled = isEnable;
            }
        }
    }

    public void DisableAllEnemyIndicators()
    {
        foreach (AI animal in enemiesList)
        {
            animal?.DisableUIIndicator();
        }
    }

    public void RunExternalSripts()
    {
        foreach (Behaviour script in externalScripts)
        {
            if (script != null)
            {
                script.enabled = true;
            }
        }
    }
}

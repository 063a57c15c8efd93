using Wildscope.Armory;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Mission;

/// <summary>
/// One level as the designers made it, shared by the menus, the gameplay scene and the result panel.
/// Never changed at run time; whether it is unlocked lives in the progress store.
/// </summary>
public sealed class LevelDetails
{
    public Environment missionEnvironment;
    public EnemyState missionType;
    public MissioMode missionMode;
    public WeaponName requiredWeapon;
    public int levelNo;
    public int enemyCount;
    public int missionReward;
    public LevelDetails? nextLevel;
    public string introMessage = "";
    public bool useBulletVideo;
    public bool canUseIndicator;
    public bool canUseHealthbar;
    public bool clampPlayerRotation;
    public bool removeTemplateRoot = true;
    public float minX;
    public float maxX;
    public bool canUseTimer;
    public float missionTime;
    public Material? skyBox;
    public bool hasFog = true;
    public Color fogColor;
    public Color environmentLightning;
    public Color lightColor;
    public float LightIntensity;
    public float fogDensity = 0.005f;
    public int cameraFar = 80;
    public bool hasSpecialKills;
    public RewardedKills[] specialKills = [];

    private string UnlockKey => ProgressKeys.LevelUnlock(missionMode.ToString(), levelNo);

    /// <summary>Level 1 of every mode is always playable.</summary>
    public bool isUnlockded() => levelNo == 1 || Progress.GetInt(UnlockKey) == 1;

    public void UnLockLevel() => Progress.SetInt(UnlockKey, 1);
}

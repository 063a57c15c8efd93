using Wildscope.Armory;

namespace Wildscope.Mission;

/// <summary>
/// Every key of the progress store, letter for letter. Composite keys are rebuilt from the
/// enumeration text at each use, so a renamed member would see other stored values.
/// </summary>
public static class ProgressKeys
{
    public const string PlayerCash = "PlayerCash";
    public const string IsTutorial = "IsTutorial";
    public const string EnemiesKilled = "EnemiesKilled";
    public const string GameLaunched = "GameLaunched";
    public const string RateUs = "RateUs";
    public const string TutorialMessageGameplay = "tutorialMessage-Gameplay";
    public const string GotoMode = "GotoMode";
    public const string SuggestedWeaponUpgrade = "SuggestedWeaponUpgrade";
    public const string MainMenueTutorial = "MainMenueTutorial";
    public const string ModeSelectionIndicator = "modeSelectionIndicator";
    public const string NextTolevelIndicator = "nextTolevelIndicator";
    public const string IsFirstLevelSelection = "isFirstLevelSelection";
    public const string SpecialModeSelction = "SpecialModeSelction";
    public const string FirstTimeWeaponScreenOpen = "FirstTimeWeaponScreenOpen";
    public const string WeaponPurchasedFirstTime = "WeaponPurchasedFirstTime";
    public const string UpdateTutorialMessage = "UpdateTutorialMessage";
    public const string UpdateGun = "UpdateGun";
    public const string AlreadyUpdated = "AlreadyUpdated";
    public const string Policy = "Policy";

    public const string UpgradedAmmo = "UpgradedAmmo";
    public const string UpdatedDamage = "UpdatedDamage";
    public const string UpdatedZoom = "UpdatedZoom";
    public const string UpdatedBulletsPerCLip = "UpdatedBulletsPerCLip";
    public const string Updatedstability = "Updatedstability";
    public const string UpdatedfireRate = "UpdatedfireRate";

    /// <summary>Ownership flag of a gun: its name as it stands ("Kar98").</summary>
    public static string GunOwned(WeaponName gun) => gun.ToString();

    /// <summary>Accumulated upgrade of one property of one gun: the name followed by the suffix ("AwmUpdatedDamage").</summary>
    public static string GunUpgrade(WeaponName gun, string suffix) => gun + suffix;

    /// <summary>Unlock flag of a level: mode text, one blank, the number ("TrialOfHunter 2").</summary>
    public static string LevelUnlock(string modeText, int levelNo) =>
        modeText + " " + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

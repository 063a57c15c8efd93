namespace Wildscope.Mission;

/// <summary>
/// Every key of the progress store, letter for letter, but the guns' own (Armory.GunKeys, beside
/// the catalogue that reads them). Composite keys are rebuilt at each use.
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

    /// <summary>Unlock flag of a level: mode text, one blank, the number ("TrialOfHunter 2").</summary>
    public static string LevelUnlock(string modeText, int levelNo) =>
        modeText + " " + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

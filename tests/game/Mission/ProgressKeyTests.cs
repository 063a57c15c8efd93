/*
 * Pins the texts under which progress is saved, and the way a level's lock is read from and
 * written to them. The catalogue test stores a number through the key constant and reads it back
 * through the literal text after opening the store again. The other tests go through LevelDetails,
 * whose key is the mode's name, a space and the level number.
 */
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Mission;

public class ProgressKeyTests : TestWorld
{
    // Saved games hold these texts; a tidied spelling would lose the players' progress.
    public static TheoryData<string, string> Catalogue => new()
    {
        { ProgressKeys.PlayerCash, "PlayerCash" },
        { ProgressKeys.IsTutorial, "IsTutorial" },
        { ProgressKeys.EnemiesKilled, "EnemiesKilled" },
        { ProgressKeys.GameLaunched, "GameLaunched" },
        { ProgressKeys.RateUs, "RateUs" },
        { ProgressKeys.TutorialMessageGameplay, "tutorialMessage-Gameplay" },
        { ProgressKeys.GotoMode, "GotoMode" },
        { ProgressKeys.SuggestedWeaponUpgrade, "SuggestedWeaponUpgrade" },
        { ProgressKeys.MainMenueTutorial, "MainMenueTutorial" },
        { ProgressKeys.ModeSelectionIndicator, "modeSelectionIndicator" },
        { ProgressKeys.NextTolevelIndicator, "nextTolevelIndicator" },
        { ProgressKeys.IsFirstLevelSelection, "isFirstLevelSelection" },
        { ProgressKeys.SpecialModeSelction, "SpecialModeSelction" },
        { ProgressKeys.FirstTimeWeaponScreenOpen, "FirstTimeWeaponScreenOpen" },
        { ProgressKeys.WeaponPurchasedFirstTime, "WeaponPurchasedFirstTime" },
        { ProgressKeys.UpdateTutorialMessage, "UpdateTutorialMessage" },
        { ProgressKeys.UpdateGun, "UpdateGun" },
        { ProgressKeys.AlreadyUpdated, "AlreadyUpdated" },
        { ProgressKeys.Policy, "Policy" },
        { GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpdatedDamage), "AwmUpdatedDamage" },
        { GunKeys.GunUpgrade(WeaponName.AS50, GunKeys.UpgradedAmmo), "AS50UpgradedAmmo" },
        { GunKeys.GunUpgrade(WeaponName.SWD, GunKeys.UpdatedZoom), "SWDUpdatedZoom" },
        { GunKeys.GunUpgrade(WeaponName.Scar, GunKeys.UpdatedBulletsPerCLip), "ScarUpdatedBulletsPerCLip" },
        { GunKeys.GunUpgrade(WeaponName.Kar98, GunKeys.Updatedstability), "Kar98Updatedstability" },
        { GunKeys.GunUpgrade(WeaponName.Kar98, GunKeys.UpdatedfireRate), "Kar98UpdatedfireRate" },
        { GunKeys.GunOwned(WeaponName.AS50), "AS50" },
        { ProgressKeys.LevelUnlock(nameof(MissioMode.TrialOfHunter), 2), "TrialOfHunter 2" },
        { ProgressKeys.LevelUnlock(nameof(MissioMode.HunterInstincts), 12), "HunterInstincts 12" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void KeysAreStoredUnderTheirExactTexts(string key, string text)
    {
        Progress.SetInt(key, 7);
        // Opening the folder again before the read means the value has to survive a reload, not
        // just sit in memory.
        Progress.Open(Folder);

        Assert.Equal(7, Progress.GetInt(text));
    }

    /// <summary>
    /// A null means the key was never written. Level 1 is open even with a stored 0, level 2 needs
    /// its key to hold 1, and a stored 2 leaves level 5 locked, so a value other than 1 does not
    /// count as unlocked.
    /// </summary>
    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 1, null, true)]
    [InlineData(MissioMode.TrialOfHunter, 1, 0, true)]
    [InlineData(MissioMode.TrialOfHunter, 2, null, false)]
    [InlineData(MissioMode.TrialOfHunter, 2, 1, true)]
    [InlineData(MissioMode.HunterInstincts, 5, 2, false)]
    public void ALevelIsUnlockedAtNumberOneOrWhenItsKeyHoldsOne(MissioMode mode, int levelNo, int? stored, bool unlocked)
    {
        if (stored is int value)
        {
            // The key is spelled out here instead of being built by ProgressKeys, so the lookup in
            // LevelDetails is held to this exact form.
            Progress.SetInt($"{mode} {levelNo}", value);
        }

        Assert.Equal(unlocked, new LevelDetails { missionMode = mode, levelNo = levelNo }.isUnlockded());
    }

    [Fact]
    public void UnlockingALevelWritesItsModesKeyOnly()
    {
        // Both levels have number 3, so only the mode's name keeps their keys apart.
        var hunterThree = new LevelDetails { missionMode = MissioMode.HunterInstincts, levelNo = 3 };
        var trialThree = new LevelDetails { missionMode = MissioMode.TrialOfHunter, levelNo = 3 };

        hunterThree.UnLockLevel();

        Assert.Equal(1, Progress.GetInt("HunterInstincts 3"));
        Assert.True(hunterThree.isUnlockded());
        Assert.False(trialThree.isUnlockded());
        // HasKey is asked as well because a stored 0 would also read as locked; the other mode's
        // key must not be written at all.
        Assert.False(Progress.HasKey("TrialOfHunter 3"));
    }
}

/*
 * Checks where the result panel leads: which gun it picks for the next mission and which scene it
 * loads. The gun tests share five guns and start with kar98 selected, so a different gun in
 * Selection shows that the panel made a choice. AutoSelectGunForNextMission is called alone where
 * the choice matters, while GoToLevelSelection is followed by a short run because the scene
 * changes as the engine steps.
 */
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

public class NextMissionTests : ResultPanelTest
{
    /// <summary>
    /// The free gun counts as owned from the start; the others have to be bought in a test before
    /// HasGun can be true.
    /// </summary>
    private readonly CustomGunsDetail kar98 = Gun(WeaponName.Kar98, 0, free: true);
    private readonly CustomGunsDetail awm = Gun(WeaponName.Awm, 1);
    private readonly CustomGunsDetail as50 = Gun(WeaponName.AS50, 2);
    private readonly CustomGunsDetail swd = Gun(WeaponName.SWD, 3);
    private readonly CustomGunsDetail scar = Gun(WeaponName.Scar, 4);

    private void BuildInto(LevelDetails next)
    {
        BuildPanel(win: true, levelNo: 3, next: next);
        // The order matters, because the fallback takes the last owned gun in this list.
        Panel.GunsList = [kar98, awm, as50, swd, scar];
        Selection.selectedGun = kar98;
    }

    [Fact]
    public void TheLandscapesTakeTheAssaultGunGivenFree()
    {
        Progress.SetInt("PlayerCash", 900);
        // The level asks for Awm but lies in the landscapes, so the environment must win over the
        // required weapon.
        var next = new LevelDetails { levelNo = 4, missionEnvironment = Wildscope.Environments.Environment.HuntingLandscapes, requiredWeapon = WeaponName.Awm };
        BuildInto(next);

        Panel.GoToLevelSelection();
        RunFor(0.1f);

        Assert.Same(scar, Selection.selectedGun);
        Assert.True(scar.HasGun());
        // The 900 is untouched although scar is now owned, which shows that the gun was given and
        // not sold.
        Assert.Equal(900, Cash);
        Assert.Same(next, Selection.selectedLevel);
        Assert.Equal(UIController.GameplayScene, ActiveScene);
        Assert.Equal(1, Logs.Lines.Count(l => l.Level == LogLevel.Info && l.Text == "Scar has selected"));
    }

    [Fact]
    public void AnOwnedRequiredGunIsChosen()
    {
        awm.PurchaseGun();
        BuildInto(new LevelDetails { levelNo = 4, requiredWeapon = WeaponName.Awm });

        Panel.AutoSelectGunForNextMission();

        Assert.Same(awm, Selection.selectedGun);
    }

    [Fact]
    public void ARequiredGunNotOwnedFallsToTheLastOwnedOtherThanTheAssaultGun()
    {
        as50.PurchaseGun();
        swd.PurchaseGun();
        scar.PurchaseGun();
        // Awm is required but not owned. Of the owned kar98, as50, swd and scar, scar is last but
        // passed over as the assault gun, which leaves swd.
        BuildInto(new LevelDetails { levelNo = 4, requiredWeapon = WeaponName.Awm });

        Panel.AutoSelectGunForNextMission();

        Assert.Same(swd, Selection.selectedGun);
        Assert.False(awm.HasGun());
    }

    [Fact]
    public void ARequiredNameMissingFromTheListKeepsTheChoice()
    {
        BuildInto(new LevelDetails { levelNo = 4, requiredWeapon = WeaponName.Awm });
        Panel.GunsList = [kar98, scar];

        Panel.AutoSelectGunForNextMission();

        Assert.Same(kar98, Selection.selectedGun);
    }

    [Fact]
    public void TheLastLevelOfAModeOpensModeSelection()
    {
        // The missing next level, not the number 20, is what this test hands over as the end of
        // the mode.
        BuildPanel(win: true, levelNo: 20, next: null);

        Panel.GoToLevelSelection();
        RunFor(0.1f);

        Assert.Equal(1, Progress.GetInt("GotoMode"));
        Assert.Equal(UIController.MenuScene, ActiveScene);
    }

    [Fact]
    public void TheUpgradeButtonMarksTheSuggestionAndGoesToTheMenu()
    {
        BuildPanel(win: false, levelNo: 3);

        Panel.SuggestedWeaponUpgrade();
        RunFor(0.1f);

        Assert.Equal(1, Progress.GetInt("SuggestedWeaponUpgrade"));
        Assert.Equal(UIController.MenuScene, ActiveScene);
    }
}

/*
 * Takes the player from the result panel to the next mission, a retry or the menu, and picks the
 * gun for the next mission on the way. GoToLevelSelection runs the gun choice, records the next
 * level and then loads the gameplay scene; menueStats carries both choices. The ways to the menu
 * set a Progress key before they load its scene.
 */
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Hud;

// The panel's buttons and the gun chosen for the next mission.
public sealed partial class WinGamePanel
{
    public void GoToLevelSelection()
    {
        LevelDetails? next = playedLevel?.nextLevel;
        if (next != null)
        {
            // Must run before selectedLevel changes: the gun choice reads playedLevel, which
            // follows selectedLevel, so in the other order it would choose for the level after
            // next.
            AutoSelectGunForNextMission();
            if (menueStats != null)
            {
                menueStats.selectedLevel = next;
            }

            SceneLoader.LoadScene(UIController.GameplayScene);
        }
        else
        {
            Progress.SetInt(ProgressKeys.GotoMode, 1);
            SceneLoader.LoadScene(UIController.MenuScene);
        }

        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        UIController.instance?.winGamePanel?.SetActive(false);
    }

    public void Retry()
    {
        SceneLoader.LoadScene(UIController.GameplayScene);
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
    }

    public void SuggestedWeaponUpgrade()
    {
        Progress.SetInt(ProgressKeys.SuggestedWeaponUpgrade, 1);
        SceneLoader.LoadScene(UIController.MenuScene);
    }

    /// <summary>
    /// The landscapes are hunted with the assault gun, given free; elsewhere the level's required gun
    /// when owned, otherwise the last owned gun in catalogue order that is not the assault gun.
    /// </summary>
    public void AutoSelectGunForNextMission()
    {
        if (playedLevel?.nextLevel is not LevelDetails next || menueStats == null)
        {
            return;
        }

        if (next.missionEnvironment == Environments.Environment.HuntingLandscapes)
        {
            CustomGunsDetail? scar = GunsList.FirstOrDefault(g => g?.weaponName == WeaponName.Scar);
            if (scar != null)
            {
                menueStats.selectedGun = scar;
                scar.PurchaseGun();
                Log.Info(scar.weaponName + " has selected");
            }

            // Returns even when GunsList holds no Scar; the earlier selection then stays.
            return;
        }

        foreach (CustomGunsDetail? gun in GunsList)
        {
            if (gun == null || gun.weaponName != next.requiredWeapon)
            {
                continue;
            }

            if (gun.HasGun())
            {
                Select(gun);
                return;
            }

            // There is no break, so each owned gun replaces the one before: with guns 0 and 2
            // owned, gun 2 stays selected. With none owned, selectedGun is left as it was.
            foreach (CustomGunsDetail? owned in GunsList)
            {
                if (owned != null && owned.weaponName != WeaponName.Scar && owned.HasGun())
                {
                    Select(owned);
                }
            }
        }
    }

    private void Select(CustomGunsDetail gun)
    {
        // AutoSelectGunForNextMission has already returned on a null menueStats, which the !
        // relies on.
        menueStats!.selectedGun = gun;
        Log.Info(gun.weaponName + " has selected");
    }
}

/*
 * Checks how ApplyGunProperties combines a gun record with the upgrades saved in Progress and
 * writes the result to the weapon. Each test first builds a player with an ordinary gun, then
 * swaps gunDetail and applies again, so the differences come from that second call. An unusable
 * clip or a missing record is logged.
 */
using Wildscope.Armory;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class KitWeaponGunTests : KitTest
{
    // The zoom reaches a sniper through its dial, so its scope keeps its own view; a gun without a dial takes the upgraded zoom.
    [Theory]
    [InlineData(WeaponType.Sniper, 24f)]
    [InlineData(WeaponType.AssaultGun, 20f)]
    public void The_gun_properties_step_takes_the_upgraded_ammunition_clip_and_fire_rate_and_fills_the_magazine(WeaponType type, float zoomFov)
    {
        CustomGunsDetail gun = Gun(type, ammo: 20, clip: 5, fireRate: 1.2f, fov: 30, name: WeaponName.Awm);
        gun.thermalVision = true;
        gun.maxFOV = 20;
        // Upgrades are stored as amounts of change: ammunition 20 + 6 = 26, clip 5 + 2 = 7, fire
        // rate 1.2 − 0.25 = 0.95. For the gun without a dial the zoom is 30 − 10 = 20, which is
        // also its maxFOV.
        Progress.SetInt(GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpgradedAmmo), 6);
        Progress.SetInt(GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpdatedBulletsPerCLip), 2);
        Progress.SetFloat(GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpdatedfireRate), 0.25f);
        Progress.SetInt(GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpdatedZoom), 10);
        var (_, weapon) = Player(Gun());
        weapon.gunDetail = gun;
        // A nearly empty magazine, so the seven rounds expected below prove the refill.
        weapon.bulletsLeft = 1;

        weapon.ApplyGunProperties();

        Assert.Equal(26, weapon.ammo);
        Assert.Equal(7, weapon.bulletsPerClip);
        Assert.Equal(7, weapon.bulletsToReload);
        Assert.Equal(7, weapon.bulletsLeft);
        Assert.Equal(0.95f, weapon.fireRate, 4);
        Assert.Equal(zoomFov, weapon.zoomFOV);
        Assert.True(weapon.thermalVision);
    }

    [Fact]
    public void A_clip_of_no_rounds_is_reported_and_the_weapon_keeps_its_own()
    {
        var (_, weapon) = Player(Gun(clip: 5, ammo: 10));
        // Only the clip is refused; the reserve of the same record is still taken, so 10 becomes
        // 30.
        weapon.gunDetail = Gun(clip: 0, ammo: 30);

        weapon.ApplyGunProperties();

        Assert.Equal(5, weapon.bulletsPerClip);
        Assert.Equal(30, weapon.ammo);
        Assert.Equal(1, Logs.Count("bullets per clip 0 must be at least 1"));
    }

    [Fact]
    public void Without_a_gun_record_the_step_says_so_once_and_changes_nothing()
    {
        var (_, weapon) = Player(Gun(clip: 5, ammo: 10));
        weapon.gunDetail = null;

        weapon.ApplyGunProperties();

        Assert.Equal((5, 10), (weapon.bulletsPerClip, weapon.ammo));
        Assert.Equal(1, Logs.Count("no gun record is linked"));
    }
}

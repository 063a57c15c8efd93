/*
 * Supplies the range's player and its rifles: Guns lists them, and BuildPlayer puts a rig at the
 * origin, adds a dressed weapon for each one and selects the first.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Kit.Building;

namespace Wildscope.Range;

public static partial class RangeScene
{
    /// <summary>The range's five rifles, numbered in the order the wheel steps through them.</summary>
    public static CustomGunsDetail[] Guns() =>
    [
        Gun(0, WeaponName.Kar98, WeaponType.Sniper, damage: 60, ammo: 20, clip: 5, fireRate: 1.3f, fov: 14),
        Gun(1, WeaponName.Awm, WeaponType.Sniper, damage: 85, ammo: 20, clip: 5, fireRate: 1.5f, fov: 10),
        Gun(2, WeaponName.AS50, WeaponType.Sniper, damage: 120, ammo: 15, clip: 5, fireRate: 0.6f, fov: 8),
        Gun(3, WeaponName.SWD, WeaponType.Sniper, damage: 55, ammo: 30, clip: 10, fireRate: 0.45f, fov: 16),
        Gun(4, WeaponName.Scar, WeaponType.AssaultGun, damage: 28, ammo: 120, clip: 30, fireRate: 0.1f, fov: 40),
    ];

    /// <summary>
    /// The max values follow from the base ones: doubled for damage, ammo and clip, halved for fire
    /// rate and field of view, so Kar98 goes from 1.3 to 0.65 and from 14 to 7. The field of view
    /// is held at 4 or more, which AS50 just reaches with 8 / 2.
    /// </summary>
    private static CustomGunsDetail Gun(int number, WeaponName name, WeaponType type, int damage, int ammo, int clip, float fireRate, int fov) => new()
    {
        gunNo = number,
        weaponName = name,
        weaponType = type,
        isFree = true,
        damage = damage,
        maxdamage = damage * 2,
        ammo = ammo,
        maxAmmo = ammo * 2,
        bulletsPerClip = clip,
        maxBulletsPerClip = clip * 2,
        fireRate = fireRate,
        maxFireRate = fireRate * 0.5f,
        FOV = fov,
        maxFOV = Math.Max(4, fov / 2),
        thermalVision = name is WeaponName.Awm or WeaponName.AS50,
    };

    private static PlayerRig BuildPlayer()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        // Guns makes new objects at each call, so one array is kept: selectedGun is then the very
        // object the first weapon was given.
        CustomGunsDetail[] guns = Guns();
        foreach (CustomGunsDetail gun in guns)
        {
            KitWeapon weapon = rig.AddWeapon(gun);
            FirstPersonRifle.Dress(weapon, rig);
            weapon.ApplyGunProperties();
        }

        rig.kitPlayer.selectedGun = guns[0];
        rig.weaponSet.selectWithScrollWheel = true;
        return rig;
    }
}

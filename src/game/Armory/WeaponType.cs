/*
 * Names the weapon kinds a gun record can give as weaponType.
 */
namespace Wildscope.Armory;

public enum WeaponType
{
    Sniper = 0,
    Bow = 1,
    Arrow = 2,
    AssaultGun = 3,
}

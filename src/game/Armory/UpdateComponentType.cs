namespace Wildscope.Armory;

/// <summary>The upgradable properties of a gun; Null is no property.</summary>
public enum UpdateComponentType
{
    Damage = 0,
    Ammo = 1,
    Zoom = 2,
    BulletsPerClip = 3,
    FireRate = 4,
    Stability = 5,
    Null = 6,
}

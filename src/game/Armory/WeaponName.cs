namespace Wildscope.Armory;

/// <summary>A gun's identity; its text prefixes every progress key of the gun.</summary>
public enum WeaponName
{
    Kar98 = 0,
    Awm = 1,
    AS50 = 2,
    SWD = 3,
    Scar = 4,
}

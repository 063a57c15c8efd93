namespace Wildscope.Armory;

/// <summary>
/// The progress store's keys for what the player owns and has upgraded of each gun, letter for
/// letter. They are rebuilt from the enumeration text at each use, so a renamed member would see
/// other stored values.
/// </summary>
public static class GunKeys
{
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
}

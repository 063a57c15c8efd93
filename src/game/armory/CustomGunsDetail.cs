using System.Globalization;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Armory;

/// <summary>
/// One gun as the designers made it: price, base values, limits and upgrade steps. What the player
/// bought and upgraded lives in the progress store under keys built from <see cref="weaponName"/>;
/// the operations read and write those keys at the moment of use.
/// </summary>
public sealed class CustomGunsDetail
{
    public int gunNo;
    public WeaponType weaponType;
    public WeaponName weaponName;
    public bool isFree;
    public int weaponPrice;
    public bool thermalVision;
    public int FOV;
    public int maxFOV;
    public int damage;
    public int maxdamage;
    public int ammo;
    public int maxAmmo;
    public float fireRate;
    public float maxFireRate;
    public int bulletsPerClip;
    public int maxBulletsPerClip;
    public float stability;
    public float maxStabilityAmount;
    public int upatatedDamageAmount;
    public int updatedDamageCash;
    public int updatedFovAmount;
    public int updatedFovCash;
    public int updatedAmmoAmount;
    public int upatatedAmmoCash;
    public float upatedFireRateAmount;
    public int upatedFireRateCash;
    public int updateBulletsPerClipAmount;
    public int updateBulletsPerClipCash;
    public float udpatedStablityAmount;
    public int udpatedStablityCash;

    private string Key(string suffix) => ProgressKeys.GunUpgrade(weaponName, suffix);

    private int Amount(string suffix) => Progress.GetInt(Key(suffix));

    private float FloatAmount(string suffix) => Progress.GetFloat(Key(suffix));

    public int Getdamage() => damage + Amount(ProgressKeys.UpdatedDamage);

    public int GetAmmo() => ammo + Amount(ProgressKeys.UpgradedAmmo);

    public int GetZoom() => FOV - Amount(ProgressKeys.UpdatedZoom);

    public int GetBuleltsPerClip() => bulletsPerClip + Amount(ProgressKeys.UpdatedBulletsPerCLip);

    public float GetFireRate() => fireRate - FloatAmount(ProgressKeys.UpdatedfireRate);

    public float GetStability() => stability - FloatAmount(ProgressKeys.Updatedstability);

    // The amount clamps at the limit itself, not at the distance to it: an uneven step keeps
    // being offered (and raising the value) until the stored amount reaches that bound.
    public void UpdateDamage() => AddClamped(ProgressKeys.UpdatedDamage, upatatedDamageAmount, maxdamage);

    public void UpdateAmmo() => AddClamped(ProgressKeys.UpgradedAmmo, updatedAmmoAmount, maxAmmo);

    public void UpdateZoom() => AddClamped(ProgressKeys.UpdatedZoom, updatedFovAmount, maxFOV);

    public void UpdateBulletsPerClip() => AddClamped(ProgressKeys.UpdatedBulletsPerCLip, updateBulletsPerClipAmount, maxBulletsPerClip);

    public void UpdateFireRate()
    {
        string key = Key(ProgressKeys.UpdatedfireRate);
        float before = Progress.GetFloat(key);
        Log.Info(GeneralText(before) + ": updated fire rate for " + weaponName);
        float after = Math.Clamp(before + upatedFireRateAmount, 0f, Math.Max(0f, fireRate));
        Progress.SetFloat(key, after);
        Log.Info(GeneralText(after) + ": updated fire rate for " + weaponName);
    }

    public void UpdateStability()
    {
        string key = Key(ProgressKeys.Updatedstability);
        // Never past the base value: a stability below 0 would mean nothing to the weapon.
        float next = Math.Clamp(Progress.GetFloat(key) + udpatedStablityAmount, 0f, Math.Max(0f, stability));
        Progress.SetFloat(key, next);
    }

    /// <summary>Whether one more upgrade of the property is offered: the value differs from its limit.</summary>
    public bool isUpdateAvailable(UpdateComponentType upatePart) => upatePart switch
    {
        UpdateComponentType.Damage => Getdamage() != maxdamage,
        UpdateComponentType.Ammo => GetAmmo() != maxAmmo,
        UpdateComponentType.BulletsPerClip => GetBuleltsPerClip() != maxBulletsPerClip,
        UpdateComponentType.Zoom => GetZoom() != maxFOV,
        // Compared as seven-digit text, so 1.0 − 6 × 0.1 counts as 0.4.
        UpdateComponentType.FireRate => GeneralText(GetFireRate()) != GeneralText(maxFireRate),
        UpdateComponentType.Stability => GetStability() != maxStabilityAmount,
        _ => true,
    };

    public bool HasGun() => isFree || Progress.GetInt(ProgressKeys.GunOwned(weaponName)) == 1;

    public bool CanPurchaseGun(int userCash) => userCash >= weaponPrice;

    public void PurchaseGun() => Progress.SetInt(ProgressKeys.GunOwned(weaponName), 1);

    private void AddClamped(string suffix, int step, int limit)
    {
        string key = Key(suffix);
        Progress.SetInt(key, Math.Clamp(Progress.GetInt(key) + step, 0, Math.Max(0, limit)));
    }

    // Seven significant digits, the way fire rates are compared and logged; the shortest
    // round-trip text would show 1.0 − 6 × 0.1 as 0.39999998.
    private static string GeneralText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}

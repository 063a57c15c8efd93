using System.Globalization;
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

    private string Key(string suffix) => GunKeys.GunUpgrade(weaponName, suffix);

    private int Amount(string suffix) => Progress.GetInt(Key(suffix));

    private float FloatAmount(string suffix) => Progress.GetFloat(Key(suffix));

    // What the upgrades of each property may add up to: the way from its base value to its limit.
    private int DamageRoom => Math.Max(0, maxdamage - damage);

    private int AmmoRoom => Math.Max(0, maxAmmo - ammo);

    private int ZoomRoom => Math.Max(0, FOV - maxFOV);

    private int ClipRoom => Math.Max(0, maxBulletsPerClip - bulletsPerClip);

    private float FireRateRoom => Math.Max(0f, fireRate - maxFireRate);

    private float StabilityRoom => Math.Max(0f, stability - maxStabilityAmount);

    // A stored amount past the room (kept by an older rule that let uneven steps overshoot) counts
    // as the room, so no value ever passes its limit.
    public int Getdamage() => (int)ValueAt(UpdateComponentType.Damage, StoredAmount(UpdateComponentType.Damage));

    public int GetAmmo() => (int)ValueAt(UpdateComponentType.Ammo, StoredAmount(UpdateComponentType.Ammo));

    public int GetZoom() => (int)ValueAt(UpdateComponentType.Zoom, StoredAmount(UpdateComponentType.Zoom));

    public int GetBuleltsPerClip() => (int)ValueAt(UpdateComponentType.BulletsPerClip, StoredAmount(UpdateComponentType.BulletsPerClip));

    public float GetFireRate() => ValueAt(UpdateComponentType.FireRate, StoredAmount(UpdateComponentType.FireRate));

    public float GetStability() => ValueAt(UpdateComponentType.Stability, StoredAmount(UpdateComponentType.Stability));

    // Each upgrade adds one step, the last only what is left to the limit: an uneven step then ends
    // on the limit too, and the offer with it, instead of staying on sale and charging for nothing.
    public void UpdateDamage() => Progress.SetInt(Key(GunKeys.UpdatedDamage), (int)NextAmount(UpdateComponentType.Damage, Amount(GunKeys.UpdatedDamage)));

    public void UpdateAmmo() => Progress.SetInt(Key(GunKeys.UpgradedAmmo), (int)NextAmount(UpdateComponentType.Ammo, Amount(GunKeys.UpgradedAmmo)));

    public void UpdateZoom() => Progress.SetInt(Key(GunKeys.UpdatedZoom), (int)NextAmount(UpdateComponentType.Zoom, Amount(GunKeys.UpdatedZoom)));

    public void UpdateBulletsPerClip() =>
        Progress.SetInt(Key(GunKeys.UpdatedBulletsPerCLip), (int)NextAmount(UpdateComponentType.BulletsPerClip, Amount(GunKeys.UpdatedBulletsPerCLip)));

    public void UpdateFireRate()
    {
        string key = Key(GunKeys.UpdatedfireRate);
        float before = Progress.GetFloat(key);
        Log.Info(GeneralText(before) + ": updated fire rate for " + weaponName);
        float after = NextAmount(UpdateComponentType.FireRate, before);
        Progress.SetFloat(key, after);
        Log.Info(GeneralText(after) + ": updated fire rate for " + weaponName);
    }

    public void UpdateStability()
    {
        string key = Key(GunKeys.Updatedstability);
        Progress.SetFloat(key, NextAmount(UpdateComponentType.Stability, Progress.GetFloat(key)));
    }

    /// <summary>Whether one more upgrade of the property is offered: the value differs from its limit.</summary>
    public bool isUpdateAvailable(UpdateComponentType upatePart) => IsOfferedAt(upatePart, StoredAmount(upatePart));

    /// <summary>
    /// How many upgrades take the property from its base value to where it is no longer offered,
    /// by the same arithmetic the upgrades use; −1 when an upgrade would change nothing or the
    /// offer would still stand after <paramref name="most"/> of them.
    /// </summary>
    public int UpgradesToLimit(UpdateComponentType part, int most, out float stopsAt)
    {
        float amount = 0f;
        for (int upgrades = 0; upgrades <= most; upgrades++)
        {
            stopsAt = ValueAt(part, amount);
            if (!IsOfferedAt(part, amount))
            {
                return upgrades;
            }

            float next = NextAmount(part, amount);
            if (next == amount)
            {
                return -1;
            }

            amount = next;
        }

        stopsAt = ValueAt(part, amount);
        return -1;
    }

    private float StoredAmount(UpdateComponentType part) => part switch
    {
        UpdateComponentType.Damage => Amount(GunKeys.UpdatedDamage),
        UpdateComponentType.Ammo => Amount(GunKeys.UpgradedAmmo),
        UpdateComponentType.Zoom => Amount(GunKeys.UpdatedZoom),
        UpdateComponentType.BulletsPerClip => Amount(GunKeys.UpdatedBulletsPerCLip),
        UpdateComponentType.FireRate => FloatAmount(GunKeys.UpdatedfireRate),
        UpdateComponentType.Stability => FloatAmount(GunKeys.Updatedstability),
        _ => 0f,
    };

    private float NextAmount(UpdateComponentType part, float amount) => part switch
    {
        UpdateComponentType.Damage => Math.Clamp((int)amount + upatatedDamageAmount, 0, DamageRoom),
        UpdateComponentType.Ammo => Math.Clamp((int)amount + updatedAmmoAmount, 0, AmmoRoom),
        UpdateComponentType.Zoom => Math.Clamp((int)amount + updatedFovAmount, 0, ZoomRoom),
        UpdateComponentType.BulletsPerClip => Math.Clamp((int)amount + updateBulletsPerClipAmount, 0, ClipRoom),
        UpdateComponentType.FireRate => Math.Clamp(amount + upatedFireRateAmount, 0f, FireRateRoom),
        UpdateComponentType.Stability => Math.Clamp(amount + udpatedStablityAmount, 0f, StabilityRoom),
        _ => amount,
    };

    private float ValueAt(UpdateComponentType part, float amount) => part switch
    {
        UpdateComponentType.Damage => damage + Math.Clamp((int)amount, 0, DamageRoom),
        UpdateComponentType.Ammo => ammo + Math.Clamp((int)amount, 0, AmmoRoom),
        UpdateComponentType.Zoom => FOV - Math.Clamp((int)amount, 0, ZoomRoom),
        UpdateComponentType.BulletsPerClip => bulletsPerClip + Math.Clamp((int)amount, 0, ClipRoom),
        UpdateComponentType.FireRate => fireRate - Math.Clamp(amount, 0f, FireRateRoom),
        UpdateComponentType.Stability => stability - Math.Clamp(amount, 0f, StabilityRoom),
        _ => 0f,
    };

    private bool IsOfferedAt(UpdateComponentType part, float amount) => part switch
    {
        UpdateComponentType.Damage or UpdateComponentType.Ammo or UpdateComponentType.BulletsPerClip or UpdateComponentType.Zoom =>
            (int)ValueAt(part, amount) != LimitOf(part),
        // Compared as seven-digit text, so 1.0 − 6 × 0.1 counts as 0.4.
        UpdateComponentType.FireRate => GeneralText(ValueAt(part, amount)) != GeneralText(maxFireRate),
        UpdateComponentType.Stability => ValueAt(part, amount) != maxStabilityAmount,
        _ => true,
    };

    private int LimitOf(UpdateComponentType part) => part switch
    {
        UpdateComponentType.Damage => maxdamage,
        UpdateComponentType.Ammo => maxAmmo,
        UpdateComponentType.BulletsPerClip => maxBulletsPerClip,
        _ => maxFOV,
    };

    public bool HasGun() => isFree || Progress.GetInt(GunKeys.GunOwned(weaponName)) == 1;

    public bool CanPurchaseGun(int userCash) => userCash >= weaponPrice;

    public void PurchaseGun() => Progress.SetInt(GunKeys.GunOwned(weaponName), 1);

    // Seven significant digits, the way fire rates are compared and logged; the shortest
    // round-trip text would show 1.0 − 6 × 0.1 as 0.39999998.
    private static string GeneralText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}

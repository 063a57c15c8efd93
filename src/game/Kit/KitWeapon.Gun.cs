using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    /// <summary>The gun record this weapon stands for.</summary>
    public CustomGunsDetail? gunDetail;

    public WeaponType weaponType = WeaponType.Sniper;

    /// <summary>The gun offers thermal vision; the HUD shows its thermal switch by this.</summary>
    public bool thermalVision => gunDetail?.thermalVision ?? false;

    /// <summary>
    /// Takes the linked gun's upgraded properties, as a mission does once its intro is over: reserve
    /// ammunition, clip size and reload quantity, time between shots, and for a gun without a scope its zoom.
    /// The magazine starts full. A bad value is reported and the weapon keeps its own.
    /// </summary>
    public void ApplyGunProperties()
    {
        if (gunDetail == null)
        {
            Log.Error($"KitWeapon {name}: no gun record is linked; it keeps its own properties");
            return;
        }

        string gun = gunDetail.weaponName.ToString();
        weaponType = gunDetail.weaponType;
        int reserve = gunDetail.GetAmmo();
        if (reserve >= 0)
        {
            ammo = reserve;
        }
        else
        {
            Log.Error($"KitWeapon {name}: {gun} ammunition {reserve} is below 0; keeping {ammo}");
        }

        int clip = gunDetail.GetBuleltsPerClip();
        if (clip > 0)
        {
            bulletsPerClip = clip;
            bulletsToReload = clip;
        }
        else
        {
            Log.Error($"KitWeapon {name}: {gun} bullets per clip {clip} must be at least 1; keeping {bulletsPerClip}");
        }

        float rate = gunDetail.GetFireRate();
        if (float.IsFinite(rate) && rate >= 0f)
        {
            fireRate = rate;
        }
        else
        {
            Log.Error($"KitWeapon {name}: {gun} fire rate {rate} must be 0 or more seconds; keeping {fireRate}");
        }

        // A sniper's zoomed view is its scope's own, which the zoom dial narrows down to the record's
        // zoom; a gun without a scope has no dial, so its sights take the record's zoom directly.
        int zoom = gunDetail.GetZoom();
        if (zoom is <= 0 or >= 180)
        {
            Log.Error($"KitWeapon {name}: {gun} zoom {zoom} is not a field of view between 0 and 180 degrees; keeping {zoomFOV}");
        }
        else if (weaponType != WeaponType.Sniper)
        {
            zoomFOV = zoom;
        }

        bulletsLeft = bulletsPerClip;
        UpdateAmmoText();
    }
}

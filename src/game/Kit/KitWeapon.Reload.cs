using System.Collections;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    public float reloadTime = 2.4f;

    public bool isReloading;

    private bool zoomedBeforeReload;

    /// <summary>Raised as a reload begins, after the scope has been closed.</summary>
    public event Action? OnReloadStart;

    /// <summary>Raised when the rounds are in and the reload's own clean-up is done.</summary>
    public event Action? OnReloadEnd;

    /// <summary>Starts a reload when there is room in the magazine and a round in reserve; never once the mission is decided, nor while paused.</summary>
    public bool Reload()
    {
        if (missionOver || KitPlayer.paused || isReloading || !isActiveAndEnabled || bulletsLeft >= bulletsPerClip || ammo <= 0)
        {
            return false;
        }

        StartCoroutine(ReloadRoutine());
        return true;
    }

    private IEnumerator ReloadRoutine()
    {
        isReloading = true;
        zoomedBeforeReload = isZoomed || (player != null && player.zoomed);
        if (player != null)
        {
            player.zoomed = false;
            SniperZoom(false, 0f);
        }

        audioSource?.PlayOneShot(reloadSound);
        OnReloadStart?.Invoke();
        yield return new WaitForSeconds(reloadTime);

        int room = Math.Max(0, bulletsPerClip - bulletsLeft);
        int moved = Math.Min(Math.Min(Math.Max(0, bulletsToReload), room), ammo);
        bulletsLeft += moved;
        ammo -= moved;
        isReloading = false;
        Log.Info("Reload state ended");
        if (zoomedBeforeReload && !missionOver && player != null)
        {
            if (player.input != null)
            {
                player.input.ReopenZoomedState();
            }
            else
            {
                player.zoomed = true;
            }

            // Only a scope reopens; an assault gun's aim needs no request, which would hide the hands for good.
            if (weaponType == WeaponType.Sniper)
            {
                SniperZoom(true, 0f);
            }
        }

        KitEvents events = Engine.Current.GetSystem<KitEvents>();
        events.RaiseHitMarkerShown(true);
        events.mission?.EnableVisionMode(false);
        UpdateAmmoText();
        OnReloadEnd?.Invoke();
    }
}

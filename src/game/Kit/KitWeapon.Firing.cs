using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 1f;

    public int bulletsPerClip = 5;

    /// <summary>At most this many rounds go into the magazine per reload.</summary>
    public int bulletsToReload = 5;

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft = 5;

    /// <summary>Rounds in reserve.</summary>
    public int ammo = 20;

    public float damage = 60f;
    public float range = 600f;
    public int hitMask = KitLayers.ShotMask;

    /// <summary>A silenced weapon is not heard by the animals.</summary>
    public bool silentShots;

    /// <summary>When the last shot was fired, in scaled time; animals hear a shot for a while after it.</summary>
    public float lastShotTime = float.NegativeInfinity;

    private float nextFireTime;

    /// <summary>Raised once for every shot fired, wherever it lands.</summary>
    public event Action? OnShot;

    /// <summary>Raised when the trigger is pulled on an empty magazine.</summary>
    public event Action? OnDryFire;

    /// <summary>Raised first in every shot with the time between shots, so the fire button can cool down.</summary>
    public event Action<float>? OnFireButtonReset;

    /// <summary>Raised for every bullet that strikes something, after its hit was handled.</summary>
    public event Action<RaycastHit>? OnBulletImpact;

    /// <summary>An assault gun keeps firing while the trigger is held; the rifles fire once per pull.</summary>
    public bool isAutomatic => weaponType == WeaponType.AssaultGun;

    /// <summary>Ready for the next pull; never while the game stands paused, whoever pulls (the mouse, the HUD's fire button).</summary>
    public bool canFire => isActiveAndEnabled && !isReloading && !KitPlayer.paused && Time.time >= nextFireTime;

    /// <summary>Pulls the trigger: a shot when a round is ready, a dry click (and a reload, when there is reserve) on an empty magazine.</summary>
    public bool TryFire()
    {
        if (!canFire)
        {
            return false;
        }

        if (bulletsLeft <= 0)
        {
            DryFire();
            return false;
        }

        Shoot();
        return true;
    }

    /// <summary>
    /// The firing step. The order is the mission's: the loss for the last round is reported before
    /// the round's hit can kill, so the shot that empties the gun loses even if it wins.
    /// </summary>
    private void Shoot()
    {
        nextFireTime = Time.time + fireRate;
        lastShotTime = Time.time;
        OnFireButtonReset?.Invoke(fireRate);
        bulletsLeft--;
        if (bulletsLeft <= 0 && ammo <= 0)
        {
            Engine.Current.GetSystem<KitEvents>().mission?.EnableGameLooseConstraits();
        }

        audioSource?.PlayOneShot(fireSound);
        OnShot?.Invoke();
        bool struck = CastShot(out RaycastHit hit, out Vector3 direction);
        ShotPlan plan = struck ? PlanHit(hit) : default;
        if (weaponType == WeaponType.Sniper && isZoomed && plan.kind != ShotKind.Sequence)
        {
            cameraShaker?.ShakeOnce(4f, 0f, 0.35f, 1f);
        }

        if (struck)
        {
            HandleHit(hit, direction, plan);
        }

        AfterSequenceShot();
        UpdateAmmoText();
    }

    private void DryFire()
    {
        nextFireTime = Time.time + MathF.Max(fireRate, 0.25f);
        audioSource?.PlayOneShot(dryFireSound);
        OnDryFire?.Invoke();
        if (ammo > 0)
        {
            Reload();
        }
    }

    private bool CastShot(out RaycastHit hit, out Vector3 direction)
    {
        Transform from = playerCamera != null ? playerCamera.transform : transform;
        direction = from.forward;
        return Physics.Raycast(from.position, direction, out hit, range, hitMask);
    }
}

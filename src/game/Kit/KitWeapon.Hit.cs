using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

public sealed partial class KitWeapon
{
    public const string LiverName = "Liver";

    /// <summary>How far the thermal scope looks through the body for an organ.</summary>
    public const float InnerOrganReach = 150f;

    public int innerBodyMask = KitLayers.InnerBodyMask;

    private enum ShotKind
    {
        Ordinary,
        Sequence,
        Swallowed,
    }

    private readonly record struct ShotPlan(ShotKind kind, HitZone? zone);

    /// <summary>
    /// Decides what becomes of a hit before anything is applied: an ordinary hit, a shot the
    /// slow-motion sequence takes, or (while a non-sniper sequence plays) a hit that does nothing.
    /// </summary>
    private ShotPlan PlanHit(in RaycastHit hit)
    {
        // An organ found for an earlier shot must not score this one; a running sequence still needs its own.
        if (!isEnemyLocked && !isSlowMotionPlaying)
        {
            isInnerOrganHit = false;
        }

        HitZone? zone = hit.collider?.GetComponent<HitZone>();
        if (!CanStartSequence(hit, zone))
        {
            return new ShotPlan(ShotKind.Ordinary, zone);
        }

        if (KillCameraWants(zone, Engine.Current.GetSystem<KitEvents>().mission is { enemyCount: 1 }))
        {
            isSlowBulletMode = true;
        }

        if (killCameraMode == ShotSettings.Never)
        {
            // Settled at once, as an ordinary hit; the organ the thermal scope finds still counts.
            if (weaponType == WeaponType.Sniper && isZoomed && isThermalVisionOn)
            {
                FindInnerOrgan();
            }

            return new ShotPlan(ShotKind.Ordinary, zone);
        }

        if (weaponType == WeaponType.Sniper)
        {
            if (isZoomed && isThermalVisionOn)
            {
                FindInnerOrgan();
            }

            return isZoomed && isSlowBulletMode && slowMotionShot != null
                ? new ShotPlan(ShotKind.Sequence, zone)
                : new ShotPlan(ShotKind.Ordinary, zone);
        }

        if (!isSlowBulletMode)
        {
            return new ShotPlan(ShotKind.Ordinary, zone);
        }

        if (isSlowMotionPlaying)
        {
            return new ShotPlan(ShotKind.Swallowed, zone);
        }

        bool qualifies = zone!.bodyPart == BodyPart.head || zone.damage!.hitPoints <= damage;
        return qualifies && slowMotionShot != null
            ? new ShotPlan(ShotKind.Sequence, zone)
            : new ShotPlan(ShotKind.Ordinary, zone);
    }

    private void HandleHit(in RaycastHit hit, Vector3 direction, ShotPlan plan)
    {
        switch (plan.kind)
        {
            case ShotKind.Sequence:
                if (weaponType != WeaponType.Sniper)
                {
                    isSlowMotionPlaying = true;
                }

                slowMotionShot!.PlayShot(this, hit, plan.zone!, direction);
                break;
            case ShotKind.Ordinary when plan.zone != null:
                plan.zone.ApplyHit(ShotDamage(direction));
                if (hitSound != null)
                {
                    AudioSource.PlayClipAtPoint(hitSound, hit.point);
                }

                break;
        }

        OnBulletImpact?.Invoke(hit);
    }

    /// <summary>The blow this weapon's bullet deals, as the player's shot from the camera.</summary>
    public DamageInfo ShotDamage(Vector3 direction)
    {
        Vector3 from = playerCamera != null ? playerCamera.transform.position : transform.position;
        return new DamageInfo(damage, direction, from, this, isPlayer: true, isExplosion: false, isInnerOrganHit, innerOrgan);
    }

    private static bool CanStartSequence(in RaycastHit hit, HitZone? zone) =>
        zone != null
        && hit.collider!.gameObject.layer == KitLayers.Animal
        && zone.damage?.ai is { isActiveAndEnabled: true };

    private void FindInnerOrgan()
    {
        Transform from = Camera.main is Camera main ? main.transform : playerCamera?.transform ?? transform;
        if (Physics.Raycast(from.position, from.forward, out RaycastHit organ, InnerOrganReach, innerBodyMask))
        {
            isInnerOrganHit = true;
            innerOrgan = organ.collider!.name == LiverName ? BodyPart.liver : BodyPart.heart;
        }
    }

    /// <summary>A sniper shot the sequence took closes the scope while the bullet camera shows the flight.</summary>
    private void AfterSequenceShot()
    {
        if (weaponType == WeaponType.Sniper && isZoomed && isSlowBulletMode && isEnemyLocked)
        {
            SniperZoom(false, 0.2f);
            isSlowBulletMode = false;
            isThermalVisionOn = false;
        }
    }
}

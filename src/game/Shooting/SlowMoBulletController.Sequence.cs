using System.Collections;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

public sealed partial class SlowMoBulletController
{
    /// <summary>Normal time comes back over this many real seconds after the hit.</summary>
    public const float ReturnSeconds = 2f;

    /// <summary>
    /// Real seconds the result panel of a mission this shot wins stays out of the picture after the hit:
    /// it opens with the kill, but the player first sees the bullet strike and the animal go down.
    /// </summary>
    public const float ResultPanelHold = 1f;

    /// <summary>The sequence is running, from the shot it took until normal time is back.</summary>
    public bool isSequencePlaying { get; private set; }

    /// <summary>The animal the last sequence's shot struck was dead once the shot was applied.</summary>
    public bool lastShotKilled { get; private set; }

    private Transform? heldPanel;
    private Vector3 heldPanelScale;

    private static readonly WaitForSeconds BoatHold = new(0.0005f);

    public override void Awake()
    {
        designedBeforeHitSlowDown = beforeHitSlowDown;
    }

    /// <summary>Takes a qualifying shot from the weapon: flies it, then applies it through its hit zone.</summary>
    public void PlayShot(KitWeapon weapon, RaycastHit hit, HitZone zone, Vector3 direction)
    {
        if (!isActiveAndEnabled)
        {
            // A switched-off sequence cannot fly the bullet; the hit still counts.
            zone.ApplyHit(weapon.ShotDamage(direction));
            return;
        }

        StartCoroutine(SlowMotionRoutine(weapon, hit, zone, direction));
    }

    // The win panel's routine runs from the kill as it always does; only its picture waits.
    private void HoldResultPanel()
    {
        if (ShotEvents.Current.resultScreen?.winPanel is { activeSelf: true } panel && panel.transform.localScale != Vector3.Zero)
        {
            heldPanel = panel.transform;
            heldPanelScale = heldPanel.localScale;
            heldPanel.localScale = Vector3.Zero;
        }
    }

    private void ReleaseResultPanel()
    {
        if (heldPanel != null)
        {
            heldPanel.localScale = heldPanelScale;
            heldPanel = null;
        }
    }

    /// <summary>The intro's boat stays where the kill shot found it.</summary>
    public static void StopBoat() => ShotEvents.Current.RaiseRideStopping();

    private IEnumerator SlowMotionRoutine(KitWeapon weapon, RaycastHit hit, HitZone zone, Vector3 direction)
    {
        isSequencePlaying = true;
        viewHeld = true;
        BeginSequenceClock();
        IsSlowMoState(true);
        if (ShotEvents.Current.hasRide && weapon.weaponType == WeaponType.AssaultGun)
        {
            StopBoat();
            if (weapon.GetComponent<Animator>() is Animator pose)
            {
                pose.enabled = false;
            }

            yield return BoatHold;
            ActivateOtherCams(false);
        }

        IsSlowMoState(true);
        weapon.isEnemyLocked = true;
        // The weapon's source plays its shots one-shot; only a clip of its own is played here.
        if (weapon.audioSource is { clip: not null } own)
        {
            own.Play();
        }
        PlaceAtMuzzle(weapon, hit.point);
        yield return StartCoroutine(InstantiateBulletMotion(hit, weapon));

        if (bulletAnimation != null && hit.collider != null)
        {
            bulletAnimation.target = hit.collider.transform.position;
            bulletAnimation.stopAnim = true;
        }

        // Where the bullet went into the body, kept on the struck part, which moves as the animal falls.
        Transform? struck = hit.collider?.transform;
        Vector3 woundPoint = struck?.InverseTransformPoint(hit.point) ?? Vector3.Zero;
        Vector3 woundNormal = struck?.InverseTransformDirection(hit.normal) ?? Vector3.UnitY;
        bool wasOpen = ShotEvents.Current.resultScreen?.winPanel is { activeSelf: true };
        zone.ApplyHit(weapon.ShotDamage(direction));
        lastShotKilled = zone.damage is { isDead: true };
        if (!wasOpen)
        {
            HoldResultPanel();
        }

        float hitTime = Time.unscaledTime;
        while (Time.timeScale < 1f)
        {
            if (isSkipping)
            {
                // Where the ramp below ends, reached at once.
                Time.timeScale = 1f;
                Time.fixedDeltaTime = FixedStep(ReturnFixedStepFactor);
                break;
            }

            float scale = Time.timeScale + (1f / ReturnSeconds * Time.unscaledDeltaTime);
            Time.timeScale = scale;
            Time.fixedDeltaTime = FixedStep(scale * ReturnFixedStepFactor);
            Time.timeScale = Math.Clamp(scale, 0f, 1f);
            if (Time.unscaledTime - hitTime >= ResultPanelHold)
            {
                ReleaseResultPanel();
            }

            yield return null;
        }

        ReleaseResultPanel();
        LevelUP();
        if (struck != null && !struck.gameObject.destroyed)
        {
            bulletMarks?.LeaveOn(struck, woundPoint, woundNormal);
        }

        weapon.isSlowBulletMode = false;
        weapon.isEnemyLocked = false;
        // Left set, every later hit of a mission that goes on would be swallowed and the animals would stay frozen.
        weapon.isSlowMotionPlaying = false;
        isSequencePlaying = false;
    }
}

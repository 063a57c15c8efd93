/*
 * Keeps the chosen rifle of guns3DModels on show and records it in currentGun. OpenGun has to come
 * first, since that rifle decides which animator gets the triggers and whether the Scar's own
 * camera stops and bursts apply. SetCamearaFocusForUpdateComponent then moves the camera, with the
 * move held in cameraFocusRoutine, while PlayParticleEffect answers an upgrade. GunsUpdate calls
 * Reset as it closes, which sends an active view back to defaultPosition and frees the turntable.
 */
using Wildscope.Armory;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Menus;

/// <summary>
/// The 3D gun view of the gun screens: shows one rifle on a turntable, swings the camera to the
/// part a property belongs to, and celebrates an upgrade with a burst, an animation and a shake.
/// </summary>
public sealed partial class GunViewMenueController : Behaviour
{
    public static GunViewMenueController? instance;

    public GunModel? currentGun;
    public List<GunModel> guns3DModels = [];
    public Transform? defaultPosition;
    public Transform? zoomPosition;
    public Transform? capacityPosition;
    public Transform? clipPosition;
    public Transform? damagePosition;
    public Transform? stabilityPosition;
    public Transform? fireRatePosition;
    public Transform? pdrAssaultAmmoPosition;
    public Transform? pdrAssaulFireRatetPosition;
    public Transform? gunDefaultTransform;
    public Transform? gunsPivot;
    public ParticleSystem? zoomParticle;
    public ParticleSystem? ammoParticle;
    public ParticleSystem? damageParticle;
    public ParticleSystem? stabilityParticle;
    public ParticleSystem? fireRateParticle;
    public ParticleSystem? clipParticle;
    public ParticleSystem? assaulAmmoEffect;
    public ParticleSystem? assaultFireRateEffect;
    public GunTurntable? gunsRotationScript;
    public Transform? gunViewCamera;
    public Animator? updateUIAnimation;
    /// <summary>
    /// Handle of the last camera move started; it is not cleared when the camera arrives, so
    /// non-null does not mean a move is running.
    /// </summary>
    public Coroutine? cameraFocusRoutine;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        // A newer controller may have taken over instance in its Awake, and destroying this one
        // must not clear that.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// With no matching model every rifle is hidden and currentGun stays what it was.
    /// </summary>
    public void OpenGun(WeaponName selectedWeapon)
    {
        foreach (GunModel model in guns3DModels)
        {
            if (model == null)
            {
                continue;
            }

            bool shown = model.weaponName == selectedWeapon;
            model.EnableWeapon(shown);
            if (shown)
            {
                currentGun = model;
                Log.Info("Showing Gun :" + selectedWeapon);
            }
        }
    }

    /// <summary>
    /// Goes over the whole list, not just currentGun, because FocusCamera lights the rifle current
    /// at the time and OpenGun may have switched since.
    /// </summary>
    public void DisableHighlights()
    {
        foreach (GunModel model in guns3DModels)
        {
            if (model?.GetComponent<HighlightEffect>() is HighlightEffect highlight)
            {
                highlight.enabled = false;
            }
        }
    }

    public void PlayParticleEffect(UpdateComponentType component)
    {
        bool scar = IsScar;
        ParticleSystem? burst = component switch
        {
            UpdateComponentType.Damage => damageParticle,
            UpdateComponentType.Ammo => scar ? assaulAmmoEffect : ammoParticle,
            UpdateComponentType.Zoom => zoomParticle,
            UpdateComponentType.BulletsPerClip => scar ? assaulAmmoEffect : clipParticle,
            UpdateComponentType.FireRate => scar ? assaultFireRateEffect : fireRateParticle,
            UpdateComponentType.Stability => stabilityParticle,
            _ => null,
        };
        burst?.Play();
        // The trigger is the enum member's name, so renaming a member breaks the match with the
        // animator.
        currentGun?.animatorController?.SetTrigger(component.ToString());
        updateUIAnimation?.SetTrigger("LevelUp");
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.PowerUp);
        gunViewCamera?.gameObject.GetComponentInChildren<CameraShaker>()?.ShakeOnce(3f, 3f, 0.2f, 0.2f);
    }

    public void Reset()
    {
        SetCamearaFocusForUpdateComponent(UpdateComponentType.Null);
        if (gunsPivot != null && gunDefaultTransform != null)
        {
            gunsPivot.rotation = gunDefaultTransform.rotation;
        }

        // When this controller is inactive the call above starts no move, so the turntable is
        // switched back on here as well.
        if (gunsRotationScript != null)
        {
            gunsRotationScript.enabled = true;
        }
    }

    private bool IsScar => currentGun != null && currentGun.weaponName == WeaponName.Scar;
}

using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The level's slow-motion kill shot: holds time nearly still, swaps the gameplay cameras for the
/// bullet camera, flies a visible bullet from the muzzle to the hit and applies the hit at the end.
/// The flight lives in the Flight file, the weapon's side of the sequence in the Sequence file.
/// </summary>
public sealed partial class SlowMoBulletController : Behaviour, ISlowMotionShot
{
    public const string MessageTrigger = "Message";

    /// <summary>The fixed step is the time scale times this while the sequence holds time.</summary>
    public const float HeldFixedStepFactor = 0.02f;

    /// <summary>The fixed step is the time scale times this while normal time returns.</summary>
    public const float ReturnFixedStepFactor = 0.01f;

    public Transform? bulletOrigin;
    public Transform? bulletMesh;
    public Camera? bulletCam;
    public Camera? weaponCam;
    public Camera? mainCamera;
    public GameObject? fadeOut;
    public GameObject? slowMotionBulletVideo;
    public GameObject? CameraReloadAnimation;

    /// <summary>Units per second of scaled time; at 0.0025 time a hundred metres takes a few real seconds.</summary>
    public float bulletSpeed = 8000f;

    public BulletCameraAnimation? bulletAnimation;
    public ParticleSystem? bloodFx;
    public KitWeapon? weaponBehaviourComponent;
    public bool bulletInteracted;
    public float slowDownFactor = 0.0025f;
    public float reductionFactor = 2f;
    public float bulletSlowDistanceBeforeHit = 10f;
    public Animator? finalTextAnimation;
    public AudioSource? bulletTraveSound;
    public float beforeHitSlowDown = 1f;

    /// <summary>The level's bullet marks; the shot leaves one where it went in once normal time is back.</summary>
    public BulletMarks? bulletMarks;

    /// <summary>The sequence's own sound, played as the flight starts.</summary>
    public AudioSource? audioSource;

    /// <summary>Shows (true) or hides (false) the HUD's gameplay controls; the scene binds it.</summary>
    public Action<bool>? screenInterface;

    /// <summary>Quiets the level as the bullet sets off (animal indicators and background sounds off); the scene binds it.</summary>
    public Action? quietLevel;

    /// <summary>Undoes <see cref="quietLevel"/> once the view is back, for a mission the shot did not end; the scene binds it.</summary>
    public Action? levelBack;

    /// <summary>Whether the level plays the bullet video before the flight, asked as the flight starts; the scene binds it.</summary>
    public Func<bool>? levelUsesBulletVideo;

    public override void Start()
    {
        mainCamera ??= Camera.main;
    }

    public void ActivateOtherCams(bool activeState)
    {
        screenInterface?.Invoke(activeState);
        if (weaponCam != null)
        {
            weaponCam.enabled = activeState;
        }

        if (mainCamera != null)
        {
            mainCamera.enabled = activeState;
        }

        if (bulletCam != null)
        {
            bulletCam.enabled = !activeState;
        }
    }

    public void IsSlowMoState(bool status)
    {
        if (!status)
        {
            return;
        }

        float scale = slowDownFactor * beforeHitSlowDown;
        Time.timeScale = scale;
        Time.fixedDeltaTime = FixedStep(scale * HeldFixedStepFactor);
    }

    public void LevelUP()
    {
        if (finalTextAnimation == null)
        {
            return;
        }

        finalTextAnimation.gameObject.SetActive(true);
        finalTextAnimation.SetTrigger(MessageTrigger);
    }

    /// <summary>Brings the gameplay view back after the closing message: scope, cameras, no bullet.</summary>
    public void Reset()
    {
        KitWeapon? weapon = weaponBehaviourComponent ?? KitWeapon.active;
        weapon?.SniperZoom(true, 0f);
        ActivateOtherCams(true);
        SetBulletVisible(false);
        viewHeld = false;
        levelBack?.Invoke();
    }

    // During the near-hit freeze the exact product (5e-8 s) is below the smallest step the physics
    // loop accepts; the floor keeps it valid and is still far too short to matter.
    private static float FixedStep(float step) => MathF.Max(step, MinimumFixedStep);

    public const float MinimumFixedStep = 2e-7f;

    private static void ShowSpeedEffect(bool on) => ShotEvents.Current.RaiseSpeedEffect(on);
}

using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Makes the held rifle feel held: it kicks back and up with each shot and the view kicks with it,
/// sways with the walk and lags behind the look, works its bolt, and dips for a reload while the
/// magazine comes out and goes back. It only moves the model, never the aim.
/// </summary>
public sealed partial class WeaponMotion : Behaviour
{
    public KitWeapon? weapon;
    public KitPlayer? player;
    public PlayerLook? look;
    public PlayerWalker? walker;

    /// <summary>The visible rifle and hands; they move about the pose they were built in.</summary>
    public Transform? model;
    public Transform? magazine;
    public Transform? bolt;

    /// <summary>Shown at the muzzle for <see cref="flashTime"/> after each shot.</summary>
    public GameObject? muzzleFlash;
    public float flashTime = 0.05f;

    /// <summary>Where the model sits while aiming down the sights, in the weapon's space.</summary>
    public Vector3 aimPosition = new(0f, -0.13f, -0.3f);

    public float kickBack = 0.07f;
    public float kickUp = 5f;
    public float cameraKick = 1.4f;
    public float recoilReturn = 11f;

    public float swayAmount = 0.012f;
    public float lookLag = 0.0025f;

    /// <summary>The bolt is worked by hand after every shot.</summary>
    public bool boltAction = true;

    public float boltTravel = 0.07f;
    public float magazineDrop = 0.16f;
    public float reloadDip = 10f;

    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 magazineRest;
    private Vector3 boltRest;
    private float recoil;
    private float sinceShot = float.PositiveInfinity;
    private float reloadClock = -1f;
    private float swayPhase;
    private Vector2 lag;
    private float aim;
    private int shots;
    private bool restTaken;
    private KitWeapon? listeningTo;

    // A builder fills the references after adding the component, so the rest pose and the weapon's
    // events are taken at the first start or enabling that finds them.
    public override void OnEnable() => Listen();

    public override void Start()
    {
        TakeRestPose();
        Listen();
    }

    public override void OnDisable()
    {
        if (listeningTo != null)
        {
            listeningTo.OnShot -= Kick;
            listeningTo.OnReloadStart -= StartReloadMotion;
            listeningTo.OnReloadEnd -= EndReloadMotion;
            listeningTo = null;
        }

        reloadClock = -1f;
        recoil = 0f;
    }

    private void TakeRestPose()
    {
        if (restTaken || model == null)
        {
            return;
        }

        restTaken = true;
        restPosition = model.localPosition;
        restRotation = model.localRotation;
        magazineRest = magazine?.localPosition ?? Vector3.Zero;
        boltRest = bolt?.localPosition ?? Vector3.Zero;
    }

    private void Listen()
    {
        if (weapon == null || listeningTo == weapon)
        {
            return;
        }

        weapon.OnShot += Kick;
        weapon.OnReloadStart += StartReloadMotion;
        weapon.OnReloadEnd += EndReloadMotion;
        listeningTo = weapon;
    }

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        recoil *= MathF.Exp(-recoilReturn * dt);
        sinceShot += dt;
        if (muzzleFlash != null && muzzleFlash.activeSelf && sinceShot > flashTime)
        {
            muzzleFlash.SetActive(false);
        }

        if (reloadClock >= 0f)
        {
            reloadClock += dt;
        }

        if (restTaken)
        {
            Pose();
        }
    }

    private void Kick()
    {
        recoil = MathF.Min(1.5f, recoil + 1f);
        sinceShot = 0f;
        muzzleFlash?.SetActive(true);
        // A slight sideways throw that alternates, so a string of shots climbs without drifting off.
        float side = ((shots++ & 1) == 0 ? 1f : -0.6f) * cameraKick * 0.25f;
        look?.AddKick(cameraKick, side);
    }

    private void StartReloadMotion() => reloadClock = 0f;

    private void EndReloadMotion() => reloadClock = -1f;
}

using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>
/// One gun in the player's hands. This holds the flags the mission rules and the slow-motion
/// sequence switch and the scene references; firing, hits, reloading, zooming and the gun record
/// live in the partial files beside it.
/// </summary>
public sealed partial class KitWeapon : Behaviour
{
    /// <summary>The weapon the player holds now, if any.</summary>
    public static KitWeapon? active;

    /// <summary>The next qualifying shot plays as the slow-motion bullet sequence.</summary>
    public bool isSlowBulletMode;

    /// <summary>A slow-motion sequence started by a non-sniper hit is running.</summary>
    public bool isSlowMotionPlaying;

    /// <summary>The sequence has locked onto its animal; set and cleared by the sequence.</summary>
    public bool isEnemyLocked;

    /// <summary>The last candidate hit found an inner organ through the thermal scope, and which.</summary>
    public bool isInnerOrganHit;
    public BodyPart innerOrgan = BodyPart.heart;

    /// <summary>The HUD's thermal switch; while it is on, a scoped hit looks for an inner organ.</summary>
    public bool isThermalVisionOn;

    public KitPlayer? player;

    /// <summary>The camera the shot is aimed from: a ray from its centre along its forward.</summary>
    public Camera? playerCamera;

    public CameraShaker? cameraShaker;

    /// <summary>Where a bullet leaves the barrel.</summary>
    public Transform? muzzle;

    public GameObject? gunMesh;
    public GameObject? handMesh;

    public AudioSource? audioSource;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? dryFireSound;
    public AudioClip? hitSound;

    /// <summary>The slow-motion sequence of the level; without one every hit is applied at once.</summary>
    public ISlowMotionShot? slowMotionShot;

    private static bool missionOver => MissionState.isOver;

    public override void OnEnable()
    {
        active = this;
        isSlowBulletMode = false;
        UpdateAmmoText();
    }

    public override void OnDisable()
    {
        // Putting the gun away ends its routines, so a reload in progress is abandoned, not finished,
        // and a scope being opened or closed is put back to open sights at once.
        isReloading = false;
        if (isZoomed)
        {
            isZoomed = false;
            gunMesh?.SetActive(true);
            handMesh?.SetActive(true);
        }

        if (active == this)
        {
            active = null;
        }
    }

    /// <summary>Arms the slow bullet on the held weapon; with no weapon in hand there is nothing to arm.</summary>
    public static void ArmSlowBulletOnActive()
    {
        if (active != null)
        {
            active.isSlowBulletMode = true;
        }
    }

    /// <summary>Tells the HUD's ammunition read-out the magazine and the reserve.</summary>
    public void UpdateAmmoText() => Engine.Current.GetSystem<KitEvents>().RaiseAmmoChanged(bulletsLeft, ammo);
}

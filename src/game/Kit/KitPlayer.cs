using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The player: takes the selected gun in hand, leaves its template container when the level asks,
/// turns trigger, reload, zoom and use input into the weapon's and the world's actions, and reports
/// stepping into an exit region.
/// </summary>
public sealed partial class KitPlayer : Behaviour
{
    public const string ExitRegionTag = "ExitRegion";
    public const string FireButton = "Fire";
    public const string ReloadButton = "Reload";

    public WeaponSet? weaponSet;
    public PlayerWalker? walker;
    public PlayerLook? look;
    public CameraController? cameraController;

    /// <summary>The player's input set; without one (bare rigs in tests and tools) the named buttons are read directly.</summary>
    public InputControl? input;

    /// <summary>The gun chosen for the mission; its <c>gunNo</c> is the weapon the player starts with.</summary>
    public CustomGunsDetail? selectedGun;

    /// <summary>The weapon to start with when no gun has been chosen.</summary>
    public int startWeapon;

    /// <summary>At start, step out of the container object the rig was built in, and destroy the container.</summary>
    public bool removeTemplateRoot = true;

    /// <summary>Aiming through the scope (or down the sights).</summary>
    public bool zoomed;

    public KitWeapon? currentWeapon => weaponSet?.current;

    /// <summary>
    /// The game stands still (the pause panel, a video ad): time scale 0. Paused play takes no
    /// input, so nothing fires, reloads, zooms or turns until it resumes.
    /// </summary>
    public static bool paused => Time.timeScale == 0f;

    /// <summary>Set while the intro's camera has the view: the rifle is not in hand yet, so no press works it.</summary>
    public bool heldByCinematic;

    // A trigger or the zoom stick gives only a held value, so the kit makes its own press from it.
    private bool wasFireHold;
    private bool wasZoomHold;

    public override void Awake() => externalZoom = false;

    public override void Start()
    {
        if (removeTemplateRoot && transform.parent is Transform container)
        {
            transform.SetParent(null, worldPositionStays: true);
            Destroy(container.gameObject);
        }

        if (weaponSet != null)
        {
            weaponSet.OnWeaponSelected += LeaveZoom;
        }

        TakeStartWeapon();
    }

    public override void OnDestroy()
    {
        if (weaponSet != null)
        {
            weaponSet.OnWeaponSelected -= LeaveZoom;
        }
    }

    public override void Update()
    {
        bool fireHold, firePress, reloadPress, zoomPress, zoomRelease, usePress;
        if (input == null && paused)
        {
            fireHold = firePress = reloadPress = zoomPress = zoomRelease = usePress = false;
        }
        else if (input == null)
        {
            fireHold = Input.GetButton(FireButton);
            firePress = Input.GetButtonDown(FireButton);
            reloadPress = Input.GetButtonDown(ReloadButton);
            zoomPress = Input.GetButtonDown(ZoomButton);
            zoomRelease = Input.GetButtonUp(ZoomButton);
            usePress = Input.GetButtonDown(UseButton);
        }
        else
        {
            bool live = input.isLive;
            fireHold = live && input.fireHold;
            firePress = live && (input.firePress || (fireHold && !wasFireHold));
            reloadPress = live && input.reloadPress;
            zoomPress = live && (input.zoomPress || (input.zoomHold && !wasZoomHold));
            zoomRelease = live && wasZoomHold && !input.zoomHold;
            usePress = live && input.usePress;
            // A trigger still held from before the pause is no new pull when play resumes.
            wasFireHold = (live || paused) && input.fireHold;
            wasZoomHold = (live || paused) && input.zoomHold;
        }

        if (heldByCinematic)
        {
            fireHold = firePress = reloadPress = zoomPress = zoomRelease = usePress = false;
        }

        if (currentWeapon is KitWeapon weapon)
        {
            if (weapon.isAutomatic ? fireHold : firePress)
            {
                weapon.TryFire();
            }

            if (reloadPress)
            {
                weapon.Reload();
            }

            // Held scoping closes the scope as its button comes up; a reload's reopening is left alone.
            if (zoomPress || (zoomRelease && zoomed && !externalZoom && Settings.Current.mouse.holdToScope))
            {
                ToggleZoom();
            }
        }

        UpdateUse(usePress);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ExitRegionTag))
        {
            Engine.Current.GetSystem<KitEvents>().mission?.EnableGameLooseConstraits();
        }
    }

    private void TakeStartWeapon()
    {
        if (weaponSet == null)
        {
            return;
        }

        int index = selectedGun?.gunNo ?? startWeapon;
        if (!weaponSet.SelectWeapon(index))
        {
            return;
        }

        if (selectedGun != null && weaponSet.current is KitWeapon weapon)
        {
            weapon.gunDetail = selectedGun;
        }
    }
}

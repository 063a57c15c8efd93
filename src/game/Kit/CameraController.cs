using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The player's camera: knows the player's scene object and the object that holds the weapons,
/// and narrows the field of view while the player aims through the scope.
/// </summary>
public sealed class CameraController : Behaviour
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public Camera? playerCamera;
    public KitPlayer? player;
    public PlayerLook? look;

    public float normalFov = 60f;

    /// <summary>How quickly the view closes in on the scope's field of view, per second.</summary>
    public float zoomSpeed = 18f;

    public WeaponSet? weaponSet => weaponObj?.GetComponent<WeaponSet>();

    /// <summary>Follow the player's field of view setting, read each frame so a change shows at once.</summary>
    public bool fovFromSettings = true;

    public override void Start()
    {
        if (playerCamera != null)
        {
            normalFov = playerCamera.fieldOfView;
        }
    }

    public override void LateUpdate()
    {
        if (playerCamera == null)
        {
            return;
        }

        if (fovFromSettings)
        {
            normalFov = Settings.Current.graphics.fieldOfView;
        }

        float target = normalFov;
        bool scoped = false;
        if (player != null && player.zoomed && player.currentWeapon is KitWeapon weapon && weapon.zoomFOV > 0f)
        {
            target = weapon.zoomFOV;
            scoped = true;
        }

        float fov = playerCamera.fieldOfView;
        fov += (target - fov) * Mathf.Clamp01(zoomSpeed * Time.unscaledDeltaTime);
        if (MathF.Abs(fov - target) < 0.01f)
        {
            fov = target;
        }

        playerCamera.fieldOfView = fov;
        if (look != null)
        {
            look.sensitivityScale = fov / normalFov * (scoped ? Settings.Current.mouse.scopedSensitivity : 1f);
        }
    }
}

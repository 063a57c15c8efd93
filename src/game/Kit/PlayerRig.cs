using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// Builds the first-person player with every reference wired: a container holding the player
/// (input set, walker, capsule, health, kit player, scope sway, range finder), its camera (look, camera controller, shaker, listener)
/// and the weapon set under the camera. Scene builders add one weapon per gun and dress it.
/// </summary>
public sealed class PlayerRig
{
    public const string PlayerTag = "Player";
    public const string ContainerName = "PlayerRig";
    public const string PlayerName = "Player";
    public const string CameraName = "Main Camera";
    public const string WeaponsName = "Weapons";

    private PlayerRig(Vector3 position, float yaw)
    {
        container = new GameObject(ContainerName);
        container.transform.position = position;
        container.transform.rotation = Rotations.Euler(0f, yaw, 0f);

        player = new GameObject(PlayerName, container.transform) { tag = PlayerTag };
        // Update runs in creation order, so the input set made first maps the frame before any of the kit reads it.
        inputControl = player.AddComponent<InputControl>();
        capsule = player.AddComponent<CharacterCapsule>();
        capsule.radius = 0.35f;
        walker = player.AddComponent<PlayerWalker>();
        health = player.AddComponent<PlayerHealth>();
        // Before the look, which lays this frame's drift over the view it turns.
        scopeSway = player.AddComponent<ScopeSway>();
        var lean = new GameObject("LeanPoint", player.transform);

        cameraObject = new GameObject(CameraName, player.transform) { tag = Camera.MainCameraTag };
        camera = cameraObject.AddComponent<Camera>();
        camera.nearClipPlane = 0.03f;
        camera.farClipPlane = 1200f;
        cameraObject.AddComponent<AudioListener>();
        shaker = cameraObject.AddComponent<CameraShaker>();
        look = cameraObject.AddComponent<PlayerLook>();
        cameraController = cameraObject.AddComponent<CameraController>();
        weaponsObject = new GameObject(WeaponsName, cameraObject.transform);
        weaponSet = weaponsObject.AddComponent<WeaponSet>();

        // Added after the walker and the look, so it reads input on a view already turned this frame.
        kitPlayer = player.AddComponent<KitPlayer>();
        // After the look, so the range is read on the view turned this frame, as the shot would be.
        rangeFinder = player.AddComponent<RangeFinder>();

        inputControl.player = kitPlayer;
        inputControl.health = health;
        walker.input = inputControl;
        look.input = inputControl;
        weaponSet.input = inputControl;
        kitPlayer.input = inputControl;
        walker.capsule = capsule;
        walker.cameraTransform = cameraObject.transform;
        walker.leanObj = lean.transform;
        health.cameraShaker = shaker;
        look.playerBody = player.transform;
        look.cameraTransform = cameraObject.transform;
        look.walker = walker;
        cameraController.playerObj = player;
        cameraController.weaponObj = weaponsObject;
        cameraController.playerCamera = camera;
        cameraController.player = kitPlayer;
        cameraController.look = look;
        kitPlayer.weaponSet = weaponSet;
        kitPlayer.walker = walker;
        kitPlayer.look = look;
        kitPlayer.cameraController = cameraController;
        scopeSway.player = kitPlayer;
        scopeSway.look = look;
        scopeSway.walker = walker;
        scopeSway.input = inputControl;
        rangeFinder.player = kitPlayer;
        cameraObject.transform.localPosition = new Vector3(0f, walker.standingCapsuleheight - walker.eyeDepth, 0f);
    }

    public GameObject container { get; }
    public GameObject player { get; }
    public GameObject cameraObject { get; }
    public GameObject weaponsObject { get; }
    public InputControl inputControl { get; }
    public CharacterCapsule capsule { get; }
    public PlayerWalker walker { get; }
    public PlayerHealth health { get; }
    public Camera camera { get; }
    public CameraShaker shaker { get; }
    public PlayerLook look { get; }
    public CameraController cameraController { get; }
    public WeaponSet weaponSet { get; }
    public KitPlayer kitPlayer { get; }
    public ScopeSway scopeSway { get; }
    public RangeFinder rangeFinder { get; }

    /// <summary>A player standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees (positive to the left).</summary>
    public static PlayerRig Build(Vector3 position, float yaw = 0f) => new(position, yaw);

    /// <summary>
    /// One weapon for a gun, put away until the weapon set takes it in hand. Its damage comes from the
    /// gun's upgraded damage, so damage upgrades count in the field.
    /// </summary>
    public KitWeapon AddWeapon(CustomGunsDetail gun)
    {
        var holder = new GameObject(gun.weaponName.ToString(), weaponsObject.transform);
        holder.SetActive(false);
        KitWeapon weapon = holder.AddComponent<KitWeapon>();
        weapon.gunDetail = gun;
        weapon.weaponType = gun.weaponType;
        weapon.damage = gun.Getdamage();
        weapon.player = kitPlayer;
        weapon.playerCamera = camera;
        weapon.cameraShaker = shaker;
        AudioSource source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        weapon.audioSource = source;
        weaponSet.weapons.Add(weapon);
        return weapon;
    }
}

using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>
/// Dresses a kit weapon for the first-person view: its rifle model and the hands holding it at the
/// right hip of the camera, its sounds, and the motion that makes it kick, sway and reload.
/// </summary>
public static class FirstPersonRifle
{
    public const string ViewName = "View";

    /// <summary>Where the rifle is carried, seen from the camera.</summary>
    public static readonly Vector3 HipPosition = new(0.17f, -0.2f, -0.34f);

    // scopeFov is the rifle's own view through its scope with the dial at rest; the gun record's zoom
    // is where the dial ends, so the two together give each rifle its zoom range.
    private readonly record struct Handling(float cameraKick, float kickBack, float kickUp, float reloadTime, float scopeFov);

    public static WeaponMotion Dress(KitWeapon weapon, PlayerRig rig)
    {
        WeaponName gun = weapon.gunDetail?.weaponName ?? WeaponName.Kar98;
        var view = new GameObject(ViewName, weapon.transform);
        view.transform.localPosition = HipPosition;
        RifleModel rifle = RifleModels.Build(gun, view.transform);
        GameObject hands = HandsModel.Build(rifle, view.transform, RifleModels.VertexColoured("hands"));

        weapon.gunMesh = rifle.root;
        weapon.handMesh = hands;
        weapon.muzzle = rifle.muzzle;
        weapon.fireSound = WeaponSounds.Shot(gun);
        weapon.reloadSound = WeaponSounds.Reload();
        weapon.dryFireSound = WeaponSounds.DryFire();
        weapon.hitSound = WeaponSounds.BulletHit();

        Handling h = HandlingOf(gun);
        weapon.reloadTime = h.reloadTime;
        weapon.zoomFOV = h.scopeFov;
        WeaponMotion motion = weapon.gameObject.AddComponent<WeaponMotion>();
        motion.weapon = weapon;
        motion.player = rig.kitPlayer;
        motion.look = rig.look;
        motion.walker = rig.walker;
        motion.model = view.transform;
        motion.magazine = rifle.magazine;
        motion.bolt = rifle.bolt;
        motion.boltAction = rifle.boltAction;
        motion.cameraKick = h.cameraKick;
        motion.kickBack = h.kickBack;
        motion.kickUp = h.kickUp;
        motion.aimPosition = new Vector3(0f, -rifle.sightHeight, -0.28f);
        motion.muzzleFlash = MuzzleFlash(rifle.muzzle, gun == WeaponName.Scar ? 1.1f : 1.8f);
        return motion;
    }

    /// <summary>A short bright cone of fire out of the muzzle, hidden until a shot.</summary>
    private static GameObject MuzzleFlash(Transform muzzle, float size)
    {
        var flash = new GameObject("Flash", muzzle);
        flash.AddComponent<MeshFilter>().sharedMesh = new PartSketch()
            .Taper(new Vector3(0f, 0f, -0.06f * size), 0.035f * size, 0.004f, 0.12f * size, new Color32(255, 214, 120), 7)
            .Taper(new Vector3(0f, 0f, -0.03f * size), 0.02f * size, 0.012f * size, 0.06f * size, new Color32(255, 250, 220), 7)
            .ToMesh("muzzle flash");
        flash.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, "muzzle flash") { color = Color.white, emission = new Color(1f, 0.8f, 0.4f) };
        flash.SetActive(false);
        return flash;
    }

    // Heavier calibres kick harder; the assault gun kicks little, since it fires in strings. The assault
    // gun has no dial: its sights take the record's zoom, so its scope value is that zoom's base.
    private static Handling HandlingOf(WeaponName gun) => gun switch
    {
        WeaponName.Awm => new Handling(2.2f, 0.085f, 6f, 2.8f, 36f),
        WeaponName.AS50 => new Handling(3.2f, 0.1f, 7f, 3.2f, 34f),
        WeaponName.SWD => new Handling(1.5f, 0.06f, 4.5f, 2.4f, 38f),
        WeaponName.Scar => new Handling(0.55f, 0.025f, 1.6f, 2.0f, 40f),
        _ => new Handling(1.7f, 0.07f, 5f, 2.6f, 40f),
    };
}

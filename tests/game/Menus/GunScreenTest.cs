/*
 * Builds the rifle records and the 3D gun view that the gun menu tests share. The constructor
 * makes one record per WeaponName first, because BuildView then creates a model for each of them.
 * BuildView wires the pivot, camera positions, particle bursts and shaker while the view's root is
 * off, and switches it on last. Derived tests work on the same stats, selection and guns objects,
 * so a change made to a record shows up wherever that record is used.
 */
using Wildscope.Armory;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Menus;

/// <summary>Five rifle records and a 3D view with one model each, as the menu scene has them.</summary>
public abstract class GunScreenTest : MenuTest
{
    protected readonly GameStats stats = new();
    protected readonly MenueSelectionStats selection = new();
    /// <summary>
    /// Ordered by the enum's values, so a rifle's index here equals its gunNo.
    /// </summary>
    protected readonly List<CustomGunsDetail> guns;

    protected GunScreenTest()
    {
        guns = [.. Enum.GetValues<WeaponName>().Select((name, i) => Record(name, i))];
        View = BuildView();
    }

    protected GunViewMenueController View { get; }

    /// <summary>
    /// Prices run from 1000 for number 0 to 5000 for number 4; only number 0 is free, and thermal
    /// vision starts at number 3. Damage, ammo and clip size improve upwards, while FOV, fire rate
    /// and stability improve downwards, so their max values are the smaller ones. Damage takes four
    /// steps of 5 from 10 to 30, and fire rate six steps of 0.1 from 1.0 to 0.4.
    /// </summary>
    protected static CustomGunsDetail Record(WeaponName name, int number) => new()
    {
        gunNo = number,
        weaponName = name,
        isFree = number == 0,
        weaponPrice = 1000 * (number + 1),
        thermalVision = number >= 3,
        FOV = 40,
        maxFOV = 20,
        updatedFovAmount = 5,
        updatedFovCash = 300,
        damage = 10,
        maxdamage = 30,
        upatatedDamageAmount = 5,
        updatedDamageCash = 500,
        ammo = 20,
        maxAmmo = 40,
        updatedAmmoAmount = 5,
        upatatedAmmoCash = 200,
        bulletsPerClip = 5,
        maxBulletsPerClip = 10,
        updateBulletsPerClipAmount = 1,
        updateBulletsPerClipCash = 250,
        fireRate = 1.0f,
        maxFireRate = 0.4f,
        upatedFireRateAmount = 0.1f,
        upatedFireRateCash = 400,
        stability = 0.5f,
        maxStabilityAmount = 0.25f,
        udpatedStablityAmount = 0.125f,
        udpatedStablityCash = 350,
    };

    /// <summary>
    /// The spots differ only in name and x, which is enough to tell from a position which one was
    /// chosen.
    /// </summary>
    private static Transform Spot(string name, Transform parent, float x) =>
        new GameObject(name, parent) { transform = { position = new System.Numerics.Vector3(x, 1f, 2f) } }.transform;

    private GunViewMenueController BuildView()
    {
        var root = new GameObject("Gun view");
        // Keeps the view from waking before its references are filled in; it is switched on at the
        // end of the method.
        root.SetActive(false);
        GunViewMenueController view = root.AddComponent<GunViewMenueController>();
        var pivot = new GameObject("Pivot", root.transform);
        view.gunsPivot = pivot.transform;
        view.gunsRotationScript = pivot.AddComponent<GunTurntable>();
        // The turntable must not read input here, so the pivot is not turned by a device during a
        // test.
        view.gunsRotationScript.useInput = false;
        view.gunDefaultTransform = new GameObject("Gun default", root.transform).transform;
        // Each model carries the weaponName of its record, which ties the two together, and sits
        // under the pivot with its own animator and a highlight that starts disabled.
        foreach (CustomGunsDetail g in guns)
        {
            var modelObject = new GameObject(g.weaponName.ToString(), pivot.transform);
            GunModel model = modelObject.AddComponent<GunModel>();
            model.weaponName = g.weaponName;
            model.animatorController = modelObject.AddComponent<Animator>();
            modelObject.AddComponent<HighlightEffect>().enabled = false;
            view.guns3DModels.Add(model);
        }

        // The x values count up from 0 to 8 without repeats, so no two camera positions coincide.
        view.defaultPosition = Spot("Default", root.transform, 0f);
        view.damagePosition = Spot("Damage", root.transform, 1f);
        view.capacityPosition = Spot("Capacity", root.transform, 2f);
        view.zoomPosition = Spot("Zoom", root.transform, 3f);
        view.clipPosition = Spot("Clip", root.transform, 4f);
        view.fireRatePosition = Spot("Fire rate", root.transform, 5f);
        view.stabilityPosition = Spot("Stability", root.transform, 6f);
        view.pdrAssaultAmmoPosition = Spot("Assault ammo", root.transform, 7f);
        view.pdrAssaulFireRatetPosition = Spot("Assault fire rate", root.transform, 8f);
        view.damageParticle = Burst("Damage burst", root.transform);
        view.ammoParticle = Burst("Ammo burst", root.transform);
        view.zoomParticle = Burst("Zoom burst", root.transform);
        view.clipParticle = Burst("Clip burst", root.transform);
        view.fireRateParticle = Burst("Fire rate burst", root.transform);
        view.stabilityParticle = Burst("Stability burst", root.transform);
        view.assaulAmmoEffect = Burst("Assault ammo burst", root.transform);
        view.assaultFireRateEffect = Burst("Assault fire rate burst", root.transform);
        var camera = new GameObject("Gun camera", root.transform);
        view.gunViewCamera = camera.transform;
        // The shaker hangs below the camera's transform, so its own movement is separate from the
        // position the camera is sent to.
        new GameObject("Shaker", camera.transform).AddComponent<CameraShaker>();
        // This object has no parent, so switching the gun view off does not switch it off too.
        view.updateUIAnimation = new GameObject("Level up").AddComponent<Animator>();
        root.SetActive(true);
        return view;
    }

    /// <summary>
    /// A burst neither starts by itself nor loops, so one that is found playing was started by the
    /// code under test.
    /// </summary>
    private static ParticleSystem Burst(string name, Transform parent)
    {
        ParticleSystem burst = new GameObject(name, parent).AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.looping = false;
        burst.burstCount = 10;
        return burst;
    }

    protected static Text Label(string name, Transform parent) => GameObject.CreateUI(name, parent).AddComponent<Text>();
}

/*
 * Builds the room below the ground where the rifles are shown: the models on a turntable, a camera
 * of its own, two lights, and the particle bursts for upgrades. BuildStudio makes the models
 * first, because PlaceFocusPoints and AddBursts read the positions of their parts, and the camera
 * then starts from the default focus point. The result is a Studio record that the menu's screens
 * and controllers share. Camera and lights are handed over switched off, so the menu decides when
 * the studio is seen.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Kit.Building;
using Wildscope.Options.Building;
using Wildscope.Platform;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    // Far below the forest floor, so the gun camera's short reach sees only the rifle.
    private static readonly Vector3 StudioCentre = new(0f, -300f, 0f);

    /// <summary>
    /// The camera and lights are whole objects so they can be switched on and off; the two Light
    /// components hang under the lights object and shine only while it is active.
    /// </summary>
    private sealed record Studio(GunViewMenueController view, GameObject camera, GameObject lights, Light normalLight, Light purchaseLight, CameraShaker menuShaker);

    private static Studio BuildStudio(GameContent content)
    {
        var root = new GameObject("Gun Studio");
        root.transform.position = StudioCentre;
        // The root stays inactive until the view has its pivot, models, focus points and bursts,
        // so it does not start half filled.
        root.SetActive(false);
        GunViewMenueController view = root.AddComponent<GunViewMenueController>();

        var pivot = new GameObject("Guns Pivot", root.transform);
        pivot.transform.localPosition = Vector3.Zero;
        view.gunsPivot = pivot.transform;
        GunTurntable turntable = pivot.AddComponent<GunTurntable>();
        // Spin the rifle itself, not a camera round it.
        turntable.degreesPerPixel = new Vector2(-0.3f, 0f);
        // Equal limits lock the tilt at level, matching the zero in degreesPerPixel. Sideways, a
        // drag of 100 pixels makes a turn of 30 degrees.
        turntable.minPitch = 0f;
        turntable.maxPitch = 0f;
        // The view's own drag reader decides which presses turn it.
        turntable.useInput = false;
        view.gunsRotationScript = turntable;
        view.gunDefaultTransform = new GameObject("Gun Default", root.transform).transform;

        // Two rifles stand in for the rest when camera places and bursts are set: the Awm for the
        // general properties, the Scar for the assault ones. Either stays null when the content
        // lacks it.
        RifleModel? reference = null;
        RifleModel? assault = null;
        // The models share one spot on the pivot, and the view's list keeps them in the order of
        // content.guns.
        foreach (CustomGunsDetail gun in content.guns)
        {
            var modelObject = new GameObject(gun.weaponName + " Model", pivot.transform);
            // Muzzle to the left of the screen, seen from the right side.
            modelObject.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            modelObject.transform.localPosition = new Vector3(-0.15f, 0f, 0f);
            RifleModel rifle = RifleModels.Build(gun.weaponName, modelObject.transform);
            GunModel model = modelObject.AddComponent<GunModel>();
            model.weaponName = gun.weaponName;
            model.animatorController = modelObject.AddComponent<Animator>();
            // Unscaled time keeps the rifle's parts moving even when the game's time scale is
            // zero.
            model.animatorController.updateMode = AnimatorUpdateMode.UnscaledTime;
            model.animatorController.AddDriver(new GunPartPose(rifle));
            HighlightEffect highlight = modelObject.AddComponent<HighlightEffect>();
            highlight.highlightColor = MenuWidgets.Amber;
            highlight.enabled = false;
            view.guns3DModels.Add(model);
            // Other guns assign null, which leaves the search open; the first match then sticks,
            // because ??= no longer writes.
            reference ??= gun.weaponName == WeaponName.Awm ? rifle : null;
            assault ??= gun.weaponName == WeaponName.Scar ? rifle : null;
        }

        // Has to come after the loop, when the parts stand at their final world positions, and
        // before the camera, which reads defaultPosition.
        PlaceFocusPoints(view, root.transform, reference, assault);

        var cameraObject = new GameObject("Gun Camera");
        cameraObject.SetActive(false);
        cameraObject.transform.SetPositionAndRotation(view.defaultPosition!.position, view.defaultPosition.rotation);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = GunFieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 20f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.08f);
        camera.depth = 1f;
        // The shaker sits on a child of the camera, so the record below looks it up among the
        // children.
        new GameObject("Gun Camera Shaker", cameraObject.transform).AddComponent<CameraShaker>();
        // On the camera, so the rifle only turns while a gun screen shows it.
        cameraObject.AddComponent<GunViewDrag>().turntable = turntable;
        view.gunViewCamera = cameraObject.transform;

        var lights = new GameObject("Gun Lights", root.transform);
        Light normal = PointLight("Normal Light", lights.transform, new Vector3(0.6f, 1.2f, 1.4f), new Color(1f, 0.95f, 0.85f), 1.6f);
        Light purchase = PointLight("Purchase Light", lights.transform, new Vector3(0f, 0.8f, 1.2f), MenuWidgets.Amber, 2.4f);
        // The normal light is the one in use at first; the purchase light waits, disabled, for the
        // view of a purchase.
        purchase.enabled = false;
        lights.SetActive(false);

        AddBursts(view, root.transform, reference, assault);
        root.SetActive(true);
        return new Studio(view, cameraObject, lights, normal, purchase, cameraObject.GetComponentInChildren<CameraShaker>()!);
    }

    /// <summary>
    /// Focus works out its offsets from this same angle, so the camera and the focus points must
    /// share it or the rifle drifts from its place on screen.
    /// </summary>
    private const float GunFieldOfView = 40f;

    // The gun screen's rifle between the figures on the left and the next arrow, under the help box;
    // the upgrade screen's close-ups left of the property list.
    private static readonly Vector2 Turntable = new(260f, 110f);
    private static readonly Vector2 CloseUp = new(-330f, 90f);
    /// <summary>
    /// Scales the close-ups together: the damage view stands 0.7 x 2 = 1.4 from the barrel. The
    /// default view's distance of 3 is not affected.
    /// </summary>
    private const float CloseUpReach = 2f;

    /// <summary>
    /// Each property gets a camera place aimed at the part it concerns. Capacity and clip both look
    /// at the magazine, from 1.1 and 0.9 away. The places are fixed here, so they follow the Awm
    /// and Scar whatever rifle is on show.
    /// </summary>
    private static void PlaceFocusPoints(GunViewMenueController view, Transform root, RifleModel? rifle, RifleModel? assault)
    {
        view.defaultPosition = Focus("Default Position", root, root.position, 3f, Turntable);
        view.damagePosition = Focus("Damage Position", root, At(rifle?.barrel, root), 0.7f * CloseUpReach, CloseUp);
        view.capacityPosition = Focus("Capacity Position", root, At(rifle?.magazine, root), 0.55f * CloseUpReach, CloseUp);
        view.clipPosition = Focus("Clip Position", root, At(rifle?.magazine, root), 0.45f * CloseUpReach, CloseUp);
        view.zoomPosition = Focus("Zoom Position", root, At(rifle?.scope, root), 0.5f * CloseUpReach, CloseUp);
        view.fireRatePosition = Focus("Fire Rate Position", root, At(rifle?.bolt, root), 0.45f * CloseUpReach, CloseUp);
        view.stabilityPosition = Focus("Stability Position", root, At(rifle?.stock, root), 0.6f * CloseUpReach, CloseUp);
        view.pdrAssaultAmmoPosition = Focus("Assault Ammo Position", root, At(assault?.magazine, root), 0.5f * CloseUpReach, CloseUp);
        view.pdrAssaulFireRatetPosition = Focus("Assault Fire Rate Position", root, At(assault?.receiver, root), 0.5f * CloseUpReach, CloseUp);
    }

    /// <summary>
    /// Covers both a missing rifle and a rifle without the part: either way the point falls back to
    /// the studio's centre, so a focus point or burst can still be made.
    /// </summary>
    private static Vector3 At(Transform? part, Transform root) => part?.position ?? root.position;

    /// <summary>
    /// A camera place in front of a point, a little above it, turned so the point stands
    /// <paramref name="onScreen"/> off the picture's middle (layout units of a 1080-line screen, right
    /// and down positive): the rifle then sits in the room the screen's panels leave it.
    /// </summary>
    private static Transform Focus(string name, Transform root, Vector3 point, float distance, Vector2 onScreen)
    {
        var spot = new GameObject(name, root);
        spot.transform.position = point + new Vector3(0f, distance * 0.15f, distance);
        // Turn first, shift after: the shift uses the turned axes, and turning again afterwards
        // would bring the point back to the middle.
        spot.transform.LookAt(point);
        // The height seen at this distance, shared over 1080 lines. At distance 3 that is 2 x
        // tan(20°) x 3 = 2.18, or about 0.002 per unit, so 260 units shift the camera by about
        // 0.53.
        float metresPerUnit = 2f * MathF.Tan(GunFieldOfView * 0.5f * MathF.PI / 180f) * distance / 1080f;
        // The camera moves opposite to where the point should appear: left to push it right, up to
        // push it down.
        spot.transform.position -= ((spot.transform.right * onScreen.X) - (spot.transform.up * onScreen.Y)) * metresPerUnit;
        return spot.transform;
    }

    private static Light PointLight(string name, Transform parent, Vector3 offset, Color color, float intensity)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = offset;
        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = 6f;
        return light;
    }

    /// <summary>
    /// The bursts sit on the parts the close-ups look at, except damage, which bursts at the muzzle
    /// while its camera aims at the barrel.
    /// </summary>
    private static void AddBursts(GunViewMenueController view, Transform root, RifleModel? rifle, RifleModel? assault)
    {
        view.damageParticle = Burst("Damage Burst", root, At(rifle?.muzzle, root), new Color(1f, 0.45f, 0.15f));
        view.ammoParticle = Burst("Ammo Burst", root, At(rifle?.magazine, root), MenuWidgets.Amber);
        view.clipParticle = Burst("Clip Burst", root, At(rifle?.magazine, root), new Color(1f, 0.9f, 0.5f));
        view.zoomParticle = Burst("Zoom Burst", root, At(rifle?.scope, root), new Color(0.5f, 0.8f, 1f));
        view.fireRateParticle = Burst("Fire Rate Burst", root, At(rifle?.bolt, root), new Color(1f, 0.3f, 0.3f));
        view.stabilityParticle = Burst("Stability Burst", root, At(rifle?.stock, root), new Color(0.5f, 1f, 0.6f));
        view.assaulAmmoEffect = Burst("Assault Ammo Burst", root, At(assault?.magazine, root), MenuWidgets.Amber);
        view.assaultFireRateEffect = Burst("Assault Fire Rate Burst", root, At(assault?.receiver, root), new Color(1f, 0.3f, 0.3f));
    }

    private static ParticleSystem Burst(string name, Transform root, Vector3 at, Color color)
    {
        var go = new GameObject(name, root);
        go.transform.position = at;
        // Kept inactive until playOnAwake is off, so the burst does not go off when it is created.
        go.SetActive(false);
        ParticleSystem burst = go.AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.looping = false;
        burst.duration = 0.3f;
        // No steady stream: the 40 particles come out together when the burst is played.
        burst.emissionRate = 0f;
        burst.burstCount = 40;
        burst.shape = ParticleShape.Sphere;
        burst.radius = 0.05f;
        burst.startLifetime = new FloatRange(0.4f, 0.8f);
        burst.startSpeed = new FloatRange(0.3f, 0.9f);
        burst.startSize = new FloatRange(0.01f, 0.025f);
        burst.startColor = color;
        // Same colour with zero alpha, so the particles fade out instead of changing hue.
        burst.endColor = new Color(color.r, color.g, color.b, 0f);
        burst.randomSeed = 7;
        go.SetActive(true);
        return burst;
    }
}

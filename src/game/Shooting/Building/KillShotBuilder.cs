/*
 * Assembles the kill shot and scope for one player rig and its HUD, and returns the sequence
 * controller that ties them together. The sequence comes first, because the bullet marks and every
 * weapon hold a reference to it; then come the scope panel, the thermal effect and the marks, and
 * last the weapon events. Behaviour that depends on the level is handed over as delegates, which
 * read Level.instance and GameManager's result flags when called, not while building. Much of the
 * HUD is changed on the way: its zoom panel, speed effect and thermal component are set here.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Kit.Building;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Shooting.Building;

/// <summary>
/// Puts the kill shot and the scope into a level: the slow-motion sequence with its bullet, bullet
/// camera, routes, blood burst, closing message and bullet video, and the HUD's sniper zoom panel
/// with the scope view and the zoom dial. Every weapon of the rig is wired to both.
/// </summary>
public static class KillShotBuilder
{
    public const string ControllerName = "SlowMoBullet";
    public const string ClosingText = "CLEAN KILL";

    /// <summary>
    /// Run it once per rig: it subscribes to the weapon set's and the sniper rifles' events, and a
    /// second run would stack handlers and build a second sequence.
    /// </summary>
    public static SlowMoBulletController Build(PlayerRig rig, UIController hud)
    {
        SlowMoBulletController sequence = BuildSequence(rig, hud);
        hud.sniperZoomPanel = ScopePanel.Build(hud.transform, rig.camera);
        // Under the animal markers, the mission's figures and the play controls, so the markers show
        // in the sight and the timer, thermal, fire and reload stay in sight over the black sides.
        Transform? above = hud.markerLayer != null ? hud.markerLayer : hud.screenUIPack?.transform;
        // A sibling index only has meaning under one parent. With the layer at index 3, the panel
        // takes 3 and the layer moves up to 4; without a matching layer, the panel stays where it
        // was created.
        if (above != null && above.parent == hud.transform)
        {
            hud.sniperZoomPanel.transform.SetSiblingIndex(above.GetSiblingIndex());
        }

        // A camera that already carries the effect is left alone, and the HUD's reference is then
        // not set here.
        if (rig.cameraObject.GetComponent<ThermalVisionEffect>() is null)
        {
            ThermalVisionEffect thermal = rig.cameraObject.AddComponent<ThermalVisionEffect>();
            thermal.enabled = false;
            thermal.paletteFromSettings = true;
            hud.nightVisionComponent = thermal;
        }

        BulletMarks marks = BuildMarks(sequence);
        sequence.bulletMarks = marks;
        foreach (KitWeapon weapon in rig.weaponSet.weapons)
        {
            weapon.slowMotionShot = sequence;
            marks.Watch(weapon);
            if (weapon.weaponType == WeaponType.Sniper)
            {
                // Attach remembers whether the wheel selects weapons at this moment and restores
                // that when the scope closes, so it has to run before any scope opens and turns
                // the wheel off.
                ScopeWiring.Attach(weapon, hud, rig.weaponSet);
            }
        }

        rig.weaponSet.OnWeaponSelected += _ => hud.ShowSniperZoom(false);
        // The crosshair cue and the bullet's logger know animals by this tag.
        foreach (HitZone zone in GameObject.FindObjectsOfType<HitZone>(includeInactive: true))
        {
            // Reaches the zones that exist now, on inactive objects too; an animal created after
            // this call is not tagged here.
            zone.gameObject.tag = SniperScopt.FleshTag;
        }

        return sequence;
    }

    /// <summary>
    /// The root stays inactive while its parts are added, so they wake together at the end with
    /// their references already set.
    /// </summary>
    private static SlowMoBulletController BuildSequence(PlayerRig rig, UIController hud)
    {
        var root = new GameObject(ControllerName);
        root.SetActive(false);
        SlowMoBulletController sequence = root.AddComponent<SlowMoBulletController>();
        sequence.bulletOrigin = root.transform;
        sequence.mainCamera = rig.camera;
        sequence.audioSource = Source(root);
        sequence.bulletTraveSound = Source(root);

        var bullet = new GameObject("Bullet", root.transform) { layer = 2 };
        // The mesh is 0.036 units long from tail to tip, so this draws it 0.144 long. The feeler
        // below shares the scale: its radius of 0.01 acts as 0.04.
        bullet.transform.localScale = new Vector3(4f);
        bullet.AddComponent<MeshFilter>().sharedMesh = ShootingArt.Bullet();
        MeshRenderer bulletRenderer = bullet.AddComponent<MeshRenderer>();
        bulletRenderer.sharedMaterial = RifleModels.VertexColoured("bullet");
        // Hidden, and the feeler is off as well, until something enables them for a flight.
        bulletRenderer.enabled = false;
        bullet.AddComponent<BulletScript>();
        SphereCollider feeler = bullet.AddComponent<SphereCollider>();
        feeler.isTrigger = true;
        feeler.radius = 0.01f;
        feeler.enabled = false;
        sequence.bulletMesh = bullet.transform;

        var cameraRig = new GameObject("Bullet camera rig", root.transform);
        var cameraObject = new GameObject("Bullet camera", cameraRig.transform);
        cameraObject.SetActive(false);
        Camera bulletCam = cameraObject.AddComponent<Camera>();
        bulletCam.nearClipPlane = 0.01f;
        bulletCam.farClipPlane = rig.camera.farClipPlane;
        bulletCam.fieldOfView = 50f;
        bulletCam.enabled = false;
        SpeedLinesEffect lines = cameraObject.AddComponent<SpeedLinesEffect>();
        lines.intensity = 0.7f;
        lines.enabled = false;
        hud.speedEffect = lines;
        BulletCameraAnimation animation = cameraObject.AddComponent<BulletCameraAnimation>();
        animation.enabled = false;
        animation.bullet = bullet.transform;
        animation.slowMoBulletController = sequence;
        animation.bulletRenderer = bulletRenderer;
        // The routes hang on the root, not on the bullet object, whose fourfold scale would push a
        // waypoint 0.8 behind out to 3.2.
        animation.animationGroups = BulletCameraRoutes.Build(root.transform);
        animation.beforeHitFinalPosition = Point("Closing position", root.transform, new Vector3(0.9f, 0.25f, 0.35f));
        // Still inactive in the scene, because the root above it is; the camera and its effects
        // also stay disabled as components.
        cameraObject.SetActive(true);
        sequence.bulletCam = bulletCam;
        sequence.bulletAnimation = animation;

        sequence.bloodFx = ShootingArt.BloodBurst(new GameObject("Blood burst"));
        sequence.finalTextAnimation = ClosingMessageObject(hud.transform, sequence);
        BuildBulletVideo(sequence, hud.transform);
        // TutorialScene later wraps this delegate and calls it first, so it must be in place when
        // Build returns.
        sequence.screenInterface = visible => ShowGameplayHud(hud, rig.kitPlayer, visible);
        // Looked up when the shot flies, so it is the level then playing that goes quiet.
        sequence.quietLevel = () =>
        {
            Level.instance?.DisableAllEnemyIndicators();
            Level.instance?.EnableSoundsBg(false);
        };
        // Does nothing once the mission is won or lost, so a decided level stays quiet.
        sequence.levelBack = () =>
        {
            if (Level.instance is Level level && !GameManager.isGameWin && !GameManager.isGameLoose)
            {
                level.EnableSoundsBg(true);
                // Skips destroyed entries and dead animals. An animal without an npcDamage counts
                // as alive and gets its indicator back.
                foreach (var animal in level.enemiesList.Where(a => a != null && a.npcDamage is not { isDead: true }))
                {
                    animal.EnableUIIndicator();
                }
            }
        };
        // False when there is no level or no level detail.
        sequence.levelUsesBulletVideo = () => Level.instance?.levelDetail is { useBulletVideo: true };
        root.SetActive(true);
        return sequence;
    }

    /// <summary>
    /// Expects a finished sequence, and like it is assembled while inactive.
    /// </summary>
    private static BulletMarks BuildMarks(SlowMoBulletController sequence)
    {
        var root = new GameObject("Bullet marks");
        root.SetActive(false);
        BulletMarks marks = root.AddComponent<BulletMarks>();
        marks.markMesh = ShootingArt.BulletMark();
        marks.woundMesh = ShootingArt.Wound();
        marks.markMaterial = RifleModels.VertexColoured("bullet mark");
        marks.sequence = sequence;
        ParticleSystem blood = ShootingArt.BloodBurst(new GameObject("Blood impact"));
        // Fewer and slower drops than the kill's burst: 24 instead of 80, at 0.6 to 1.8 instead of
        // 1.5 to 4.
        blood.burstCount = 24;
        blood.startSpeed = new FloatRange(0.6f, 1.8f);
        marks.bloodImpact = blood;
        root.SetActive(true);
        return marks;
    }

    /// <summary>
    /// Hiding goes through in every case; only showing is refused after the mission is decided.
    /// </summary>
    private static void ShowGameplayHud(UIController hud, KitPlayer player, bool visible)
    {
        // Once the mission is decided the result panel owns the screen; the controls stay away. The
        // scope cannot reopen then, so the rifle comes down from the eye: held there, its scope tube
        // would fill the middle of the view.
        if (visible && (GameManager.isGameWin || GameManager.isGameLoose))
        {
            player.zoomed = false;
            return;
        }

        hud.EnableScreeUI(visible);
        hud.hitmarker?.gameObject.SetActive(visible);
    }

    /// <summary>
    /// Starts inactive and with zero alpha, so activating the object does not flash the text before
    /// its driver runs.
    /// </summary>
    private static Animator ClosingMessageObject(Transform canvas, SlowMoBulletController sequence)
    {
        RectTransform rect = GameObject.CreateUI("Closing message", canvas).rectTransform!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(1400f, 140f);
        rect.anchoredPosition = new Vector2(0f, -220f);
        Text text = rect.gameObject.AddComponent<Text>();
        text.text = ClosingText;
        text.fontSize = 96;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.86f, 0.4f, 0f);
        text.raycastTarget = false;
        Animator animator = rect.gameObject.AddComponent<Animator>();
        // Runs on real time, so slowed game time does not stretch the message.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // The two lambdas read the sequence's flags as the message plays, since neither is known
        // yet; Reset is passed as a callback, not called here.
        animator.AddDriver(new ClosingMessage(text, sequence.Reset, () => sequence.lastShotKilled, () => sequence.isSkipping));
        rect.gameObject.SetActive(false);
        return animator;
    }

    /// <summary>
    /// These objects stand outside the sequence's root, so activating the root does not switch them
    /// on; each waits inactive for its own turn.
    /// </summary>
    private static void BuildBulletVideo(SlowMoBulletController sequence, Transform canvas)
    {
        var video = new GameObject("Bullet video");
        video.SetActive(false);
        Camera videoCamera = video.AddComponent<Camera>();
        videoCamera.nearClipPlane = 0.01f;
        videoCamera.enabled = false;
        video.AddComponent<SpeedLinesEffect>().intensity = 0.4f;
        video.AddComponent<BulletVideoCinematic>().videoCamera = videoCamera;
        sequence.slowMotionBulletVideo = video;

        var reload = new GameObject("Reload shot");
        reload.SetActive(false);
        Camera reloadCamera = reload.AddComponent<Camera>();
        reloadCamera.fieldOfView = 35f;
        reload.AddComponent<ReloadShot>().shotCamera = reloadCamera;
        sequence.CameraReloadAnimation = reload;

        // Created after the closing message on the same canvas, so it lies over it, and it lets
        // pointer input through.
        RectTransform cover = RectTransform.CreateStretched("Fade", canvas);
        Image black = cover.gameObject.AddComponent<Image>();
        black.color = new Color(0f, 0f, 0f);
        black.raycastTarget = false;
        cover.gameObject.AddComponent<FadeOverlay>().cover = black;
        cover.gameObject.SetActive(false);
        sequence.fadeOut = cover.gameObject;
    }

    private static AudioSource Source(GameObject holder)
    {
        AudioSource source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        // Not positioned in space, so the whoosh is equally loud however far the bullet flies.
        source.spatialBlend = 0f;
        source.clip = ShootingSounds.BulletWhoosh();
        return source;
    }

    /// <summary>
    /// The position is relative to the parent, so the point travels and turns with it.
    /// BulletCameraRoutes places its waypoints through this too.
    /// </summary>
    internal static Transform Point(string name, Transform parent, Vector3 local)
    {
        var point = new GameObject(name, parent);
        point.transform.localPosition = local;
        return point.transform;
    }
}

using System.Collections;
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// The bullet camera: on enabling it picks one of the designer's routes by the wall clock, glides
/// along it looking at the bullet, and near the target leaves its rig behind to circle the hit.
/// Every move uses real time so it stays smooth while game time nearly stops.
/// </summary>
public sealed class BulletCameraAnimation : Behaviour
{
    /// <summary>The assault gun has a route of its own in place of the first.</summary>
    public const int AssaultGunRoute = 4;

    public List<CameraRoute> animationGroups = [];
    public List<Transform> waypoints = [];
    public float animSpeedd = 2.5f;
    public Transform? bullet;
    public float minStopDistance = 0.075f;
    public bool stopAnim;
    public Vector3 target;
    public bool IstestingMode;
    public int groupToPlay;
    public float CameraFollowStopDistance = 5f;
    public Transform? beforeHitFinalPosition;
    public SlowMoBulletController? slowMoBulletController;
    public Renderer? bulletRenderer;
    public List<Material> bulletMaterials = [];
    public Coroutine? camAnimationRoutine;

    /// <summary>The clock whose second picks the route; tests set their own.</summary>
    public Func<DateTime> wallClock = static () => DateTime.Now;

    public Random materialPicker = new();

    /// <summary>The route picked on the last enabling; −1 before any.</summary>
    public int routeIndex { get; private set; } = -1;

    private Transform? rigHome;
    private Vector3 rigLocalPosition;
    private Quaternion rigLocalRotation;
    private bool rigKnown;

    public override void OnEnable()
    {
        RememberRig();
        ReturnRig();
        stopAnim = false;
        if (bulletRenderer != null && bulletMaterials.Count > 0)
        {
            bulletRenderer.sharedMaterial = bulletMaterials[materialPicker.Next(bulletMaterials.Count)];
        }

        if (slowMoBulletController != null)
        {
            CameraFollowStopDistance = slowMoBulletController.bulletSlowDistanceBeforeHit;
        }

        if (animationGroups.Count == 0)
        {
            Log.Error($"BulletCameraAnimation on {gameObject.name}: no camera routes; the camera stays where it is");
            waypoints = [];
            camAnimationRoutine = StartCoroutine(StartCamAnimation());
            return;
        }

        int index = ChooseRoute(wallClock().Second, animationGroups.Count, IstestingMode ? groupToPlay : null, KitWeapon.active?.weaponType);
        routeIndex = index;
        Log.Info("AnimationGroup : " + index + " Initiated");
        CameraRoute route = animationGroups[index];
        if (route.cameraTransform != null)
        {
            transform.position = route.cameraTransform.position;
            transform.rotation = route.cameraTransform.rotation;
        }

        waypoints = route.waypoints;
        camAnimationRoutine = StartCoroutine(StartCamAnimation());
    }

    public override void OnDisable()
    {
        if (camAnimationRoutine != null)
        {
            StopCoroutine(camAnimationRoutine);
            camAnimationRoutine = null;
        }
    }

    /// <summary>
    /// The route for a wall-clock second: the second modulo the routes, or the testing route, with the
    /// first route replaced by the assault gun's. Out-of-range picks fall back into the list.
    /// </summary>
    public static int ChooseRoute(int second, int routeCount, int? testingRoute, WeaponType? weapon)
    {
        int index = testingRoute ?? (second % routeCount);
        if (index == 0 && weapon == WeaponType.AssaultGun && routeCount > AssaultGunRoute)
        {
            index = AssaultGunRoute;
        }

        return Math.Clamp(index, 0, routeCount - 1);
    }

    public IEnumerator StartCamAnimation()
    {
        int index = 0;
        while (!stopAnim)
        {
            Transform? point = waypoints.Count > 0 ? waypoints[index] : null;
            if (point != null)
            {
                transform.position = Vector3.Lerp(transform.position, point.position, Mathf.Clamp01(animSpeedd * Time.unscaledDeltaTime));
            }

            LookAtBullet();
            if (point != null && Vector3.Distance(transform.position, point.position) <= minStopDistance)
            {
                index++;
            }

            if (bullet != null && Vector3.Distance(bullet.position, target) < CameraFollowStopDistance && !stopAnim)
            {
                stopAnim = true;
                Log.Info("Final Position");
            }

            index = Math.Clamp(index, 0, Math.Max(0, waypoints.Count - 1));
            yield return null;
        }

        // Left on the bullet, the rig would fly into the animal with it.
        transform.parent?.SetParent(null, worldPositionStays: true);
        float clock = 0f;
        while (clock < 1f)
        {
            LookAtBullet();
            transform.RotateAround(target, Vector3.UnitY, -0.2f * Time.unscaledDeltaTime);
            yield return null;
            clock += Time.deltaTime;
        }

        LookAtBullet();
        yield return null;
        camAnimationRoutine = null;
    }

    /// <summary>The closing move of the near-hit freeze: ease into the closing position.</summary>
    public IEnumerator InitiateFinalCameraMOtion()
    {
        while (beforeHitFinalPosition != null && Vector3.Distance(transform.position, beforeHitFinalPosition.position) >= 0.1f)
        {
            transform.position = Vector3.Lerp(transform.position, beforeHitFinalPosition.position, Mathf.Clamp01(0.75f * Time.unscaledDeltaTime));
            yield return null;
        }
    }

    private void LookAtBullet()
    {
        if (bullet != null && Vector3.DistanceSquared(bullet.position, transform.position) > 1e-8f)
        {
            transform.LookAt(bullet);
        }
    }

    private void RememberRig()
    {
        if (rigKnown || transform.parent is not Transform rig)
        {
            return;
        }

        rigKnown = true;
        rigHome = rig.parent;
        rigLocalPosition = rig.localPosition;
        rigLocalRotation = rig.localRotation;
    }

    // The rig is left detached after a flight; a later flight takes it back onto the bullet.
    private void ReturnRig()
    {
        if (!rigKnown || transform.parent is not Transform rig || rigHome == null || rig.parent == rigHome)
        {
            return;
        }

        rig.SetParent(rigHome, worldPositionStays: false);
        rig.localPosition = rigLocalPosition;
        rig.localRotation = rigLocalRotation;
    }
}

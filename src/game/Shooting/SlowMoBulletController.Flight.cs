using System.Collections;
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

public sealed partial class SlowMoBulletController
{
    public const float ArrivalDistance = 0.03f;
    public const float VideoLength = 5f;
    public const float VideoSecondSound = 3.85f;
    public const float FreezeFactor = 0.001f;
    public const float FreezeHold = 0.5f;
    public const float FreezeRampLength = 0.5f;
    public const float FreezeRampEnd = 10f;
    public const float SoundFadeStep = 0.05f;

    private const float ReloadShotHold = 0.25f;
    private const float FadeHold = 0.75f;
    private static readonly WaitForSecondsRealtime FreezeWait = new(FreezeHold);

    private Vector3 flightTarget;
    private float flightSpeed;
    private bool freezeStarted;
    private Coroutine? freezeRoutine;
    private float designedBeforeHitSlowDown = 1f;

    /// <summary>The real seconds the bullet video has been showing; 0 when no video played.</summary>
    public float videoClock { get; private set; }

    /// <summary>
    /// The bullet's flight from the muzzle to the hit, after the bullet video when the level uses it.
    /// Ends one frame after the bullet arrives.
    /// </summary>
    public IEnumerator InstantiateBulletMotion(RaycastHit hit, KitWeapon weapon)
    {
        audioSource?.Play();
        quietLevel?.Invoke();
        ShotEvents.Current.RaiseFlightStarting();
        StopBoat();

        if (slowMotionBulletVideo != null && !isSkipping && levelUsesBulletVideo?.Invoke() == true)
        {
            yield return BulletVideo();
        }

        ShowSpeedEffect(true);
        ActivateOtherCams(false);
        if (bulletAnimation != null)
        {
            bulletAnimation.target = hit.point;
            bulletAnimation.enabled = true;
        }

        Log.Info("Bullet Animation Triggered");
        SetBulletVisible(true);
        // A second sequence in the same mission (after a shot that did not kill) starts from a clean flight.
        bulletInteracted = false;
        beforeHitSlowDown = designedBeforeHitSlowDown;
        flightTarget = hit.point;
        StopAnimal(hit);
        weaponBehaviourComponent = weapon;
        flightSpeed = bulletSpeed;
        freezeStarted = false;
        PlaceAtMuzzle(weapon, hit.point);

        while (true)
        {
            if (isSkipping && !bulletInteracted)
            {
                LandBulletNow();
            }

            if (bulletInteracted)
            {
                Log.Info(hit.gameObject?.name ?? "nothing");
                ShowSpeedEffect(false);
                if (bloodFx != null)
                {
                    bloodFx.transform.position = flightTarget;
                    bloodFx.Play();
                }

                SetBulletVisible(false);
                StartCoroutine(SlowlyDropSound());
                yield return null;
                yield break;
            }

            FlyOneFrame();
            yield return null;
        }
    }

    private void FlyOneFrame()
    {
        IsSlowMoState(true);
        if (bulletOrigin == null)
        {
            // Nothing to fly: the bullet counts as arrived.
            bulletInteracted = true;
            return;
        }

        // Checked before the move, so a bullet that comes within reach still moves this pass and arrives on the next.
        if (Vector3.Distance(bulletOrigin.position, flightTarget) <= ArrivalDistance)
        {
            bulletInteracted = true;
        }

        // The frame's scaled time was fixed before the shot slowed time, so the first pass would jump the
        // whole way; the held scale times the real frame keeps every pass at the sequence's speed.
        float step = Time.unscaledDeltaTime * Time.timeScale;
        bulletOrigin.position = MoveTowards(bulletOrigin.position, flightTarget, flightSpeed * step);
        if (Vector3.DistanceSquared(bulletOrigin.position, flightTarget) > 1e-10f)
        {
            bulletOrigin.LookAt(flightTarget);
        }

        if (!freezeStarted && Vector3.Distance(bulletOrigin.position, flightTarget) <= bulletSlowDistanceBeforeHit)
        {
            freezeStarted = true;
            freezeRoutine = StartCoroutine(WaitBeforeHit());
        }

        flightSpeed += flightSpeed * reductionFactor * step;
        if (bulletMesh != null)
        {
            bulletMesh.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(flightSpeed, 2f, 10f) * (MathF.PI / 180f));
        }
    }

    /// <summary>The near-hit freeze: time almost stops for half a real second, then creeps up while the camera takes its closing place.</summary>
    public IEnumerator WaitBeforeHit()
    {
        beforeHitSlowDown *= FreezeFactor;
        yield return FreezeWait;
        if (bulletAnimation != null)
        {
            bulletAnimation.StartCoroutine(bulletAnimation.InitiateFinalCameraMOtion());
        }

        float rampLength = FreezeRampLength;
        while (beforeHitSlowDown <= FreezeRampEnd)
        {
            beforeHitSlowDown += 1f / rampLength * Time.unscaledDeltaTime;
            yield return null;
        }
    }

    /// <summary>Fades the travel sound out over a few frames after the hit.</summary>
    public IEnumerator SlowlyDropSound()
    {
        Log.Info("dropping sound");
        // The source keeps its volume within 0..1, so the fade ends at 0 rather than below it.
        while (bulletTraveSound != null && bulletTraveSound.volume > 0f)
        {
            bulletTraveSound.volume -= SoundFadeStep;
            yield return null;
        }
    }

    private IEnumerator BulletVideo()
    {
        if (mainCamera != null)
        {
            mainCamera.enabled = false;
        }

        if (weaponCam != null)
        {
            weaponCam.enabled = false;
        }

        screenInterface?.Invoke(false);
        CameraReloadAnimation?.SetActive(true);
        yield return HoldUnlessSkipped(ReloadShotHold);
        fadeOut?.SetActive(true);
        yield return HoldUnlessSkipped(FadeHold);
        CameraReloadAnimation?.SetActive(false);
        if (mainCamera != null)
        {
            mainCamera.enabled = true;
        }

        if (isSkipping)
        {
            yield break;
        }

        slowMotionBulletVideo!.SetActive(true);
        bulletTraveSound?.Play();
        videoClock = Time.unscaledDeltaTime;
        yield return null;
        bool secondSoundPlayed = false;
        while (true)
        {
            if (!secondSoundPlayed && videoClock >= VideoSecondSound)
            {
                secondSoundPlayed = true;
                bulletTraveSound?.Play();
            }

            if (videoClock > VideoLength || isSkipping)
            {
                break;
            }

            videoClock += Time.unscaledDeltaTime;
            yield return null;
        }

        slowMotionBulletVideo.SetActive(false);
    }

    private void SetBulletVisible(bool visible)
    {
        if (bulletMesh?.GetComponent<MeshRenderer>() is MeshRenderer renderer)
        {
            renderer.enabled = visible;
        }

        // The bullet only feels what it flies through; parked at the muzzle it would report the player.
        if (bulletMesh?.GetComponent<Collider>() is Collider feeler)
        {
            feeler.enabled = visible;
        }
    }

    private static void StopAnimal(in RaycastHit hit)
    {
        // The animal stands for its shot; a walking agent would carry the hit point away from the bullet.
        if (hit.collider?.GetComponentInParent<NavMeshAgent>() is NavMeshAgent agent)
        {
            agent.speed = 0f;
        }
    }

    private void PlaceAtMuzzle(KitWeapon weapon, Vector3 towards)
    {
        Transform from = weapon.muzzle ?? weapon.transform;
        transform.position = from.position;
        if (bulletOrigin != null && bulletOrigin != transform)
        {
            bulletOrigin.position = from.position;
        }

        if (Vector3.DistanceSquared(from.position, towards) > 1e-8f)
        {
            transform.LookAt(towards);
            bulletOrigin?.LookAt(towards);
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        return distance <= maxStep || distance < 1e-9f ? target : current + (delta / distance * maxStep);
    }
}

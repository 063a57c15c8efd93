/*
 * Moves the boat frame by frame in a coroutine that the intro starts through the static instance
 * once the gameplay cameras are on. MoveBoat waits two seconds, then steps towards the target with
 * rising power until it arrives, the target is gone or a slow-motion shot is playing. The
 * RideStopping event ends the ride from outside, and boatMove is the handle it uses.
 */
using System.Collections;
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Intro;

/// <summary>
/// Carries the player's boat towards its destination once the intro is over, easing up to full
/// speed, with the look held to the boat's arc. A slow-motion kill stops it for good.
/// </summary>
public sealed class BoatMovement : Behaviour
{
    public static BoatMovement? instance;

    public Transform? target;
    public PlayerLook? playerCamera;

    /// <summary>Units a second at full power.</summary>
    public float speed = 1f;

    public float leftLook = -30f;
    public float rightLook = 30f;
    public Coroutine? boatMove;
    public KitWeapon? weaponBehaviour;

    public const string StartLog = "starting boat movement";
    private const float ArrivalDistance = 0.1f;
    /// <summary>
    /// Added per frame, not per second: full power takes about 100 frames, roughly 1.7 seconds at
    /// 60 frames a second.
    /// </summary>
    private const float PowerStep = 0.01f;
    private static readonly WaitForSeconds StartWait = new(2f);

    public override void Awake()
    {
        instance = this;
        // Paired with the removal in OnDestroy, so that ShotEvents does not keep calling a
        // destroyed boat.
        ShotEvents.Current.RideStopping += StopForKillShot;
    }

    public override void Start()
    {
        instance = this;
        playerCamera?.SetHorizontalLimits(leftLook, rightLook);
        weaponBehaviour = KitWeapon.active;
    }

    public override void OnDestroy()
    {
        ShotEvents.Current.RideStopping -= StopForKillShot;
        if (instance == this)
        {
            instance = null;
        }
    }

    public void StartBoatMovement()
    {
        Log.Info(StartLog);
        // Only the latest routine is kept in boatMove, so call this once per ride.
        boatMove = StartCoroutine(MoveBoat());
    }

    // The boat stays where the kill shot found it.
    private void StopForKillShot()
    {
        // With speed at 0 every step is 0, so even a ride started afterwards would not move the
        // boat.
        speed = 0f;
        if (boatMove != null)
        {
            StopCoroutine(boatMove);
            boatMove = null;
        }
    }

    private IEnumerator MoveBoat()
    {
        float power = 0f;
        yield return StartWait;
        while (target != null)
        {
            if (Vector3.Distance(transform.position, target.position) < ArrivalDistance)
            {
                yield return null;
                break;
            }

            // Falls back to the active weapon when Start found none.
            if ((weaponBehaviour ?? KitWeapon.active) is { isSlowMotionPlaying: true })
            {
                break;
            }

            transform.position = MoveTowards(transform.position, target.position, Time.deltaTime * speed * power);
            power = Math.Min(power + PowerStep, 1f);
            yield return null;
        }

        boatMove = null;
    }

    /// <summary>
    /// Lands exactly on the target when the step covers the gap, so it cannot overshoot: a gap of 5
    /// with a step of 0.5 moves 0.5, a gap of 0.3 goes straight to the end.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 gap = to - from;
        float distance = gap.Length();
        return distance <= step || distance == 0f ? to : from + (gap / distance * step);
    }
}

/*
 * Runs an animal's attack as a coroutine that repeats a pass of checks, movement and aiming until
 * the target is dropped. Each pass refreshes lastVisibleTargetPosition, tests sight, and either
 * closes in, stands and turns, or hands over to Shoot for one blow. The attackFinished flag ties
 * the parts together: while Shoot holds it false, SearchTarget and TravelToPoint refuse to move
 * the animal. The timeout is pushed forward while the target is seen and ends the attack once it
 * runs out unseen.
 */
using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI
{
    public bool alertTaunt;
    public float lastTauntTime;

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Deals with the target until it is lost, out of range, gone or dead.</summary>
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            // In a level's first second the attack is held back by a one-second wait, then the
            // pass goes on.
            if (Time.timeSinceLevelLoad < 1f)
            {
                yield return OneSecond;
            }

            // A disabled AI component marks prey as no longer alive. While hunting the player that
            // test is skipped, so a leftover component cannot end the hunt.
            if (target == null || (TargetAIComponent != null && !TargetAIComponent.enabled && !huntPlayer))
            {
                // A dead prey is let go of too: a target kept would stop the animal hearing the player.
                if (TargetAIComponent != null)
                {
                    target = null;
                }

                damaged = false;
                heardPlayer = false;
                heardTarget = false;
                timeout = 0f;
                TargetAIComponent = null;
                yield break;
            }

            Taunt();
            // Measured once, before this pass orders any movement, and used for both the range
            // check and AttackInSight.
            float d = Vector3.Distance(transform.position, target.position);
            if (huntPlayer)
            {
                InitializeAnim();
                TargetPlayer();
                // Set before TravelToPoint, which hands speedAmt to the agent. A hunt has no range
                // limit, unlike the branch below.
                speedAmt = runSpeed;
                if (playerTransform != null)
                {
                    TravelToPoint(playerTransform.position);
                }
            }
            else
            {
                if ((heardPlayer && TargetIsPlayer()) || heardTarget)
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget(lastVisibleTargetPosition);
                }

                if (d > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }

            // There is nothing to aim at. After the pause the check at the top ends the attack,
            // unless a target has been set meanwhile.
            if (target == null)
            {
                yield return PassWait;
                continue;
            }

            // The aim point is the player's leaning body when pursuing, otherwise the target's
            // position raised to eye height along its own up axis.
            lastVisibleTargetPosition = pursueTarget && playerWalker?.leanObj is Transform lean
                ? lean.position
                : target.position + (target.up * targetEyeHeight);
            CanSeeTarget();
            if (targetVisible)
            {
                if (AttackInSight(d) && attackFinished)
                {
                    // Waiting on the nested coroutine holds this loop until the recovery is over,
                    // so blows from it cannot overlap.
                    yield return StartCoroutine(Shoot());
                    yield return PassWait;
                    continue;
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                // The search outlasts the last sighting by the six seconds AttackInSight grants:
                // seen last at 20, the animal gives up on the first unseen pass at 26 or later.
                if (timeout <= now)
                {
                    heardPlayer = false;
                    heardTarget = false;
                    // Lets the alarm call sound again for the next target.
                    alertTaunt = false;
                    speedAmt = 0f;
                    SetSpeed(0f);
                    StopAgent();
                    target = null;
                    yield break;
                }

                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(lastVisibleTargetPosition);
            }

            yield return PassWait;
        }
    }

    /// <summary>Runs to where the target is now; the position given is not used.</summary>
    public void SearchTarget(Vector3 position)
    {
        _ = position;
        if (!attackFinished)
        {
            return;
        }

        if (target != null && (TargetIsPlayer() || TargetAIComponent is { enabled: true }))
        {
            // A hunt already travels to the player from AttackTarget, so no second order is given
            // here.
            if (!huntPlayer)
            {
                speedAmt = runSpeed;
                TravelToPoint(target.position);
            }
        }
        else
        {
            // With no live target the timeout is spent at once, so the next unseen pass gives up
            // instead of searching on.
            timeout = 0f;
            damaged = false;
        }
    }

    /// <summary>One attack: wind-up, the blow, then recovery before the next order is taken.</summary>
    public IEnumerator Shoot()
    {
        // Must come before SetSpeed, which would otherwise be free to put the idle state in place
        // at speed zero.
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        StopAgent();
        SetAnimState(AttackState);
        animator?.SetTrigger(AttackId);
        if (TargetIsPlayer())
        {
            Engine.Current.GetSystem<AnimalEvents>().RaiseCue(new AnimalCue(AnimalCueKind.Attacking, AnimalCue.SpeciesOf(name), transform.position));
        }

        yield return new WaitForSeconds(delayShootTime);
        // The target is read after the wind-up, so the blow goes to whatever is targeted by then.
        npcAttack?.Attack(target, lastVisibleTargetPosition);
        if (cancelAttackTaunt)
        {
            vocalFx?.Stop();
        }

        // SetSpeed does not fall back to idle by itself until two seconds after the blow.
        attackTime = now + 2f;
        yield return new WaitForSeconds(delayShootTime + shotDuration + (random.NextSingle() * 0.75f));
        attackFinished = true;
        SetAnimState(IdleState);
    }

    /// <summary>The target is in sight: close in, or turn and stand; true when it is in reach and in the cone.</summary>
    private bool AttackInSight(float d)
    {
        // Renewed on each pass with the target in sight, even when it is still out of reach.
        timeout = now + 6f;
        if (d > shootRange)
        {
            if (!huntPlayer)
            {
                SearchTarget(lastVisibleTargetPosition);
            }
        }
        else
        {
            // One turn at a time: a second coroutine would fight the first over the rotation.
            if (!turning)
            {
                StartCoroutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true));
            }

            speedAmt = 0f;
            SetSpeed(0f);
            if (agent != null)
            {
                agent.speed = 0f;
            }
        }

        InitializeAnim();
        // Running speed is restored even after standing still, ready for the next TravelToPoint.
        speedAmt = runSpeed;
        Vector3 eye = transform.position + (transform.up * eyeHeight);
        Vector3 flat = lastVisibleTargetPosition - eye;
        // Height is dropped so that a slope does not count against the cone; a target straight
        // above or below gives no direction and counts as angle 0.
        flat.Y = 0f;
        float angle = flat.LengthSquared() > 1e-8f ? Rotations.Angle(transform.forward, flat) : 0f;
        if (d < shootRange && angle < shootAngle)
        {
            if (attackFinished)
            {
                return true;
            }

            speedAmt = 0f;
            SetSpeed(0f);
            StopAgent();
        }

        return false;
    }

    /// <summary>The alarm call once per alarm, then taunts now and then while the attack goes on.</summary>
    private void Taunt()
    {
        // Taunts wait for the alarm call when there is one. That call is made below and restarts
        // the delay, so the two never sound in the same pass.
        if (now > lastTauntTime + tauntDelay && random.NextSingle() < tauntChance
            && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            Say(tauntSnds[random.Next(tauntSnds.Length)], tauntVol);
            lastTauntTime = now;
        }

        if (!alertTaunt && alertSnds.Length > 0)
        {
            Say(alertSnds[random.Next(alertSnds.Length)], alertVol);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }

    /// <summary>
    /// One source carries the animal's voice, so a new clip replaces the one playing. The pitch
    /// varies between 0.94 and 1 to keep repeats from sounding alike.
    /// </summary>
    private void Say(AudioClip? clip, float volume)
    {
        if (vocalFx == null || clip == null)
        {
            return;
        }

        vocalFx.clip = clip;
        vocalFx.volume = volume;
        vocalFx.pitch = 0.94f + (random.NextSingle() * 0.06f);
        vocalFx.spatialBlend = 1f;
        vocalFx.Play();
    }
}

using System.Collections;
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI : IMoveOrderable
{
    /// <summary>Degrees per second the model swings between its standing and moving yaw offsets.</summary>
    public const float ModelYawSpeed = 180f;

    /// <summary>Heads for <paramref name="position"/> at <see cref="speedAmt"/>; ignored while an attack is in progress.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished)
        {
            return;
        }

        if (agent != null && agent.isActiveAndEnabled)
        {
            agent.SetDestination(position);
            agent.isStopped = false;
            agent.speed = speedAmt;
        }

        SetSpeed(speedAmt);
    }

    /// <summary>An order from the kit: make <paramref name="position"/> home, running there when told to.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    // The move trigger orders the move first and the turn after it, so the turn must not be
    // cancelled by the order it follows.
    void IMoveOrderable.TurnTowards(Vector3 position)
    {
        if (turning || !gameObject.activeInHierarchy)
        {
            return;
        }

        cancelRotate = false;
        StartCoroutine(RotateTowards(position, 10f, 2f, false));
    }

    /// <summary>Picks the gait for a speed; the slow-motion shot freezes the gait where it is.</summary>
    public void SetSpeed(float speed)
    {
        KitWeapon? weapon = playerWeapons?.current ?? KitWeapon.active;
        if (weapon != null && weapon.isSlowMotionPlaying)
        {
            return;
        }

        bool hasPath = agent != null && agent.hasPath;
        animator?.SetFloat(SpeedId, speed);
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(RunState);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            SetAnimState(WalkState);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < now)
            {
                SetAnimState(IdleState);
            }

            stepInterval = -1f;
        }
    }

    /// <summary>Turns on the spot towards a point (or the target, when attacking) for at most <paramref name="turnTimer"/> seconds.</summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float start = now;
        SetSpeed(0f);
        StopAgent();
        while (now < start + turnTimer && !cancelRotate)
        {
            turning = true;
            if (pursueTarget)
            {
                if (playerWalker?.leanObj is Transform lean)
                {
                    position = lean.position;
                }
            }
            else if (attacking && target != null && (TargetIsPlayer() || TargetAIComponent is { enabled: true }))
            {
                lastVisibleTargetPosition = target.position + (target.up * targetEyeHeight);
            }
            else
            {
                lastVisibleTargetPosition = position;
            }

            Vector3 own = transform.position;
            float dx = lastVisibleTargetPosition.X - own.X;
            float dz = lastVisibleTargetPosition.Z - own.Z;
            if (dx == 0f || dz == 0f)
            {
                break;
            }

            Quaternion facing = Rotations.LookRotation(new Vector3(dx, 0f, dz));
            Quaternion turned = Quaternion.Slerp(transform.rotation, facing, Mathf.Clamp01(rotationSpeed * Time.deltaTime));
            transform.rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
            yield return null;
        }

        turning = false;
        cancelRotate = false;
    }

    /// <summary>Swings the model to its moving or standing yaw offset, every frame for the rest of its life.</summary>
    public IEnumerator UpdateModelYaw()
    {
        // A settled yaw leaves the model's placement alone, so its joints and hit zones stay clean.
        float appliedYaw = float.NaN;
        Quaternion applied = default;
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            yawAmt = Mathf.MoveTowards(yawAmt, wanted, ModelYawSpeed * Time.deltaTime);
            if (objectWithAnims != null && (yawAmt != appliedYaw || objectWithAnims.localRotation != applied))
            {
                objectWithAnims.localRotation = Rotations.Euler(0f, yawAmt, 0f);
                appliedYaw = yawAmt;
                applied = objectWithAnims.localRotation;
            }

            yield return null;
        }
    }

    /// <summary>The first call raises the one-frame flag; every later call lowers it for good.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized)
        {
            animInit = false;
        }
        else
        {
            animInit = true;
            animInitialized = true;
        }
    }

    /// <summary>Footsteps at the gait's interval. Nothing starts it: the animals tread silently.</summary>
    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.pitch = 1f;
                footstepsFx.volume = footStepVol;
                footstepsFx.PlayOneShot(footSteps[random.Next(footSteps.Length)]);
            }

            yield return new WaitForSeconds(MathF.Max(stepInterval, LoopPause));
        }
    }
}

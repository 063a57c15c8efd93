using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI
{
    /// <summary>How far behind (dot product with the animal's forward) the player goes unseen.</summary>
    public const float BehindDot = -0.45f;

    /// <summary>A shot is heard for this long after it was fired.</summary>
    public const float HearingWindow = 2f;

    /// <summary>A player who has just dropped to the ground is not heard for this long.</summary>
    public const float LandingQuiet = 2.5f;

    public Transform? target;
    public float targetEyeHeight;
    public Vector3 lastVisibleTargetPosition;
    public bool targetVisible;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;

    /// <summary>The latest sight ray's hits, nearest first; <see cref="hitCount"/> of them are current.</summary>
    public RaycastHit[] hits = new RaycastHit[16];
    public int hitCount;
    public RaycastHit attackHit;
    public bool sightBlocked;
    public bool playerIsBehind;
    public bool pursueTarget;
    public bool heardPlayer;
    public bool heardTarget;
    public bool damaged;
    public bool playerAttacked;
    public int searchMask = SightMask;

    // Once per spell of dealing with the player, so a doe glimpsing them between trunks says it once.
    private bool playerSightLogged;

    /// <summary>Looks and listens: updates the target, the hearing flags and whether the target is in sight.</summary>
    public void CanSeeTarget()
    {
        if (now < spawnTime + 1f)
        {
            return;
        }

        if ((TargetAIComponent != null && !TargetAIComponent.enabled) || (target != null && !target.gameObject.activeInHierarchy))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        if (!TargetIsPlayer())
        {
            playerSightLogged = false;
        }

        Vector3 eye = transform.position + (upVec * eyeHeight);
        if (SensePlayer(eye))
        {
            return;
        }

        if (!TargetIsPlayer() && !(TargetAIComponent is { enabled: true } && target != null))
        {
            targetVisible = false;
            return;
        }

        targetPos = target!.position + (target.up * targetEyeHeight);
        Vector3 toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : transform.forward;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        hitCount = Physics.RaycastNonAlloc(new Ray(eye, targetDirection), hits, targetDistance, searchMask);
        sightBlocked = false;
        if (PlayerBehind())
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        ExamineSightHits();
        if (!sightBlocked)
        {
            pursueTarget = IsLeanPoint(target);
            targetVisible = true;
            if (TargetIsPlayer() && !playerSightLogged)
            {
                playerSightLogged = true;
                Log.Info($"Animal {name} sees the player {targetDistance:0} m away");
            }

            return;
        }

        if (TargetAIComponent != null && !huntPlayer && TargetAIComponent.attackTime > now
            && Vector3.Distance(TargetAIComponent.transform.position, transform.position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }

        targetVisible = false;
    }

    /// <summary>Asks the registry for the nearest animal of another side, or the player for an animal hostile to them.</summary>
    public void AskRegistry()
    {
        if (npcRegistry == null)
        {
            return;
        }

        var query = new TargetQuery(this, transform.position, attackRangeAmt, factionNum,
            hostileToPlayer: factionNum != 1 || playerAttacked, huntPlayer, heardPlayer, sneakRangeMod);
        if (!npcRegistry.FindClosestTarget(query, out TargetChoice choice))
        {
            return;
        }

        target = choice.target;
        TargetAIComponent = choice.targetNpc as AI;
        targetEyeHeight = choice.targetEyeHeight;
        lastVisibleTargetPosition = choice.lastVisibleTargetPosition;
    }

    /// <summary>The player as a target: aimed at a quarter of the way up the capsule.</summary>
    public void TargetPlayer()
    {
        target = playerTransform;
        targetEyeHeight = playerWalker != null ? playerWalker.capsuleHeight * 0.25f : 0f;
        if (playerTransform != null)
        {
            lastVisibleTargetPosition = playerTransform.position + (playerTransform.up * targetEyeHeight);
        }
    }

    public bool TargetIsPlayer() => target != null && (target == playerTransform || IsLeanPoint(target));

    private bool IsLeanPoint(Transform? t) => t != null && playerWalker?.leanObj == t;

    private void TargetLeanPoint()
    {
        target = playerWalker?.leanObj;
        targetEyeHeight = 0f;
    }

    /// <summary>Hearing and leaning out; true when the player was just heard, which ends the test.</summary>
    private bool SensePlayer(Vector3 eye)
    {
        if (playerWalker?.capsule == null || playerTransform == null || (factionNum == 1 && !playerAttacked))
        {
            return false;
        }

        Vector3 chest = playerTransform.position + (upVec * (playerWalker.capsuleHeight * 0.25f));
        float d = Vector3.Distance(eye, chest);
        if (huntPlayer)
        {
            TargetPlayer();
        }
        else if (!heardPlayer && HearsShot(d))
        {
            if (IsLeanPoint(target))
            {
                pursueTarget = true;
            }
            else
            {
                TargetPlayer();
            }

            timeout = now + 6f;
            heardPlayer = true;
            return true;
        }

        if (d < attackRangeAmt)
        {
            float lean = MathF.Abs(playerWalker.leanAmt);
            if (d > 2f && lean > 0.1f && target == playerTransform && (attackedTime + 6f > now || heardPlayer))
            {
                TargetLeanPoint();
            }

            if ((d < 2f || lean < 0.1f) && IsLeanPoint(target))
            {
                TargetPlayer();
            }
        }

        return false;
    }

    private bool HearsShot(float distance)
    {
        KitWeapon? weapon = playerWeapons?.current;
        return now >= playerWalker!.dropTime + LandingQuiet
            && distance < listenRange
            && (target == null || TargetIsPlayer())
            && weapon != null
            && now - weapon.lastShotTime < HearingWindow
            && !weapon.silentShots;
    }

    // A player straight behind goes unseen, unless the animal is on its guard or the player runs.
    private bool PlayerBehind() =>
        !huntPlayer
        && timeout < now
        && attackedTime + 6f < now
        && target == playerTransform
        && !heardPlayer
        && playerWalker is { sprintActive: false }
        && Vector3.Dot(targetDirection, transform.forward) < BehindDot;

    private void ExamineSightHits()
    {
        // The lean point belongs to the player, so the player's own body never hides it.
        Transform? whole = TargetIsPlayer() ? playerTransform : target;
        Collider? leanCollider = playerWalker?.leanObj?.GetComponent<Collider>();
        for (int i = 0; i < hitCount; i++)
        {
            RaycastHit hit = hits[i];
            Transform? struck = hit.transform;
            if (struck == null)
            {
                continue;
            }

            bool onTarget = whole != null && struck.IsChildOf(whole);
            if (!onTarget && !struck.IsChildOf(transform))
            {
                sightBlocked = true;
                return;
            }

            if (factionNum == 1 && !playerAttacked && hit.collider != null
                && (hit.collider == playerWalker?.capsule || hit.collider == leanCollider))
            {
                sightBlocked = true;
                return;
            }

            if (onTarget)
            {
                attackHit = hit;
                return;
            }
        }
    }
}

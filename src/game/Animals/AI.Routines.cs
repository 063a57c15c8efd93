using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Animals;

public sealed partial class AI
{
    public const float LoopPause = 0.3f;
    public const float NavAcceleration = 60f;

    private static readonly WaitForSeconds LoopWait = new(LoopPause);

    private WaitForSeconds? activateWait;
    private WaitForSeconds? phaseWait;
    private bool phaseDue;

    /// <summary>Loop passes made since the animal was created (each sight ray, registry ask and travel order).</summary>
    internal int loopPasses { get; private set; }

    /// <summary>
    /// The one-frame flag shortens a single pass so a fresh gait starts at once. Animals placed
    /// together start their loops in one frame; the first wait of each loop is cut to the animal's
    /// own phase, so their passes fall on different frames from then on, every 0.3 s as before.
    /// </summary>
    private object? PassWait
    {
        get
        {
            loopPasses++;
            if (animInit)
            {
                return null;
            }

            if (!phaseDue)
            {
                return LoopWait;
            }

            phaseDue = false;
            phaseWait ??= new WaitForSeconds(Engine.Current.GetSystem<LoopPhases>().Next());
            return phaseWait;
        }
    }

    private void BeginLoop() => phaseDue = true;

    /// <summary>(Re)starts the animal: waits, takes its agent afresh and hunts, patrols or stands watch.</summary>
    public IEnumerator SpawnNPC()
    {
        if (!isAlive)
        {
            yield break;
        }

        if (activateWait == null || activateWait.seconds != activateOnShotWait)
        {
            activateWait = new WaitForSeconds(activateOnShotWait);
        }

        yield return activateWait;
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            // Off and on again drops whatever path the agent still had.
            agent.enabled = false;
            agent.enabled = true;
            agent.speed = runSpeed;
            agent.acceleration = NavAcceleration;
        }

        if (!OnNavMesh())
        {
            yield return null;
            if (!OnNavMesh())
            {
                Log.Error($"AI {name} cannot find a navigation mesh: the scene needs one, or the animal must be placed closer to it");
                yield break;
            }
        }

        spawnTime = now;
        if (objectWithAnims != null && objectWithAnims != transform)
        {
            StartCoroutine(UpdateModelYaw());
        }

        if (huntPlayer)
        {
            factionNum = 2;
            TargetPlayer();
            attackRange = 2048f;
            StartCoroutine(AttackTarget());
            speedAmt = runSpeed;
            if (playerTransform != null)
            {
                TravelToPoint(playerTransform.position);
            }

            yield break;
        }

        if (!standWatch && waypointRoute != null && FirstWaypointOnRoute() is Transform first)
        {
            curWayPoint = targetRunning ? waypointRoute.GetWaypoint(nxtWaypointNo) ?? first : first;
            speedAmt = runSpeed;
            startPosition = curWayPoint.position;
            ReportAlarm($"is alarmed and flees along its route to {curWayPoint.name}", flees: true);
            TravelToPoint(curWayPoint.position);
            StartCoroutine(Patrol());
            yield break;
        }

        ReportAlarm("is alarmed and stands watch at home", flees: false);
        TravelToPoint(startPosition);
        StartCoroutine(StandWatch());
    }

    /// <summary>Stays at the home point, turning to whatever it notices; followers keep near the player.</summary>
    public IEnumerator StandWatch()
    {
        BeginLoop();
        while (true)
        {
            if (!isAlive)
            {
                SetAnimState(DeadState);
                yield break;
            }

            if (huntPlayer)
            {
                StartCoroutine(SpawnNPC());
                yield break;
            }

            if (Notice())
            {
                yield return StartCoroutine(AttackTarget());
            }

            if (attackTime < now)
            {
                WatchMove();
            }

            yield return PassWait;
        }
    }

    /// <summary>Walks the route waypoint by waypoint; the last one of a one-way route is the way out.</summary>
    public IEnumerator Patrol()
    {
        BeginLoop();
        while (true)
        {
            if (!isAlive)
            {
                SetAnimState(DeadState);
                yield break;
            }

            if (huntPlayer)
            {
                StartCoroutine(SpawnNPC());
                yield break;
            }

            if (curWayPoint == null || waypointRoute == null || waypointRoute.count == 0)
            {
                StartCoroutine(StandWatch());
                yield break;
            }

            Vector3 p = curWayPoint.position;
            float d = Vector3.Distance(p, transform.position);
            int i = waypointRoute.waypoints.IndexOf(curWayPoint);
            int last = waypointRoute.count - 1;
            if (patrolOnce && i == last)
            {
                if (d < pickNextDestDist)
                {
                    speedAmt = 0f;
                    startPosition = p;
                    StartCoroutine(StandWatch());
                    RunEscape();
                    yield break;
                }
            }
            else if (d < pickNextDestDist)
            {
                if (waypointRoute.count == 1)
                {
                    speedAmt = 0f;
                    startPosition = p;
                    StartCoroutine(StandWatch());
                    yield break;
                }

                curWayPoint = PickNextWaypoint(curWayPoint, i);
                nxtWaypointNo = Math.Clamp(nxtWaypointNo + 1, 0, last);
                if (spawned)
                {
                    walkOnPatrol = true;
                }
            }

            if (Notice())
            {
                yield return StartCoroutine(AttackTarget());
                loopPasses++;
                yield return LoopWait;
                continue;
            }

            if (attackTime < now && !PatrolMove(p))
            {
                StartCoroutine(StandWatch());
                yield break;
            }

            yield return PassWait;
        }
    }

    /// <summary>The waypoint after <paramref name="current"/> (index <paramref name="n"/>), wrapping to the first.</summary>
    public Transform PickNextWaypoint(Transform current, int n)
    {
        List<Transform> route = waypointRoute!.waypoints;
        int length = route.Count;
        if (countBackwards)
        {
            if (n == 0)
            {
                countBackwards = false;
                return route[1];
            }

            return route[n - 1];
        }

        if (n >= length - 1)
        {
            countBackwards = true;
            return route[0];
        }

        return route[n + 1];
    }

    private Transform? FirstWaypointOnRoute()
    {
        Transform? first = waypointRoute!.GetFirstWaypoint(firstWaypoint);
        if (first == null && (firstWaypoint < 1 || firstWaypoint > waypointRoute.count))
        {
            Log.Error($"AI {name}: firstWaypoint {firstWaypoint} is not on route {waypointRoute.name} of {waypointRoute.count} waypoints; it stands watch instead");
        }

        return first;
    }

    private bool OnNavMesh() => agent != null && agent.isActiveAndEnabled && agent.isOnNavMesh;

    /// <summary>Steps 3–6 of a watch or patrol pass: true when there is something to attack.</summary>
    private bool Notice()
    {
        attackRangeAmt = attackedTime + 6f > now ? attackRange * 6f : attackRange;
        IgnorePlayerCapsuleOnce();
        CanSeeTarget();
        if ((target != null && targetVisible) || heardPlayer || heardTarget)
        {
            return true;
        }

        AskRegistry();
        return false;
    }

    // The player walks through animals rather than being shoved by them.
    private void IgnorePlayerCapsuleOnce()
    {
        if (collisionState || playerObj == null || !playerObj.activeInHierarchy || playerWalker?.capsule is not Collider capsule)
        {
            return;
        }

        foreach (Collider c in colliders)
        {
            if (c != null)
            {
                Physics.IgnoreCollision(c, capsule);
            }
        }

        collisionState = true;
    }

    private void WatchMove()
    {
        if (!followPlayer || orderedMove)
        {
            if (Vector3.Distance(startPosition, transform.position) > pickNextDestDist)
            {
                speedAmt = orderedMove ? runSpeed : walkSpeed;
                InitializeAnim();
                TravelToPoint(startPosition);
                return;
            }

            Halt();
            return;
        }

        if (!FollowPlayer())
        {
            Halt();
        }
    }

    /// <summary>False when an ordered move has arrived and the patrol gives way to standing watch.</summary>
    private bool PatrolMove(Vector3 waypoint)
    {
        if (orderedMove == followPlayer)
        {
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            TravelToPoint(waypoint);
            return true;
        }

        if (followPlayer)
        {
            if (!FollowPlayer())
            {
                Halt();
            }

            return true;
        }

        if (Vector3.Distance(startPosition, transform.position) > pickNextDestDist)
        {
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
            return true;
        }

        Halt();
        return false;
    }

    /// <summary>Runs to catch up, walks again two seconds after the last sprint; false when already close.</summary>
    private bool FollowPlayer()
    {
        if (playerTransform == null)
        {
            return false;
        }

        float d = Vector3.Distance(playerTransform.position, transform.position);
        if (d <= pickNextDestDist)
        {
            return false;
        }

        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = now;
        }
        else if (now > lastRunTime + 2f)
        {
            speedAmt = walkSpeed;
        }

        InitializeAnim();
        TravelToPoint(playerTransform.position);
        return true;
    }

    private void Halt()
    {
        speedAmt = 0f;
        StopAgent();
        SetSpeed(0f);
        if (attackFinished && attackTime < now)
        {
            SetAnimState(IdleState);
        }
    }

    private void StopAgent()
    {
        if (agent != null)
        {
            agent.isStopped = true;
        }
    }
}

/// <summary>
/// Hands each animal of a world its loop phase: a fraction of the loop pause along the golden-ratio
/// sequence, so any number of animals, however many came before, lie evenly over the pause.
/// </summary>
internal sealed class LoopPhases : IEngineSystem
{
    private const double Golden = 0.6180339887498949;
    private int handedOut;

    /// <summary>Seconds of the first wait, in (0, the loop pause]; the first animal keeps the whole pause.</summary>
    public float Next()
    {
        double fraction = 1.0 - ((handedOut++ * Golden) % 1.0);
        return (float)(fraction * AI.LoopPause);
    }
}

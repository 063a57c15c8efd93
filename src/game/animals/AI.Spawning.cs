using System.Collections;
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>
/// What a level sets on an animal when it places it — its route, how it walks it, its side — and
/// the run a spawn trigger starts: the animal comes in already alarmed and runs its route.
/// </summary>
public sealed partial class AI
{
    public const string AnimStateParameter = "AnimState";
    public const int RunAnimState = 2;
    public const int IdleAnimState = 0;

    /// <summary>The animal stays in the level only if a draw in [0, 1] at its start is not above this.</summary>
    public float randomSpawnChance = 1f;

    /// <summary>Seconds between being started and moving.</summary>
    public float activateOnShotWait = 2f;

    public float runSpeed = 6f;
    public float walkSpeed = 1f;

    /// <summary>How near a waypoint counts as reached.</summary>
    public float pickNextDestDist = 2.5f;

    /// <summary>1 friendly to the player, 2 and 3 hostile.</summary>
    public int factionNum = 1;

    /// <summary>Chases and attacks the player from the start.</summary>
    public bool huntPlayer;

    /// <summary>A one-way route: reaching its last waypoint is an escape.</summary>
    public bool patrolOnce;

    public bool walkOnPatrol = true;
    public bool standWatch;

    /// <summary>The route waypoint to head for first, counted from 1.</summary>
    public int firstWaypoint = 1;

    public bool targetRunning;

    /// <summary>Waypoints reached so far, kept on the route; where an alarmed animal resumes.</summary>
    public int nxtWaypointNo;

    public WaypointRoute? waypointRoute;
    public NavMeshAgent? navAgent;

    /// <summary>The child that carries the model and its animation controller.</summary>
    public Transform? objectWithAnims;

    private static readonly WaitForSeconds RouteCheck = new(0.3f);

    /// <summary>A spawn trigger's start: alarmed at once, whatever the animal was doing, running its route after the start wait.</summary>
    public void ActivateToRun()
    {
        standWatch = false;
        walkOnPatrol = false;
        targetRunning = true;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        StopAllCoroutines();
        StartCoroutine(RunRoute());
    }

    private IEnumerator RunRoute()
    {
        yield return new WaitForSeconds(activateOnShotWait);
        NavMeshAgent? agent = navAgent ?? GetComponent<NavMeshAgent>();
        if (agent == null || waypointRoute == null || waypointRoute.count == 0)
        {
            yield break;
        }

        // Off and on again clears whatever path the agent had.
        agent.enabled = false;
        agent.enabled = true;
        agent.speed = runSpeed;
        agent.acceleration = 60f;
        int last = waypointRoute.count - 1;
        int index = Math.Clamp(nxtWaypointNo, 0, last);
        SetAnimState(RunAnimState);
        while (waypointRoute.GetWaypoint(index) is Transform waypoint)
        {
            agent.isStopped = false;
            agent.SetDestination(waypoint.position);
            while (FlatDistance(waypoint.position) >= pickNextDestDist)
            {
                yield return RouteCheck;
            }

            if (patrolOnce && index == last)
            {
                agent.isStopped = true;
                SetAnimState(IdleAnimState);
                yield break;
            }

            nxtWaypointNo = Math.Clamp(nxtWaypointNo + 1, 0, last);
            index = index == last ? 0 : index + 1;
        }
    }

    private float FlatDistance(Vector3 point)
    {
        Vector3 d = point - transform.position;
        return MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
    }

    private void SetAnimState(int state) =>
        (objectWithAnims ?? transform).GetComponent<Animator>()?.SetInteger(AnimStateParameter, state);
}

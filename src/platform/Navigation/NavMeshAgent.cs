using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Walks its object over the engine's <see cref="NavMesh"/> grid: plans a route when given a
/// destination (at once, unless the search needs more than the frame's budget; then the agent keeps
/// walking its old route, or stands, until the new one is ready in a later frame), then follows it each Update in scaled time, speeding up to <see cref="speed"/>, braking
/// into <see cref="stoppingDistance"/>, keeping to the terrain and turning to face where it goes.
/// Distances are measured on the ground plane.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private NavPath route = new();
    private NavPath pendingRoute = new();
    private NavPathQueue? pendingQueue;
    private Vector3 pendingTarget;
    private int pendingVersion;
    private readonly List<float> remainingAfter = [];
    private NavGrid? routeGrid;
    private int routeVersion;
    private int cornerIndex;
    private Vector3 requested;
    private float currentSpeed;
    private string? reportedFault;
    private float maxSpeed = 3.5f;
    private float accel = 8f;
    private float turnSpeed = 120f;
    private float stopDistance;
    private float offset;

    /// <summary>Top travel speed in metres per second.</summary>
    public float speed
    {
        get => maxSpeed;
        set => maxSpeed = Checked(nameof(speed), value, maxSpeed);
    }

    /// <summary>Metres per second gained, or shed when braking, each second.</summary>
    public float acceleration
    {
        get => accel;
        set => accel = Checked(nameof(acceleration), value, accel);
    }

    /// <summary>Degrees per second the object turns towards its travel direction.</summary>
    public float angularSpeed
    {
        get => turnSpeed;
        set => turnSpeed = Checked(nameof(angularSpeed), value, turnSpeed);
    }

    /// <summary>The agent stops this far (along the path) short of its destination.</summary>
    public float stoppingDistance
    {
        get => stopDistance;
        set => stopDistance = Checked(nameof(stoppingDistance), value, stopDistance);
    }

    /// <summary>Slow down in time to stop at the stopping distance; without it the agent halts at full speed.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Turn the transform towards the travel direction.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Height of the transform above the ground it stands on.</summary>
    public float baseOffset
    {
        get => offset;
        set
        {
            if (float.IsFinite(value))
            {
                offset = value;
            }
            else
            {
                Log.Error($"NavMeshAgent on {SafeName()}: baseOffset {value} refused: it must be a finite height");
            }
        }
    }

    /// <summary>A stopped agent brakes to a halt but keeps its path; clearing the flag resumes it.</summary>
    public bool isStopped { get; set; }

    public bool hasPath { get; private set; }

    /// <summary>True while a route asked for is still being searched; the old route, if any, is walked meanwhile.</summary>
    public bool pathPending => pendingQueue != null;

    /// <summary>Complete, or Partial when the destination could not be reached and the path ends nearest to it.</summary>
    public NavPathStatus pathStatus => hasPath ? route.status : NavPathStatus.Invalid;

    /// <summary>The current path's corners, at terrain height; empty without a path.</summary>
    public IReadOnlyList<Vector3> corners => route.corners;

    /// <summary>The corner the agent is walking to; its own position without a path.</summary>
    public Vector3 steeringTarget => hasPath ? route.corners[cornerIndex] : GroundPosition;

    /// <summary>Where the agent is heading: the end of its path (the nearest reachable point when the destination is not), or its own position without one.</summary>
    public Vector3 destination
    {
        get => hasPath ? route.corners[^1] : GroundPosition;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float remainingDistance => hasPath ? RemainingFrom(Flat(GroundPosition)) : 0f;

    /// <summary>How the agent moved in its last step, in metres per second; a paused clock leaves it as it was.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The velocity the agent wants: towards its steering target at the speed its braking allows.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>True when a grid is loaded and the agent stands within its snap distance of walkable ground.</summary>
    public bool isOnNavMesh
    {
        get
        {
            NavGrid? grid = NavMesh.Instance.Grid;
            return grid != null && grid.SamplePosition(GroundPosition, grid.settings.snapDistance, out _);
        }
    }

    /// <summary>Routes planned so far, so callers can tell a kept path from a new one.</summary>
    internal int planCount { get; private set; }

    private Vector3 GroundPosition => transform.position - new Vector3(0f, baseOffset, 0f);

    /// <summary>
    /// Plans a route to <paramref name="target"/>, at once when the search fits the frame's budget, else
    /// over the next frames (<see cref="pathPending"/>). A destination equal to the current one keeps
    /// the current path. An unreachable destination gives a path to the nearest reachable point.
    /// False, with one error line, when the agent is switched off, no grid is loaded or it stands off the grid.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled)
        {
            Report("inactive", "it is switched off or its object is inactive");
            return false;
        }

        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Report("target", $"the destination {target} is not a finite point");
            return false;
        }

        NavMesh mesh = NavMesh.Instance;
        if (pendingQueue != null ? pendingVersion == mesh.version && target == pendingTarget
            : hasPath && routeVersion == mesh.version && target == requested)
        {
            return true;
        }

        return Plan(mesh, target);
    }

    /// <summary>Moves the agent straight to the nearest walkable point to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        NavGrid? grid = NavMesh.Instance.Grid;
        if (grid == null)
        {
            Log.Error($"NavMeshAgent on {name}: Warp to {position} refused: no navigation grid is loaded");
            return false;
        }

        if (!grid.SamplePosition(position, grid.settings.snapDistance, out NavHit hit))
        {
            Log.Error($"NavMeshAgent on {name}: Warp to {position} refused: no walkable ground within {grid.settings.snapDistance} m");
            return false;
        }

        transform.position = hit.position + new Vector3(0f, baseOffset, 0f);
        ResetPath();
        return true;
    }

    /// <summary>Drops the path; the agent halts where it stands.</summary>
    public void ResetPath()
    {
        pendingQueue?.Cancel(this);
        pendingQueue = null;
        hasPath = false;
        route.Clear();
        remainingAfter.Clear();
        routeGrid = null;
        cornerIndex = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    public override void OnDisable() => ResetPath();

    private bool Plan(NavMesh mesh, Vector3 target)
    {
        NavGrid? grid = mesh.Grid;
        if (grid == null)
        {
            ResetPath();
            Report("no grid", "no navigation grid is loaded");
            return false;
        }

        Vector3 from = GroundPosition;
        planCount++;
        NavPathQueue queue = mesh.Paths!;
        pendingQueue = null;
        switch (queue.Ask(this, from, target, pendingRoute, mesh.budgetPerFrame))
        {
            case NavPlan.Done:
                Adopt(grid, mesh.version, target);
                return true;
            case NavPlan.Pending:
                pendingQueue = queue;
                pendingTarget = target;
                pendingVersion = mesh.version;
                return true;
            default:
                OffGrid(grid, from);
                return false;
        }
    }

    /// <summary>The route searched over several frames is ready, or the search found none.</summary>
    internal void Deliver(NavPathQueue queue, bool found)
    {
        if (!ReferenceEquals(queue, pendingQueue))
        {
            return;
        }

        pendingQueue = null;
        if (found)
        {
            Adopt(queue.grid, pendingVersion, pendingTarget);
        }
        else
        {
            OffGrid(queue.grid, GroundPosition);
        }
    }

    private void Adopt(NavGrid grid, int version, Vector3 target)
    {
        (route, pendingRoute) = (pendingRoute, route);
        hasPath = true;
        routeGrid = grid;
        routeVersion = version;
        requested = target;
        cornerIndex = 0;
        reportedFault = null;
        MeasureRoute();
    }

    private void OffGrid(NavGrid grid, Vector3 from)
    {
        ResetPath();
        Report("off grid", $"it stands off the navigation grid at {from}, more than {grid.settings.snapDistance} m from walkable ground");
    }

    /// <summary>One error line per kind of fault until the agent next plans a route, however often it is asked.</summary>
    private void Report(string kind, string fault)
    {
        if (reportedFault == kind)
        {
            return;
        }

        reportedFault = kind;
        Log.Error($"NavMeshAgent on {name}: SetDestination refused: {fault}");
    }

    private float Checked(string property, float value, float current)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Log.Error($"NavMeshAgent on {SafeName()}: {property} {value} refused: it must be 0 or more");
        return current;
    }

    private string SafeName()
    {
        try
        {
            return name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}

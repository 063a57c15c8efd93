using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The engine's current navigation grid, set by the scene that bakes it; a new engine starts with
/// none. The static members are shorthands for queries on that grid and fail quietly without one.
/// Agents' searches share a budget of expanded cells per frame; what does not fit goes on after LateUpdate.
/// </summary>
public sealed class NavMesh : ILateStage
{
    /// <summary>Cells the agents' searches may expand in one frame, about a millisecond here.</summary>
    public const int DefaultSearchBudget = 12000;

    private NavGrid? current;
    private NavPathQueue? queue;
    private int budget = DefaultSearchBudget;

    /// <summary>Cells the agents' route searches may expand in one frame; a longer search is spread over frames.</summary>
    public static int searchBudget
    {
        get => Instance.budget;
        set
        {
            if (value < 1)
            {
                Log.Error($"NavMesh.searchBudget {value} refused: a frame must allow at least one cell");
                return;
            }

            Instance.budget = value;
        }
    }

    /// <summary>Bumped by each <see cref="SetGrid"/>, so agents notice their path belongs to an older grid.</summary>
    internal int version { get; private set; }

    public static NavGrid? grid => Engine.Current.GetSystem<NavMesh>().current;

    public static void SetGrid(NavGrid? grid)
    {
        NavMesh mesh = Engine.Current.GetSystem<NavMesh>();
        mesh.current = grid;
        mesh.queue = null;
        mesh.version++;
    }

    internal static NavMesh Instance => Engine.Current.GetSystem<NavMesh>();

    internal NavGrid? Grid => current;

    internal int budgetPerFrame => budget;

    /// <summary>The agents' searches on the current grid; null without one.</summary>
    internal NavPathQueue? Paths => current == null ? null : queue ??= new NavPathQueue(current);

    public void AfterLateUpdate() => queue?.EndFrame(budget);

    /// <inheritdoc cref="NavGrid.SamplePosition"/>
    public static bool SamplePosition(Vector3 worldPosition, float maxDistance, out NavHit hit)
    {
        hit = default;
        return grid?.SamplePosition(worldPosition, maxDistance, out hit) ?? false;
    }

    /// <inheritdoc cref="NavGrid.CalculatePath(Vector3, Vector3, NavPath)"/>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        NavGrid? g = grid;
        if (g == null)
        {
            path.Clear();
            return false;
        }

        return g.CalculatePath(from, to, path);
    }

    /// <summary>As <see cref="NavGrid.Raycast"/>; with no grid nothing is walkable, so every line is blocked at its start.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        NavGrid? g = grid;
        if (g == null)
        {
            hit = new NavHit { position = from, distance = 0f, hit = true };
            return true;
        }

        return g.Raycast(from, to, out hit);
    }

    /// <inheritdoc cref="NavGrid.IsWalkable(Vector3)"/>
    public static bool IsWalkable(Vector3 worldPosition) => grid?.IsWalkable(worldPosition) ?? false;
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A* over a grid's eight-connected cells with the octile estimate, then string pulling. All search
/// state lives in arrays sized to the grid and made once, so a query allocates nothing beyond what
/// the caller's path list may need to grow. A per-cell stamp tells which entries the current search owns,
/// so nothing is cleared between queries.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // The four sides first, then the diagonals, in the order of the grid's link bits.
    private static readonly float[] StepCost = [1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal];

    // Leaning the estimate a hair towards the goal settles the many equal-cost ties of open ground
    // early; paths stay within a thousandth of the shortest.
    private const float HeuristicLean = 1f + (1f / 1024f);

    // A far goal leans harder, so the search stops flooding the near side of a lake: such a route is
    // never more than 5 % longer than the shortest (0.4 % over the benchmark forest's routes, after
    // pulling) and takes less than half the cells. Near goals, where a few metres show, keep the hair.
    private const float FarLean = 1.05f;
    private const int FarCells = 64;


    private readonly NavGrid grid;
    private readonly int cellsX;
    private readonly Node[] nodes;
    private readonly int[] offsets = new int[8];
    private readonly NavHeap heap;
    private readonly List<int> cells = [];
    private readonly List<Vector2> waypoints = [];
    private int generation;
    private float lean = HeuristicLean;
    private Query query;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        cellsX = grid.cellsX;
        int count = grid.cellsX * grid.cellsZ;
        nodes = new Node[count];
        heap = new NavHeap(count);
        for (int dir = 0; dir < 8; dir++)
        {
            offsets[dir] = NavGrid.StepX[dir] + (NavGrid.StepZ[dir] * cellsX);
        }
    }

    /// <summary>Cells taken off the open list by the last query (zero when a straight line sufficed).</summary>
    public int lastExpanded { get; private set; }

    /// <summary>Whether a begun search still has cells to expand.</summary>
    public bool searching { get; private set; }

    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        if (!Begin(from, to, path))
        {
            return false;
        }

        return !searching || (Step(int.MaxValue, out _) && Finish(path));
    }

    /// <summary>
    /// Starts a query into <paramref name="path"/>. False when it fails at once; otherwise the path is
    /// done unless <see cref="searching"/> is set, when <see cref="Step"/> goes on and <see cref="Finish"/> ends it.
    /// </summary>
    public bool Begin(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        searching = false;
        lastExpanded = 0;
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Z) || !float.IsFinite(to.X) || !float.IsFinite(to.Z))
        {
            return false;
        }

        var start = new Vector2(from.X, from.Z);
        int startCell = grid.CellOf(start);
        if ((startCell < 0 || !grid.IsWalkableCell(startCell))
            && !grid.FindNearest(start, grid.settings.snapDistance, -1, out startCell, out start, out _))
        {
            return false;
        }

        int region = grid.regions[startCell];
        var goal = new Vector2(to.X, to.Z);
        int goalCell = grid.CellOf(goal);
        NavPathStatus status = NavPathStatus.Complete;
        if (goalCell < 0 || grid.regions[goalCell] != region)
        {
            // The start's own cell is in its region, so this search always finds a cell.
            grid.FindNearest(goal, float.PositiveInfinity, region, out goalCell, out goal, out _);
            status = NavPathStatus.Partial;
        }

        query = new Query { start = start, goal = goal, startCell = startCell, goalCell = goalCell, status = status };
        waypoints.Clear();
        if (grid.IsLineClear(start, goal))
        {
            waypoints.Add(start);
            waypoints.Add(goal);
            Pull(path.corners);
            path.status = status;
            return true;
        }

        StartSearch(startCell, goalCell);
        searching = true;
        return true;
    }

    /// <summary>Expands at most <paramref name="budget"/> cells of the begun search; true once it has ended.</summary>
    public bool Step(int budget, out int used)
    {
        used = 0;
        if (!searching)
        {
            return true;
        }

        used = Expand(budget);
        return !searching;
    }

    /// <summary>Writes the ended search's route; false, with one error line, when it found none.</summary>
    public bool Finish(NavPath path)
    {
        path.Clear();
        if (!query.found)
        {
            Log.Error($"NavGrid: no route between cells {query.startCell} and {query.goalCell} of one region; the grid's links are inconsistent");
            return false;
        }

        CollectWaypoints(query.start, query.goal, query.startCell, query.goalCell);
        Pull(path.corners);
        path.status = query.status;
        return true;
    }

    private void StartSearch(int startCell, int goalCell)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(nodes);
            generation = 1;
        }

        query.goalX = goalCell % cellsX;
        query.goalZ = goalCell / cellsX;
        heap.Clear();
        nodes[startCell] = new Node { stamp = generation, g = 0f, parent = -1 };
        int startX = startCell % cellsX;
        int startZ = startCell / cellsX;
        lean = Math.Max(Math.Abs(startX - query.goalX), Math.Abs(startZ - query.goalZ)) >= FarCells ? FarLean : HeuristicLean;
        heap.Push(startCell, startX, startZ, Estimate(startX, startZ, query.goalX, query.goalZ), 0f);
    }

    /// <summary>Takes up to <paramref name="budget"/> cells off the open list; returns how many it took.</summary>
    private int Expand(int budget)
    {
        int gen = generation;
        int goalCell = query.goalCell;
        int goalX = query.goalX;
        int goalZ = query.goalZ;
        byte[] links = grid.links;
        Node[] state = nodes;
        int[] offset = offsets;
        int expanded = 0;
        while (expanded < budget)
        {
            if (heap.Count == 0)
            {
                searching = false;
                break;
            }

            // The heap hands back the cell's coordinates too: a division per expanded cell costs more than the sift.
            int cell = heap.Pop(out int x, out int z);
            expanded++;
            if (cell == goalCell)
            {
                query.found = true;
                searching = false;
                break;
            }

            state[cell].closed = true;
            float baseCost = state[cell].g;
            int bits = links[cell];
            for (int dir = 0; bits != 0; dir++, bits >>= 1)
            {
                if ((bits & 1) == 0)
                {
                    continue;
                }

                int next = cell + offset[dir];
                float cost = baseCost + StepCost[dir];
                ref Node n = ref state[next];
                if (n.stamp != gen)
                {
                    n.stamp = gen;
                    n.g = cost;
                    n.parent = cell;
                    n.closed = false;
                    int nx = x + NavGrid.StepX[dir];
                    int nz = z + NavGrid.StepZ[dir];
                    heap.Push(next, nx, nz, cost + Estimate(nx, nz, goalX, goalZ), cost);
                }
                else if (cost < n.g && !n.closed)
                {
                    // Closed cells are not reopened: the lean's bound on the route's length already covers what they could gain.
                    n.g = cost;
                    n.parent = cell;
                    heap.Decrease(next, cost + Estimate(x + NavGrid.StepX[dir], z + NavGrid.StepZ[dir], goalX, goalZ), cost);
                }
            }
        }

        lastExpanded += expanded;
        if (query.found)
        {
            cells.Clear();
            for (int c = goalCell; c >= 0; c = state[c].parent)
            {
                cells.Add(c);
            }

            cells.Reverse();
        }

        return expanded;
    }

    private float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX);
        int dz = Math.Abs(z - goalZ);
        int straight = Math.Abs(dx - dz);
        int diagonal = Math.Min(dx, dz);
        return (straight + (diagonal * Diagonal)) * lean;
    }

    /// <summary>
    /// The start, the centres of the cells where the cell path turns, and the goal. The start and goal
    /// cells' centres are kept too, so each leg from an arbitrary point stays inside its own cell.
    /// </summary>
    private void CollectWaypoints(Vector2 start, Vector2 goal, int startCell, int goalCell)
    {
        AddWaypoint(start);
        AddWaypoint(grid.CenterOf(startCell));
        for (int i = 1; i < cells.Count - 1; i++)
        {
            int prev = cells[i - 1];
            int cell = cells[i];
            int next = cells[i + 1];
            bool turns = (cell % cellsX) - (prev % cellsX) != (next % cellsX) - (cell % cellsX)
                || (cell / cellsX) - (prev / cellsX) != (next / cellsX) - (cell / cellsX);
            if (turns)
            {
                AddWaypoint(grid.CenterOf(cell));
            }
        }

        AddWaypoint(grid.CenterOf(goalCell));
        AddWaypoint(goal);
        if (waypoints.Count == 1)
        {
            waypoints.Add(goal);
        }
    }

    private void AddWaypoint(Vector2 p)
    {
        if (waypoints.Count == 0 || waypoints[^1] != p)
        {
            waypoints.Add(p);
        }
    }

    /// <summary>
    /// String pulling: from each corner, skip ahead while the straight line to the next waypoint stays
    /// walkable. Consecutive waypoints are joined by straight runs of the cell path, so a corner can
    /// always reach the waypoint after it.
    /// </summary>
    private void Pull(List<Vector3> corners)
    {
        corners.Add(grid.OnGround(waypoints[0]));
        Vector2 anchor = waypoints[0];
        for (int i = 1; i < waypoints.Count - 1; i++)
        {
            if (!grid.IsLineClear(anchor, waypoints[i + 1]))
            {
                anchor = waypoints[i];
                corners.Add(grid.OnGround(anchor));
            }
        }

        corners.Add(grid.OnGround(waypoints[^1]));
    }

    /// <summary>The query a search belongs to, kept while it runs over several calls.</summary>
    private struct Query
    {
        public Vector2 start;
        public Vector2 goal;
        public int startCell;
        public int goalCell;
        public int goalX;
        public int goalZ;
        public NavPathStatus status;
        public bool found;
    }

    /// <summary>What the current search knows of a cell; stale unless its stamp is the search's.</summary>
    private struct Node
    {
        public int stamp;
        public float g;
        public int parent;
        public bool closed;
    }
}

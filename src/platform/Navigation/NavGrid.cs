using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A walkable grid over a terrain, baked once per environment by <see cref="Bake"/>. Each square cell
/// is walkable or not, knows its terrain height at the centre, and which of its eight neighbours an
/// agent may step to. Queries work on the ground plane (x, z); heights come from the terrain.
/// Path queries reuse one set of search buffers per grid, so a grid is used from one thread.
/// </summary>
public sealed partial class NavGrid
{
    // Neighbour bits of links: four sides first, then the diagonals.
    internal const int PosX = 0;
    internal const int NegX = 1;
    internal const int PosZ = 2;
    internal const int NegZ = 3;
    internal const int PosXPosZ = 4;
    internal const int NegXPosZ = 5;
    internal const int PosXNegZ = 6;
    internal const int NegXNegZ = 7;

    internal static readonly int[] StepX = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, 1, -1, -1];

    // Points handed back inside a cell stay this fraction of a cell from its edges, so they read back as that cell.
    private const float EdgeInset = 1e-3f;

    private readonly bool[] walkable;
    private readonly float[] heights;
    private NavPathfinder? pathfinder;

    private NavGrid(NavBakeSettings settings, HeightField terrain, int cellsX, int cellsZ, bool[] walkable, float[] heights)
    {
        this.settings = settings;
        this.terrain = terrain;
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        cellSize = settings.cellSize;
        origin = terrain.origin;
        this.walkable = walkable;
        this.heights = heights;
        links = new byte[walkable.Length];
        regions = new int[walkable.Length];
    }

    /// <summary>The settings the grid was baked with, after bad values were replaced.</summary>
    public NavBakeSettings settings { get; }

    public HeightField terrain { get; }

    public int cellsX { get; }

    public int cellsZ { get; }

    public float cellSize { get; }

    /// <summary>The corner of cell (0, 0); the grid spans +x and +z from here.</summary>
    public Vector3 origin { get; }

    public int walkableCount { get; private set; }

    /// <summary>How many separate walkable areas the grid has.</summary>
    public int regionCount { get; private set; }

    /// <summary>Which neighbours (bits in the order of <see cref="StepX"/>) each cell may step to.</summary>
    internal byte[] links { get; }

    /// <summary>Connected walkable areas, numbered from 1; 0 for blocked cells.</summary>
    internal int[] regions { get; }

    internal NavPathfinder Pathfinder => pathfinder ??= new NavPathfinder(this);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < cellsX && z < cellsZ && walkable[(z * cellsX) + x];

    /// <summary>True when the point's cell (ignoring height) is walkable.</summary>
    public bool IsWalkable(Vector3 worldPosition) =>
        TryGetCell(worldPosition, out int x, out int z) && walkable[(z * cellsX) + x];

    /// <summary>The cell under a point, if the point lies over the grid.</summary>
    public bool TryGetCell(Vector3 worldPosition, out int x, out int z)
    {
        float fx = (worldPosition.X - origin.X) / cellSize;
        float fz = (worldPosition.Z - origin.Z) / cellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return fx >= 0f && fz >= 0f && x < cellsX && z < cellsZ;
    }

    /// <summary>Terrain height at the centre of a cell.</summary>
    public float GetCellHeight(int x, int z) => heights[(Math.Clamp(z, 0, cellsZ - 1) * cellsX) + Math.Clamp(x, 0, cellsX - 1)];

    /// <summary>The centre of a cell at its terrain height.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(origin.X + ((x + 0.5f) * cellSize), GetCellHeight(x, z), origin.Z + ((z + 0.5f) * cellSize));

    /// <summary>Terrain height under a point.</summary>
    public float SampleHeight(float worldX, float worldZ) => terrain.SampleHeight(worldX, worldZ);

    /// <summary>
    /// The nearest walkable point to <paramref name="worldPosition"/> within <paramref name="maxDistance"/>,
    /// measured on the ground plane; the point itself when it is walkable. The hit is at terrain height.
    /// </summary>
    public bool SamplePosition(Vector3 worldPosition, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!float.IsFinite(worldPosition.X) || !float.IsFinite(worldPosition.Z))
        {
            return false;
        }

        if (!FindNearest(new Vector2(worldPosition.X, worldPosition.Z), maxDistance, -1, out _, out Vector2 point, out float distance))
        {
            return false;
        }

        hit.position = OnGround(point);
        hit.distance = distance;
        hit.hit = true;
        return true;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the cells. True when
    /// it is blocked — by an unwalkable cell, a step too high, a corner cut between blocked cells or the
    /// grid's edge — and then the hit is the last walkable point before the block. False when the whole
    /// line is walkable; the hit is then <paramref name="to"/>.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        float length = Vector2.Distance(a, b);
        bool clear = Trace(a, b, out float t);
        if (clear)
        {
            t = 1f;
        }
        else
        {
            // Step back from the blocked cell's edge so the point reads as the walkable cell before it.
            t = MathF.Max(0f, t - (EdgeInset * cellSize / MathF.Max(length, 1e-6f)));
        }

        hit = new NavHit
        {
            position = OnGround(Vector2.Lerp(a, b, t)),
            distance = length * t,
            hit = !clear,
        };
        return !clear;
    }

    /// <summary>
    /// Finds a smoothed route into <paramref name="path"/>, reusing its corner list. A start off the
    /// walkable cells is moved to the nearest one within <see cref="NavBakeSettings.snapDistance"/>, else
    /// the query fails. A destination that cannot be reached gives a partial path to the reachable point
    /// nearest to it (straight-line distance on the ground from the destination), since every reachable
    /// cell is what a full search from the start would reach.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path) => Pathfinder.FindPath(from, to, path);

    /// <summary>As <see cref="CalculatePath(Vector3, Vector3, NavPath)"/>, into a new path.</summary>
    public NavPath CalculatePath(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        Pathfinder.FindPath(from, to, path);
        return path;
    }

    /// <summary>True when both points stand on walkable cells joined by walkable ground.</summary>
    public bool AreConnected(Vector3 a, Vector3 b) =>
        TryGetCell(a, out int ax, out int az) && TryGetCell(b, out int bx, out int bz)
        && regions[(az * cellsX) + ax] != 0 && regions[(az * cellsX) + ax] == regions[(bz * cellsX) + bx];

    public override string ToString() => $"NavGrid {cellsX}×{cellsZ} cells of {cellSize} m, {walkableCount} walkable";

    internal static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    internal bool IsWalkableCell(int index) => walkable[index];

    internal int CellOf(Vector2 p)
    {
        int x = (int)MathF.Floor((p.X - origin.X) / cellSize);
        int z = (int)MathF.Floor((p.Y - origin.Z) / cellSize);
        return x >= 0 && z >= 0 && x < cellsX && z < cellsZ ? (z * cellsX) + x : -1;
    }

    internal Vector2 CenterOf(int index) =>
        new(origin.X + (((index % cellsX) + 0.5f) * cellSize), origin.Z + (((index / cellsX) + 0.5f) * cellSize));

    internal Vector3 OnGround(Vector2 p) => new(p.X, terrain.SampleHeight(p.X, p.Y), p.Y);
}

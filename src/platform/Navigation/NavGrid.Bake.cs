/*
 * Turns a height field and settings into a finished NavGrid. Bake cleans the settings, lets
 * MarkGround sample heights and judge slopes, widens blocked ground by the agent radius, passes
 * the obstacles to a rasterizer and finally calls Link. The stages share one walkable array, which
 * the grid keeps, so their order matters: links and regions are derived from it once, at the end.
 * Link writes the side links, then the diagonals that depend on them, and NumberRegions floods
 * over the side links to label connected areas.
 */
using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class NavGrid
{
    /// <summary>Finer settings would need more cells than this; the cell size is raised instead.</summary>
    public const int MaxCells = 4096 * 4096;

    /// <summary>
    /// Bakes the walkable grid of a terrain. Ground steeper than the slope limit or outside the height
    /// limits is blocked, and so is every cell whose centre lies closer than the agent radius to it; an
    /// obstacle blocks each cell it overlaps and each cell whose centre lies within the agent radius of
    /// it. Bad settings and bad obstacles are reported and replaced or skipped.
    /// </summary>
    public static NavGrid Bake(NavBakeSettings? settings, HeightField terrain, IEnumerable<NavObstacle>? obstacles = null)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        NavBakeSettings s = Sanitize(settings ?? new NavBakeSettings(), terrain);
        float c = s.cellSize;
        // The small tolerance keeps a quotient that rounds just under a whole number from losing a
        // cell. A leftover strip narrower than a cell is dropped: 10.3 at cell size 0.5 gives
        // 20.6, so 20 cells. A terrain smaller than one cell still gets one.
        int cellsX = Math.Max(1, (int)MathF.Floor((terrain.sizeX / c) + 1e-4f));
        int cellsZ = Math.Max(1, (int)MathF.Floor((terrain.sizeZ / c) + 1e-4f));
        int count = cellsX * cellsZ;
        var walkable = new bool[count];
        var heights = new float[count];

        bool anyGroundBlocked = MarkGround(s, terrain, cellsX, cellsZ, walkable, heights);
        // With nothing blocked, the transform could only report its far value of 4·longest², which
        // a very large radius might exceed, blocking the whole grid.
        if (anyGroundBlocked && s.agentRadius > 0f)
        {
            // A blocked cell fills its square, so a centre is clear once it is the radius plus half a cell away.
            float reach = (s.agentRadius / c) + 0.5f;
            // With radius 0.5 and cell size 0.5 the reach is 1.5 and its square 2.25, so side
            // neighbours (1) and diagonal ones (2) of blocked ground are lost, while a cell two
            // away (4) stays. Distances run only to blocked cells, so the grid's outer edge takes
            // nothing away.
            NavDistanceTransform.Erode(walkable, cellsX, cellsZ, reach * reach);
        }

        var grid = new NavGrid(s, terrain, cellsX, cellsZ, walkable, heights);
        if (obstacles != null)
        {
            // Obstacles come after the erosion because the rasterizer receives the agent radius
            // itself; marked earlier, they would be widened twice.
            var rasterizer = new NavRasterizer(grid.origin, c, cellsX, cellsZ, s.agentRadius, walkable);
            foreach (NavObstacle obstacle in obstacles)
            {
                if (obstacle == null)
                {
                    Log.Error("NavGrid.Bake: a null obstacle was skipped");
                    continue;
                }

                string? fault = obstacle.Fault();
                if (fault != null)
                {
                    Log.Error($"NavGrid.Bake: obstacle {obstacle.name} skipped: {fault}");
                    continue;
                }

                rasterizer.Block(obstacle);
            }
        }

        // Must follow the last change to walkable, since links, regions and the walkable count are
        // not updated afterwards.
        grid.Link();
        return grid;
    }

    /// <summary>
    /// Replaces bad values in copies made by "with", so the caller's settings stay as they were.
    /// The cell size is settled first because the cell count divides by it. Tests of the form !(x
    /// &gt;= 0) also catch NaN, which fails every ordered comparison.
    /// </summary>
    private static NavBakeSettings Sanitize(NavBakeSettings s, HeightField terrain)
    {
        var defaults = new NavBakeSettings();
        if (!(s.cellSize > 0f) || !float.IsFinite(s.cellSize))
        {
            Log.Error($"NavGrid.Bake: cellSize {s.cellSize} must be more than 0; using {defaults.cellSize}");
            s = s with { cellSize = defaults.cellSize };
        }

        // Counted in double, since the product could overflow an int before the limit is checked.
        // Rounding up makes this at least the count Bake gets by rounding down.
        double cells = Math.Ceiling(terrain.sizeX / s.cellSize) * Math.Ceiling(terrain.sizeZ / s.cellSize);
        if (cells > MaxCells)
        {
            // Solves area / size² = MaxCells, with a little extra so rounding stays under the
            // limit. A 10000 by 10000 terrain at size 1 needs 100 million cells; the size becomes
            // about 2.444, giving 4091 cells a side.
            float raised = MathF.Sqrt(terrain.sizeX * terrain.sizeZ / MaxCells) * 1.001f;
            Log.Error($"NavGrid.Bake: cellSize {s.cellSize} would need {cells:0} cells, over {MaxCells}; using {raised}");
            s = s with { cellSize = raised };
        }

        if (!(s.agentRadius >= 0f) || !float.IsFinite(s.agentRadius))
        {
            Log.Error($"NavGrid.Bake: agentRadius {s.agentRadius} must be 0 or more; using {defaults.agentRadius}");
            s = s with { agentRadius = defaults.agentRadius };
        }

        if (!(s.maxSlope >= 0f && s.maxSlope <= 90f))
        {
            Log.Error($"NavGrid.Bake: maxSlope {s.maxSlope} must be 0 to 90 degrees; using {defaults.maxSlope}");
            s = s with { maxSlope = defaults.maxSlope };
        }

        if (!(s.maxStep >= 0f))
        {
            Log.Error($"NavGrid.Bake: maxStep {s.maxStep} must be 0 or more; using no limit");
            s = s with { maxStep = float.PositiveInfinity };
        }

        // NaN needs its own test here because minHeight > maxHeight is false when either is NaN.
        // Equal or infinite limits pass.
        if (float.IsNaN(s.minHeight) || float.IsNaN(s.maxHeight) || s.minHeight > s.maxHeight)
        {
            Log.Error($"NavGrid.Bake: height limits {s.minHeight} to {s.maxHeight} are not a range; using no limits");
            s = s with { minHeight = float.NegativeInfinity, maxHeight = float.PositiveInfinity };
        }

        if (!(s.snapDistance >= 0f))
        {
            Log.Error($"NavGrid.Bake: snapDistance {s.snapDistance} must be 0 or more; using {defaults.snapDistance}");
            s = s with { snapDistance = defaults.snapDistance };
        }

        return s;
    }

    /// <summary>Fills centre heights and the ground's own walkability; true if any ground was blocked.</summary>
    private static bool MarkGround(NavBakeSettings s, HeightField terrain, int cellsX, int cellsZ, bool[] walkable, float[] heights)
    {
        float c = s.cellSize;
        Vector3 o = terrain.origin;
        int cornersX = cellsX + 1;
        // Neighbouring cells share corners, so sampling them once into a grid one larger each way
        // avoids up to four samples per corner.
        var corners = new float[cornersX * (cellsZ + 1)];
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                corners[(z * cornersX) + x] = terrain.SampleHeight(o.X + (x * c), o.Z + (z * c));
            }
        }

        // Compare squared gradients against tan² of the limit; 90° lets any ground through.
        float tanLimit = s.maxSlope >= 90f ? float.PositiveInfinity : MathF.Tan(s.maxSlope * Mathf.Deg2Rad);
        float limitSq = tanLimit * tanLimit;
        bool anyBlocked = false;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = (z * cellsX) + x;
                float h00 = corners[(z * cornersX) + x];
                float h10 = corners[(z * cornersX) + x + 1];
                float h01 = corners[((z + 1) * cornersX) + x];
                float h11 = corners[((z + 1) * cornersX) + x + 1];
                // Each gradient is the mean rise of two opposite edges over the cell size. With
                // size 1, corners of 0 on the low-x side and 1 on the high-x side give gx = 1 and
                // gz = 0; the squared sum 1 fails a 30° limit (about 0.33) and passes a 60° one
                // (about 3).
                float gx = (h10 + h11 - h00 - h01) / (2f * c);
                float gz = (h01 + h11 - h00 - h10) / (2f * c);
                float h = terrain.SampleHeight(o.X + ((x + 0.5f) * c), o.Z + ((z + 0.5f) * c));
                heights[i] = h;
                // A NaN height or gradient fails its comparison, so such a cell is blocked.
                bool ok = (gx * gx) + (gz * gz) <= limitSq && h >= s.minHeight && h <= s.maxHeight;
                walkable[i] = ok;
                anyBlocked |= !ok;
            }
        }

        return anyBlocked;
    }

    /// <summary>Works out which neighbours each walkable cell may step to, then numbers the connected areas.</summary>
    private void Link()
    {
        float maxStep = settings.maxStep;
        walkableCount = walkable.Count(static w => w);
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = (z * cellsX) + x;
                if (!walkable[i])
                {
                    continue;
                }

                int bits = 0;
                for (int dir = PosX; dir <= NegZ; dir++)
                {
                    int nx = x + StepX[dir];
                    int nz = z + StepZ[dir];
                    // IsWalkable rejects neighbours outside the grid before their height is
                    // indexed. The absolute difference makes side links mutual: if one cell may
                    // step to the other, the reverse holds too.
                    if (IsWalkable(nx, nz) && MathF.Abs(heights[i] - heights[(nz * cellsX) + nx]) <= maxStep)
                    {
                        bits |= 1 << dir;
                    }
                }

                links[i] = (byte)bits;
            }
        }

        // Diagonals need a second pass because they read the side links of neighbours that come
        // later in the scan.
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = (z * cellsX) + x;
                if (!walkable[i])
                {
                    continue;
                }

                for (int dir = PosXPosZ; dir <= NegXNegZ; dir++)
                {
                    int sx = StepX[dir];
                    int sz = StepZ[dir];
                    int side1 = sx > 0 ? PosX : NegX;
                    int side2 = sz > 0 ? PosZ : NegZ;
                    // These indices may lie outside the grid, but they are read only after this
                    // cell's own side links have shown that both cells exist.
                    int a = i + sx;
                    int b = i + (sz * cellsX);
                    // No cutting a corner: both side cells must be walkable and reachable from and to the diagonal.
                    if ((links[i] & (1 << side1)) == 0 || (links[i] & (1 << side2)) == 0
                        || (links[a] & (1 << side2)) == 0 || (links[b] & (1 << side1)) == 0)
                    {
                        continue;
                    }

                    int d = i + sx + (sz * cellsX);
                    // Two allowed side steps can add up to too much: with maxStep 0.4, rises of
                    // 0.3 and 0.3 make a diagonal rise of 0.6, which gets no link.
                    if (MathF.Abs(heights[i] - heights[d]) <= maxStep)
                    {
                        links[i] |= (byte)(1 << dir);
                    }
                }
            }
        }

        NumberRegions();
    }

    /// <summary>
    /// Floods breadth-first from each walkable cell that has no number yet. It relies on regions
    /// starting at zero, which means both blocked and not yet visited, so numbering begins at 1.
    /// </summary>
    private void NumberRegions()
    {
        var queue = new int[walkable.Length];
        int next = 0;
        for (int seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || regions[seed] != 0)
            {
                continue;
            }

            next++;
            int head = 0;
            int tail = 0;
            queue[tail++] = seed;
            regions[seed] = next;
            while (head < tail)
            {
                int cell = queue[head++];
                int bits = links[cell];
                for (int dir = PosX; dir <= NegZ; dir++)
                {
                    if ((bits & (1 << dir)) == 0)
                    {
                        continue;
                    }

                    // The four sides alone reach every cell the diagonals do, since a diagonal needs both sides.
                    int n = cell + StepX[dir] + (StepZ[dir] * cellsX);
                    if (regions[n] == 0)
                    {
                        // Numbering a cell as it is queued, not when it is taken out, lets it
                        // enter only once, so a queue of one slot per cell cannot overflow.
                        regions[n] = next;
                        queue[tail++] = n;
                    }
                }
            }
        }

        regionCount = next;
    }
}

/*
 * Checks how NavGrid.Bake turns terrain and obstacles into walkable and blocked cells, links
 * between cells, stored heights and error lines. The tests bake a small grid, from a height
 * function or through the Flat fixture, and then probe it by world point or cell index. Rules not
 * under test are loosened, for example with maxSlope = 90 or agentRadius = 0, so that a failure
 * points at one rule. The two tests with bad input also read the captured log. The last test skips
 * the grid and compares NavDistanceTransform with a brute-force search.
 */
using System.Numerics;
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

public class NavGridBakeTests : EngineTest
{
    /// <summary>Flat ground, then a ramp rising along +x from x = 20 to x = 40, then a plateau.</summary>
    private static HeightField Ramp(float degrees) =>
        Terrain(60, (x, _) => Math.Clamp(x - 20f, 0f, 20f) * MathF.Tan(degrees * Mathf.Deg2Rad));

    [Theory]
    [InlineData(20f, true)]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    [InlineData(70f, false)]
    public void GroundSteeperThanTheSlopeLimitIsBlocked(float rampDegrees, bool walkable)
    {
        // A zero radius leaves slope as the deciding rule, and 39° and 41° bracket the 40° limit.
        // The probe at x = 30 is mid-ramp, 10 m from foot and crest, so no flat ground enters its
        // slope.
        var grid = NavGrid.Bake(new NavBakeSettings { maxSlope = 40f, agentRadius = 0f }, Ramp(rampDegrees));

        Assert.Equal(walkable, grid.IsWalkable(At(30f, 30f)));
        // The flat ground on both sides must stay walkable even when the ramp is blocked, so the
        // blocking has to be local.
        Assert.True(grid.IsWalkable(At(10f, 30f)));
        Assert.True(grid.IsWalkable(At(50f, 30f)));
    }

    [Theory]
    [InlineData(0f, 19.5f)]
    [InlineData(0.6f, 18.5f)]
    [InlineData(1.5f, 18.5f)]
    [InlineData(1.6f, 17.5f)]
    public void AgentRadiusKeepsCellCentresClearOfSteepGround(float radius, float nearestWalkableCentreX)
    {
        // The ramp is too steep; its foot is at x = 20, so a centre at 20 − d is d from it.
        var grid = NavGrid.Bake(new NavBakeSettings { maxSlope = 40f, agentRadius = radius }, Ramp(60f));

        // With radius 0.6, centre 19.5 is 0.5 m from the foot and blocked, while 18.5 is 1.5 m
        // away and free. Radius 1.5 still allows 18.5, so a centre at exactly the radius counts as
        // clear; 1.6 pushes the limit back to 17.5.
        Assert.True(grid.IsWalkable(At(nearestWalkableCentreX, 30f)));
        // The next cell towards the ramp must be blocked, which pins the border from both sides.
        Assert.False(grid.IsWalkable(At(nearestWalkableCentreX + 1f, 30f)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    public void ACircleBlocksTheCellsItOverlapsAndThoseWithinTheAgentRadius(float radius, float cellSize)
    {
        // A trunk smaller than a cell, off the cell grid, so every rule is exercised.
        var centre = new Vector2(10.3f, 12.7f);
        const float Trunk = 0.4f;
        var grid = Flat(24, radius, cellSize, NavObstacle.Circle(new Vector3(centre.X, 0f, centre.Y), Trunk));

        for (int z = 0; z < grid.cellsZ; z++)
        {
            for (int x = 0; x < grid.cellsX; x++)
            {
                // The expected result is worked out here from geometry alone, without the baker's
                // own distances, so the two can disagree.
                Vector3 c = grid.CellCenter(x, z);
                float half = cellSize / 2f;
                // Distance along x from the trunk's centre to the cell's square, clamped to 0 when
                // the centre lies within the cell's span. For 1 m cells, cell (9, 12) has its
                // centre at 9.5, so 0.8 − 0.5 = 0.3 m. That is under 0.4, so the cell is
                // overlapped although its centre is about 0.82 m away.
                float dx = MathF.Max(MathF.Abs(centre.X - c.X) - half, 0f);
                float dz = MathF.Max(MathF.Abs(centre.Y - c.Z) - half, 0f);
                bool overlaps = MathF.Sqrt((dx * dx) + (dz * dz)) < Trunk - 1e-3f;
                // The agent rule measures to the cell's centre, not its square, so it can block
                // cells the trunk does not touch.
                bool tooClose = Vector2.Distance(centre, new Vector2(c.X, c.Z)) < Trunk + radius - 1e-3f;
                // Cells within a millimetre of either limit are neither overlaps, tooClose nor
                // clearlyFree and go unasserted, because float rounding could tip them either way.
                bool clearlyFree = MathF.Sqrt((dx * dx) + (dz * dz)) > Trunk + 1e-3f
                    && Vector2.Distance(centre, new Vector2(c.X, c.Z)) > Trunk + radius + 1e-3f;
                if (overlaps || tooClose)
                {
                    Assert.False(grid.IsWalkable(x, z), $"cell {x},{z} should be blocked");
                }
                else if (clearlyFree)
                {
                    Assert.True(grid.IsWalkable(x, z), $"cell {x},{z} should be walkable");
                }
            }
        }
    }

    [Theory]
    [InlineData(3.5f, 0f, false)]
    [InlineData(0f, 1.2f, false)]
    [InlineData(0f, -1.2f, false)]
    [InlineData(0f, 1.9f, true)]
    [InlineData(4.9f, 0f, true)]
    public void ABoxBlocksAlongItsOwnTurnedAxes(float alongWidth, float alongDepth, bool walkable)
    {
        // An 8 × 2 m box turned 45°; offsets are in its own axes, 0.25 m cells, 0.5 m agents.
        var centre = new Vector3(20f, 0f, 20f);
        // Built from the same 45° as the box, so the offsets below run along its width and depth.
        Quaternion turn = Rotations.Euler(0f, 45f, 0f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, turn);
        var grid = Flat(40, 0.5f, 0.25f, NavObstacle.Box(centre, new Vector2(8f, 2f), 45f, "rock"));

        // The half extents are 4 m and 1 m. An offset of 1.2 along the depth is 0.2 m outside,
        // within the 0.5 m radius, and so blocked; 1.9 and 4.9 are both 0.9 m outside and free.
        Assert.Equal(walkable, grid.IsWalkable(centre + (right * alongWidth) + (back * alongDepth)));
        // Along the unturned x axis the same offset lies well clear of the turned box.
        Assert.True(grid.IsWalkable(centre + new Vector3(3.5f, 0f, 0f)));
    }

    [Fact]
    public void ALakeOutlineBlocksItsWaterAndAShoreBand()
    {
        // An octagon of radius 8 round (30, 30): a corner on +x, an edge's middle at 22.5°; 0.5 m agents.
        Vector3[] shore = [.. Enumerable.Range(0, 8).Select(i =>
            new Vector3(30f + (8f * MathF.Cos(i * MathF.PI / 4f)), 0f, 30f + (8f * MathF.Sin(i * MathF.PI / 4f))))];
        var grid = Flat(60, 0.5f, 0.25f, NavObstacle.Polygon(shore, "lake"));
        // Distance from the centre to the middle of an edge, about 7.39 m, against 8 m to a
        // corner.
        float apothem = 8f * MathF.Cos(MathF.PI / 8f);
        var normal = new Vector3(MathF.Cos(MathF.PI / 8f), 0f, MathF.Sin(MathF.PI / 8f));
        Vector3 middle = At(30f, 30f) + (normal * apothem);

        Assert.False(grid.IsWalkable(At(30f, 30f)));
        Assert.False(grid.IsWalkable(At(37.5f, 30f)));
        // This point is 0.2 m past the corner at x = 38, inside the shore band; the next, 0.9 m
        // past it, is outside.
        Assert.False(grid.IsWalkable(At(38.2f, 30f)));
        Assert.True(grid.IsWalkable(At(38.9f, 30f)));
        Assert.False(grid.IsWalkable(middle + (normal * 0.2f)));
        // About 8.29 m from the centre. A plain circle of radius 8 with a 0.5 m band would block
        // this point, so the test shows that the straight edges count.
        Assert.True(grid.IsWalkable(middle + (normal * 0.9f)));
        Assert.True(grid.IsWalkable(At(5f, 5f)));
    }

    [Fact]
    public void GroundUnderTheWaterLevelIsBlockedWithAShoreBand()
    {
        // A bowl whose rim crosses height 0 at 10/√2 ≈ 7.07 m from (20, 20).
        var terrain = Terrain(40, (x, z) => (2f * (((x - 20f) * (x - 20f)) + ((z - 20f) * (z - 20f))) / 100f) - 1f);
        var grid = NavGrid.Bake(new NavBakeSettings { minHeight = 0f, agentRadius = 1f, cellSize = 0.5f, maxSlope = 90f }, terrain);
        float rim = 10f / MathF.Sqrt(2f);

        Assert.False(grid.IsWalkable(At(20f, 20f)));
        // Here the ground is above the water, but within the 1 m agent radius of the rim, so the
        // band blocks it.
        Assert.False(grid.IsWalkable(At(20f + rim + 0.4f, 20f)));
        Assert.True(grid.IsWalkable(At(20f + rim + 2f, 20f)));
        // The dry ground round the bowl must remain one connected region.
        Assert.Equal(1, grid.regionCount);
    }

    [Fact]
    public void GroundOverTheHeightCeilingIsBlocked()
    {
        // The slope x / 4 reaches 5 m at x = 20, so the probes stand at 4.875 m and 5.125 m.
        var grid = NavGrid.Bake(new NavBakeSettings { maxHeight = 5f, agentRadius = 0f, maxSlope = 90f }, Terrain(40, (x, _) => x / 4f));

        Assert.True(grid.IsWalkable(At(19.5f, 3f)));
        Assert.False(grid.IsWalkable(At(20.5f, 3f)));
    }

    [Fact]
    public void AStepTooHighSeparatesTwoWalkableTerraces()
    {
        // Samples jump 1 m between x = 19 and x = 20, so the cell centres there rise 0.5 m and 0.5 m again.
        var terrain = Terrain(40, (x, _) => x >= 20f ? 1f : 0f);
        // The two limits lie on either side of the 0.5 m rise: 0.4 cuts the link between the cells
        // and 0.6 keeps it.
        var low = NavGrid.Bake(new NavBakeSettings { maxStep = 0.4f, maxSlope = 90f, agentRadius = 0f }, terrain);
        var high = NavGrid.Bake(new NavBakeSettings { maxStep = 0.6f, maxSlope = 90f, agentRadius = 0f }, terrain);

        // Both terraces stay walkable, so the separation must come from the missing link and not
        // from blocked cells.
        Assert.True(low.IsWalkable(At(18.5f, 10f)) && low.IsWalkable(At(20.5f, 10f)));
        Assert.False(low.AreConnected(At(10f, 10f), At(30f, 10f)));
        // Raycast returns true for a blocked line, so a missing link stops it like a wall.
        Assert.True(low.Raycast(At(10f, 10f), At(30f, 10f), out _));
        Assert.Equal(NavPathStatus.Partial, low.CalculatePath(At(10f, 10f), At(30f, 10f)).status);
        Assert.True(high.AreConnected(At(10f, 10f), At(30f, 10f)));
    }

    [Fact]
    public void CellsKeepTheTerrainHeightAtTheirCentreWhateverTheirSize()
    {
        var terrain = Terrain(32, (x, z) => 3f * MathF.Sin(x / 5f) * MathF.Cos(z / 7f), spacing: 0.5f);
        var grid = NavGrid.Bake(new NavBakeSettings { cellSize = 2f, maxSlope = 90f }, terrain);

        Assert.Equal((16, 16), (grid.cellsX, grid.cellsZ));
        // Cell (5, 9) has its centre at (5 + 0.5) · 2 = 11 and (9 + 0.5) · 2 = 19. Unequal indices
        // would reveal swapped axes.
        Vector3 centre = grid.CellCenter(5, 9);
        Assert.Equal(new Vector3(11f, 0f, 19f), centre with { Y = 0f });
        Assert.Equal(terrain.SampleHeight(11f, 19f), grid.GetCellHeight(5, 9), 5);
        Assert.Equal(grid.GetCellHeight(5, 9), centre.Y);
    }

    [Theory]
    [InlineData("cellSize")]
    [InlineData("agentRadius")]
    [InlineData("maxSlope")]
    [InlineData("maxStep")]
    [InlineData("height limits")]
    [InlineData("snapDistance")]
    public void ABadSettingIsReportedByNameAndReplaced(string setting)
    {
        // The last arm serves "snapDistance", and would also catch a name that has no arm of its
        // own.
        NavBakeSettings bad = setting switch
        {
            "cellSize" => new NavBakeSettings { cellSize = 0f },
            "agentRadius" => new NavBakeSettings { agentRadius = float.NaN },
            "maxSlope" => new NavBakeSettings { maxSlope = 120f },
            "maxStep" => new NavBakeSettings { maxStep = -1f },
            "height limits" => new NavBakeSettings { minHeight = 5f, maxHeight = 1f },
            _ => new NavBakeSettings { snapDistance = -2f },
        };

        var grid = NavGrid.Bake(bad, Terrain(20));

        Assert.Single(Logs.Lines);
        Assert.Contains(setting, Logs.Lines[0].Text, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Error, Logs.Lines[0].Level);
        // 20 × 20 cells of 1 m, all walkable: the bake went on with usable values in place of the
        // bad one.
        Assert.Equal(400, grid.walkableCount);
    }

    [Fact]
    public void BadObstaclesAreReportedByNameAndTheRestAreBaked()
    {
        // The first three are unusable in different ways: zero radius, two corners, negative
        // width. The oak comes last, so the bake must carry on past them.
        var grid = Flat(20, 0f, 1f,
            NavObstacle.Circle(At(5f, 5f), 0f, "stump"),
            NavObstacle.Polygon([At(1f, 1f), At(2f, 2f)], "sliver"),
            NavObstacle.Box(At(8f, 8f), new Vector2(-1f, 2f), 0f, "flat rock"),
            NavObstacle.Circle(At(15.5f, 15.5f), 0.3f, "oak"));

        Assert.Equal(3, Logs.Count("NavGrid.Bake"));
        Assert.True(Logs.Contains("stump") && Logs.Contains("sliver") && Logs.Contains("flat rock"));
        Assert.False(grid.IsWalkable(At(15.5f, 15.5f)));
        // The oak spans 15.2 to 15.8 and stays inside one cell, so 400 − 1 cells remain and the
        // rejected obstacles block nothing.
        Assert.Equal(399, grid.walkableCount);
    }

    [Fact]
    public void DistanceTransformMatchesBruteForce()
    {
        // An uneven mask on a grid that is not square, so swapped axes show.
        const int W = 37;
        const int H = 23;
        // The fixed seed repeats the same mask on each run, with about 4 % of the cells blocked.
        var random = new Random(7);
        var walkable = new bool[W * H];
        for (int i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() > 0.04;
        }

        var distSq = new float[W * H];
        NavDistanceTransform.Transform(walkable, W, H, distSq);

        for (int i = 0; i < walkable.Length; i++)
        {
            // A blocked cell finds itself and gets 0; a mask without blocked cells would leave
            // infinity.
            float best = float.PositiveInfinity;
            for (int j = 0; j < walkable.Length; j++)
            {
                if (!walkable[j])
                {
                    // The index runs along x first: 40 is cell (3, 1), as 40 % 37 = 3 and 40 / 37
                    // = 1.
                    float dx = (i % W) - (j % W);
                    float dz = (i / W) - (j / W);
                    best = MathF.Min(best, (dx * dx) + (dz * dz));
                }
            }

            // Exact equality is fair, since squared cell distances are whole numbers of at most
            // 36² + 22² = 1780, which a float holds exactly.
            Assert.Equal(best, distSq[i]);
        }
    }
}

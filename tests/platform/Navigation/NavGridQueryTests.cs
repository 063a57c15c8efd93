/*
 * Checks the point and line queries of a baked NavGrid: SamplePosition, which finds the nearest
 * walkable point, and Raycast, which returns true when a line is blocked. Sampled distances are
 * compared with a scan over the whole grid. The ray tests cover clear lines, walls, blocked
 * starts, cells touching at a corner and the grid's edge.
 */
using System.Numerics;
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

public class NavGridQueryTests : EngineTest
{
    /// <summary>
    /// Measures in plan from p to the nearest point of each walkable cell's square, giving 0 inside
    /// one and infinity if the grid has none.
    /// </summary>
    private static float NearestWalkableDistance(NavGrid grid, Vector3 p)
    {
        float best = float.PositiveInfinity;
        for (int z = 0; z < grid.cellsZ; z++)
        {
            for (int x = 0; x < grid.cellsX; x++)
            {
                if (grid.IsWalkable(x, z))
                {
                    Vector3 c = grid.CellCenter(x, z);
                    float dx = MathF.Max(MathF.Abs(p.X - c.X) - (grid.cellSize / 2f), 0f);
                    float dz = MathF.Max(MathF.Abs(p.Z - c.Z) - (grid.cellSize / 2f), 0f);
                    best = MathF.Min(best, MathF.Sqrt((dx * dx) + (dz * dz)));
                }
            }
        }

        return best;
    }

    [Theory]
    [InlineData(10.2f, 10f)]
    [InlineData(10f, 11.4f)]
    [InlineData(8.9f, 9.1f)]
    [InlineData(-1.5f, 6f)]
    [InlineData(21.2f, 20.7f)]
    public void SamplePositionFindsTheNearestWalkablePoint(float x, float z)
    {
        var grid = Flat(20, 0.5f, 0.5f, NavObstacle.Circle(At(10f, 10f), 1f, "boulder"));
        Vector3 query = At(x, z);

        Assert.True(grid.SamplePosition(query, 5f, out NavHit hit));

        Assert.True(hit.hit);
        Assert.True(grid.IsWalkable(hit.position));
        // The 5 mm tolerance leaves room for a hit placed slightly inside the cell's border.
        Assert.Equal(NearestWalkableDistance(grid, query), hit.distance, 0.005f);
        Assert.Equal(hit.distance, Flat(query, hit.position), 3);
        // A range 5 cm shorter must find nothing, which shows that no nearer point was passed
        // over.
        Assert.False(grid.SamplePosition(query, hit.distance - 0.05f, out _));
    }

    [Fact]
    public void SamplePositionOnWalkableGroundKeepsThePointAtTerrainHeight()
    {
        var terrain = Terrain(20, (x, z) => (x * 0.2f) + (z * 0.1f));
        var grid = NavGrid.Bake(new NavBakeSettings(), terrain);

        // A range of 0 is enough on walkable ground. The query's height of 40 is replaced by the
        // terrain's and does not count towards the distance.
        Assert.True(grid.SamplePosition(new Vector3(7.3f, 40f, 4.6f), 0f, out NavHit hit));

        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector3(7.3f, terrain.SampleHeight(7.3f, 4.6f), 4.6f), hit.position);
    }

    [Fact]
    public void AClearRayReachesItsEnd()
    {
        var grid = Flat(30, 0.5f, 1f, NavObstacle.Circle(At(15f, 15f), 1f));

        Assert.False(grid.Raycast(At(2f, 2f), At(28f, 5f), out NavHit hit));

        Assert.False(hit.hit);
        // A clear ray still fills the hit, with its end point and full length.
        Assert.Equal(At(28f, 5f), hit.position);
        Assert.Equal(Flat(At(2f, 2f), At(28f, 5f)), hit.distance, 4);
    }

    [Fact]
    public void ARayStopsOnWalkableGroundBeforeAWall()
    {
        // The wall fills cells x = 15 over the full depth, so its near face is at x = 15 and the
        // ray must stop just short of it.
        var grid = Flat(30, 0.5f, 1f, [.. WallAlongZ(15f, 0, 29)]);

        Assert.True(grid.Raycast(At(5.3f, 12.2f), At(25f, 17f), out NavHit hit));

        Assert.True(hit.hit);
        Assert.True(grid.IsWalkable(hit.position));
        Assert.InRange(hit.position.X, 14.9f, 15f);
        Assert.Equal(Flat(At(5.3f, 12.2f), hit.position), hit.distance, 3);
    }

    [Fact]
    public void ARayFromBlockedGroundIsBlockedAtOnce()
    {
        var grid = Flat(30, 0.5f, 1f, NavObstacle.Circle(At(15f, 15f), 2f));

        Assert.True(grid.Raycast(At(15f, 15f), At(25f, 25f), out NavHit hit));

        Assert.Equal(0f, hit.distance);
    }

    [Theory]
    [InlineData(5.5f, 6.5f, 6.5f, 5.5f)]
    [InlineData(5.5f, 6.5f, 6.5f, 5.5005f)]
    [InlineData(5.2f, 6.8f, 6.8f, 5.2f)]
    public void NoLineSlipsBetweenTwoCellsThatTouchAtACorner(float x0, float z0, float x1, float z1)
    {
        // Cells (5, 5) and (6, 6) are blocked; the line crosses their shared corner (6, 6) or passes a hair from it.
        var grid = Flat(12, 0f, 1f, Cell(5, 5), Cell(6, 6));

        // Both ends stand on free cells, so only the corner contact can block the line.
        Assert.True(grid.IsWalkable(At(x0, z0)) && grid.IsWalkable(At(x1, z1)));
        Assert.True(grid.Raycast(At(x0, z0), At(x1, z1), out _));
        NavPath path = grid.CalculatePath(At(x0, z0), At(x1, z1));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The straight line is at most 1.6 · √2 ≈ 2.26 m long, so a length over 2.5 m proves a
        // detour.
        Assert.True(path.length > 2.5f);
    }

    [Fact]
    public void ARayLeavingTheGridIsBlockedAtItsEdge()
    {
        var grid = Flat(10);

        Assert.True(grid.Raycast(At(5f, 5f), At(15f, 5f), out NavHit hit));

        // The target lies 5 m beyond the 10 m grid; the ray must stop within 2 cm of the edge, on
        // the inside.
        Assert.InRange(hit.position.X, 9.98f, 10f);
    }
}

/*
 * Checks NavGrid.CalculatePath: the status it reports, the corners it returns and how close its
 * length is to the shortest way. AssertWalkableLegs verifies a path independently by casting a ray
 * along its legs. Goals that are fenced in or blocked must give a Partial path to the nearest
 * reachable point, and a start too far from walkable ground an Invalid one. The overload that
 * takes a NavPath refills the caller's object, and one test reuses it over many queries.
 */
using System.Numerics;
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

public class NavPathTests : EngineTest
{
    /// <summary>Every leg of the path is walkable in a straight line, and it starts and ends where asked.</summary>
    private static void AssertWalkableLegs(NavGrid grid, NavPath path)
    {
        Assert.True(path.corners.Count >= 2);
        for (int i = 1; i < path.corners.Count; i++)
        {
            Assert.False(grid.Raycast(path.corners[i - 1], path.corners[i], out NavHit hit), $"leg {i} blocked at {hit.position}");
        }

        foreach (Vector3 corner in path.corners)
        {
            // Exact equality: a corner must carry the grid's own ground height, not one
            // interpolated along the leg.
            Assert.Equal(grid.SampleHeight(corner.X, corner.Z), corner.Y);
        }
    }

    [Fact]
    public void OpenGroundGivesAStraightLine()
    {
        var grid = Flat(40);

        NavPath path = grid.CalculatePath(At(3f, 4f), At(35f, 31f));

        Assert.Equal(NavPathStatus.Complete, path.status);
        // Exactly two corners, so no cell centres from the search may remain on a straight way.
        Assert.Equal([At(3f, 4f), At(35f, 31f)], path.corners);
    }

    [Fact]
    public void APathRoundAWallTakesTheShorterEndAndIsNearlyShortest()
    {
        // Wall cells x = 20, z = 5 … 35; the shortest way passes the wall's lower end at z = 5.
        var grid = Flat(40, 0.5f, 1f, [.. WallAlongZ(20f, 5, 35)]);
        Vector3 start = At(10f, 20f);
        Vector3 goal = At(30f, 20f);

        NavPath path = grid.CalculatePath(start, goal);

        Assert.Equal(NavPathStatus.Complete, path.status);
        AssertWalkableLegs(grid, path);
        Assert.Equal(start, path.corners[0] with { Y = 0f });
        Assert.Equal(goal, path.corners[^1] with { Y = 0f });
        // The start is 15 m above the wall's lower end and 16 m below its upper one, so a corner
        // above z = 20 would mean the longer way.
        Assert.All(path.corners, c => Assert.True(c.Z <= 20f));
        // A lower bound that hugs the wall and ignores the agent radius: 18.03 + 1 + 17.49 ≈ 36.5
        // m. The 5 % allowance covers the clearance a real path must keep.
        float shortest = Flat(start, At(20f, 5f)) + 1f + Flat(At(21f, 5f), goal);
        Assert.InRange(path.length, shortest, shortest * 1.05f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(2f, 3)]
    public void PathsThroughAHillyForestStayOnWalkableGround(float cellSize, int seed)
    {
        var random = new Random(seed);
        var terrain = Terrain(64, (x, z) => (2f * MathF.Sin(x / 9f)) + (1.5f * MathF.Cos(z / 7f)));
        // ToList draws the trees here, before the same random supplies starts and goals; left
        // lazy, the draws would mix and the seed would give another forest.
        var trees = Enumerable.Range(0, 120)
            .Select(i => NavObstacle.Circle(At(random.NextSingle() * 64f, random.NextSingle() * 64f), 0.3f + (random.NextSingle() * 0.5f), $"tree {i}"))
            .Append(NavObstacle.Box(At(30f, 30f), new Vector2(14f, 3f), 30f, "rock"))
            .ToList();
        var grid = NavGrid.Bake(new NavBakeSettings { cellSize = cellSize, agentRadius = 0.4f }, terrain, trees);
        // One path object serves the 40 queries, so corners left from an earlier one would fail
        // the checks.
        var path = new NavPath();

        for (int i = 0; i < 40; i++)
        {
            Vector3 start = RandomWalkable(grid, random);
            Vector3 goal = RandomWalkable(grid, random);

            Assert.True(grid.CalculatePath(start, goal, path));

            AssertWalkableLegs(grid, path);
            Assert.Equal(start with { Y = 0f }, path.corners[0] with { Y = 0f });
            // No path can be shorter than the straight line between its ends; the millimetre
            // absorbs rounding.
            Assert.True(path.length >= Flat(start, path.corners[^1]) - 1e-3f);
            // The grid's own connectivity decides which status is right, as random trees may close
            // off pockets.
            if (grid.AreConnected(start, goal))
            {
                Assert.Equal(NavPathStatus.Complete, path.status);
                Assert.Equal(goal with { Y = 0f }, path.corners[^1] with { Y = 0f });
            }
            else
            {
                Assert.Equal(NavPathStatus.Partial, path.status);
            }
        }
    }

    [Fact]
    public void AnUnreachableGoalLeadsToTheNearestReachablePoint()
    {
        // The goal stands inside a closed fence; from outside, the nearest ground is just past the fence.
        var grid = Flat(40, 0.5f, 1f, [.. Fence(15, 15, 24, 24)]);
        Vector3 start = At(5f, 5f);
        Vector3 goal = At(21.3f, 18.6f);

        NavPath path = grid.CalculatePath(start, goal);

        Assert.Equal(NavPathStatus.Partial, path.status);
        AssertWalkableLegs(grid, path);
        Assert.Equal(NearestReachableDistance(grid, start, goal), Flat(path.corners[^1], goal), 0.01f);
        // The end must be on the start's side of the fence, not merely close to the goal.
        Assert.True(grid.AreConnected(start, path.corners[^1]));
    }

    [Fact]
    public void AGoalInsideAnObstacleLeadsToItsEdge()
    {
        var grid = Flat(40, 0.5f, 0.5f, NavObstacle.Circle(At(20f, 20f), 3f, "pond"));
        Vector3 start = At(5f, 20f);
        // One metre right of the pond's centre, so the nearest shore is on the far side from the
        // start and the path must go round.
        Vector3 goal = At(21f, 20f);

        NavPath path = grid.CalculatePath(start, goal);

        Assert.Equal(NavPathStatus.Partial, path.status);
        Assert.Equal(NearestReachableDistance(grid, start, goal), Flat(path.corners[^1], goal), 0.01f);
        // Walkable cells keep their centres an agent radius clear; their corners may come half a cell closer.
        Assert.InRange(Flat(path.corners[^1], At(20f, 20f)), 3.5f - (0.25f * MathF.Sqrt(2f)), 4f);
    }

    [Theory]
    [InlineData(-1.5f, 10f, true)]
    [InlineData(10f, 41.9f, true)]
    [InlineData(-2.5f, 10f, false)]
    [InlineData(20f, 20f, true)]
    [InlineData(-30f, -30f, false)]
    public void AStartOffTheGridSnapsOnlyWithinTheSnapDistance(float x, float z, bool found)
    {
        // (20, 20) is inside a tree's blocked disk, under 2 m from its edge.
        var grid = Flat(40, 0.5f, 1f, NavObstacle.Circle(At(20f, 20f), 0.6f));
        var path = new NavPath();

        // Points 1.5 m and 1.9 m outside the edge still snap, while 2.5 m is too far.
        Assert.Equal(found, grid.CalculatePath(At(x, z), At(30f, 30f), path));

        if (found)
        {
            Assert.True(grid.IsWalkable(path.corners[0]));
            Assert.True(Flat(path.corners[0], At(x, z)) <= grid.settings.snapDistance);
            // A snapped start still counts as Complete, unlike a goal that had to be moved.
            Assert.Equal(NavPathStatus.Complete, path.status);
        }
        else
        {
            Assert.Equal(NavPathStatus.Invalid, path.status);
            // A failed query must leave no corners behind.
            Assert.Empty(path.corners);
        }
    }

    [Fact]
    public void ACallerPathIsRefilledNotReplaced()
    {
        var grid = Flat(40, 0.5f, 1f, [.. WallAlongZ(20f, 0, 30)]);
        var path = new NavPath();
        grid.CalculatePath(At(10f, 10f), At(30f, 10f), path);
        // Holds the list itself, to show below that the second query reuses it. The first path
        // bends round the wall, so leftover corners would show up in the two-corner comparison.
        List<Vector3> list = path.corners;

        grid.CalculatePath(At(5f, 5f), At(6f, 6f), path);

        Assert.Same(list, path.corners);
        Assert.Equal([At(5f, 5f), At(6f, 6f)], path.corners);
    }

    /// <summary>
    /// Draws points over the grid's whole area until one is walkable, then lifts it to ground
    /// height. The grid must have walkable ground, or the loop does not end.
    /// </summary>
    private static Vector3 RandomWalkable(NavGrid grid, Random random)
    {
        while (true)
        {
            var p = At(random.NextSingle() * grid.cellsX * grid.cellSize, random.NextSingle() * grid.cellsZ * grid.cellSize);
            if (grid.IsWalkable(p))
            {
                return p with { Y = grid.SampleHeight(p.X, p.Z) };
            }
        }
    }
}

/*
 * Checks the static NavMesh front: a new Engine clears its grid, queries without a grid fail in a
 * defined way, and with one they are answered from it.
 */
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

public class NavMeshTests : EngineTest
{
    [Fact]
    public void ANewEngineStartsWithoutAGrid()
    {
        NavMesh.SetGrid(Flat(10));
        Assert.NotNull(NavMesh.grid);

        // Constructing the engine is enough to drop the grid; the instance itself is not needed.
        _ = new Engine();

        Assert.Null(NavMesh.grid);
    }

    [Fact]
    public void QueriesWithoutAGridFindNothingAndEveryLineIsBlocked()
    {
        var path = new NavPath();

        Assert.False(NavMesh.SamplePosition(At(1f, 1f), 10f, out _));
        Assert.False(NavMesh.CalculatePath(At(1f, 1f), At(2f, 2f), path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
        Assert.True(NavMesh.Raycast(At(1f, 1f), At(2f, 2f), out NavHit hit));
        // Without a grid the line is blocked at its start.
        Assert.Equal(At(1f, 1f), hit.position);
        Assert.False(NavMesh.IsWalkable(At(1f, 1f)));
    }

    [Fact]
    public void QueriesGoToTheCurrentGrid()
    {
        // The wall ends short of the 20 m edge, so a path can bend round it while the straight
        // line is blocked.
        NavMesh.SetGrid(Flat(20, 0.5f, 1f, [.. WallAlongZ(10f, 0, 15)]));
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(At(5f, 5f), At(15f, 5f), path));
        Assert.True(path.corners.Count > 2);
        Assert.True(NavMesh.Raycast(At(5f, 5f), At(15f, 5f), out _));
        Assert.True(NavMesh.SamplePosition(At(10.5f, 5f), 2f, out NavHit hit) && hit.distance > 0.5f);
    }
}

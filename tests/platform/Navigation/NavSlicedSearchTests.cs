using System.Numerics;
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

/// <summary>
/// Agents' searches that need more cells than a frame allows go on over later frames: each frame's
/// budget holds, and the route that arrives is the one an unsliced search gives.
/// </summary>
public class NavSlicedSearchTests : EngineTest
{
    private const int Budget = 200;

    // A 120 m field split by a wall with gaps only near its ends, so a route across is a long search.
    private static NavGrid Walled() => Flat(120, 0.5f, 1f, [.. WallAlongZ(60f, 4, 116)]);

    private static NavMeshAgent Agent(Vector3 at, string name)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ALongSearchSpreadsOverFramesWithinTheBudgetAndGivesTheUnslicedRoute(int agentCount)
    {
        NavGrid grid = Walled();
        NavMesh.SetGrid(grid);
        NavMesh.searchBudget = Budget;
        Vector3 goal = At(90f, 60f);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < agentCount; i++)
        {
            NavMeshAgent agent = Agent(At(30f, 50f + (i * 5f)), $"deer {i}");
            Assert.True(agent.SetDestination(goal));
            Assert.True(agent.pathPending);
            Assert.False(agent.hasPath);
            agents.Add(agent);
        }

        var starts = agents.Select(a => a.transform.position).ToList();
        int frames = 0;
        while (agents.Any(a => a.pathPending))
        {
            Engine.Step();
            frames++;
            Assert.InRange(NavMesh.Instance.Paths!.lastFrameSpent, 1, Budget);
            // Without a route yet, a waiting agent stands where it is.
            Assert.All(agents.Where(a => a.pathPending), a => Assert.Equal(starts[agents.IndexOf(a)], a.transform.position));
            Assert.True(frames < 2000, "the searches never ended");
        }

        Assert.True(frames > 3 * agentCount, $"only {frames} frames");
        for (int i = 0; i < agentCount; i++)
        {
            NavPath unsliced = grid.CalculatePath(starts[i], goal);
            Assert.Equal(NavPathStatus.Complete, agents[i].pathStatus);
            Assert.Equal(unsliced.corners, agents[i].corners);
        }
    }

    [Fact]
    public void AnAgentKeepsWalkingItsOldRouteUntilTheNewOneIsReady()
    {
        NavMesh.SetGrid(Walled());
        NavMeshAgent agent = Agent(At(30f, 60f), "deer");
        Assert.True(agent.SetDestination(At(30f, 100f)));
        Assert.False(agent.pathPending);
        Engine.RunFor(0.5f);

        NavMesh.searchBudget = Budget;
        Assert.True(agent.SetDestination(At(90f, 60f)));
        Assert.True(agent.pathPending);
        Assert.Equal(At(30f, 100f), agent.destination with { Y = 0f });
        // Asking again for the same place does not start the search over.
        Assert.True(agent.SetDestination(At(90f, 60f)));
        Vector3 before = agent.transform.position;
        Engine.Step();
        Assert.True(agent.pathPending);
        Assert.True(agent.transform.position.Z > before.Z, "the agent stopped while its new route was searched");

        Assert.True(Engine.RunUntil(() => !agent.pathPending, 30f));
        Assert.Equal(At(90f, 60f), agent.destination with { Y = 0f });
        Assert.True(Engine.RunUntil(() => agent.remainingDistance < 0.01f, 120f));
    }

    [Fact]
    public void ResettingOrDisablingAWaitingAgentDropsItsSearch()
    {
        NavMesh.SetGrid(Walled());
        NavMesh.searchBudget = Budget;
        NavMeshAgent first = Agent(At(30f, 50f), "first");
        NavMeshAgent second = Agent(At(30f, 70f), "second");
        Assert.True(first.SetDestination(At(90f, 60f)));
        Assert.True(second.SetDestination(At(90f, 60f)));

        first.ResetPath();
        Assert.False(first.pathPending);
        Assert.Equal(1, NavMesh.Instance.Paths!.waitingCount);
        second.enabled = false;
        Assert.Equal(0, NavMesh.Instance.Paths!.waitingCount);
        Engine.RunFor(1f);
        Assert.False(first.hasPath);
        Assert.False(second.hasPath);
    }
}

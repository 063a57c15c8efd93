using BenchmarkDotNet.Attributes;
using Wildscope.Platform;

namespace Wildscope.Bench.Navigation;

/// <summary>
/// One engine frame with agents walking the 512 × 512 forest; an agent that arrives is sent on to a
/// new seeded goal, so the frames also carry an occasional plan. Shows what a walking agent costs
/// and allocates per frame.
/// </summary>
[MemoryDiagnoser]
public class NavAgentBenchmarks
{
    private readonly List<NavMeshAgent> agents = [];
    private (System.Numerics.Vector3 start, System.Numerics.Vector3 goal)[] goals = [];
    private Engine engine = null!;
    private int nextGoal;

    [Params(100)]
    public int AgentCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        NavBenchWorld world = NavBenchWorld.Create();
        NavGrid grid = NavGrid.Bake(world.settings, world.terrain, world.obstacles);
        NavMesh.SetGrid(grid);
        goals = NavBenchWorld.Pairs(grid, 4096, seed: 5);
        for (int i = 0; i < AgentCount; i++)
        {
            var go = new GameObject($"deer {i}");
            go.transform.position = goals[i].start;
            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            agent.SetDestination(goals[i].goal);
            agents.Add(agent);
        }

        engine.Step();
    }

    [Benchmark]
    public void Frame()
    {
        engine.Step();
        foreach (NavMeshAgent agent in agents)
        {
            if (agent.remainingDistance <= 0.01f)
            {
                nextGoal = (nextGoal + 1) % goals.Length;
                agent.SetDestination(goals[nextGoal].goal);
            }
        }
    }
}

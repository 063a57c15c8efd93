using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The agents' route searches on one grid, within a budget of expanded cells per frame so that no
/// frame waits for a long one. A search that fits what is left of the frame's budget ends at once;
/// one that does not goes on after LateUpdate and in later frames, one search at a time in the order
/// asked, on its own search buffers so direct path queries in between are not disturbed. Counting
/// cells, not time, keeps a run the same at every speed of machine.
/// </summary>
internal sealed class NavPathQueue(NavGrid grid)
{
    private readonly NavPathfinder finder = new(grid);
    private readonly List<Request> waiting = [];
    private int spent;

    public NavGrid grid { get; } = grid;

    /// <summary>Cells the searches expanded in the frame that ended last.</summary>
    public int lastFrameSpent { get; private set; }

    /// <summary>Requests not yet delivered, the one being searched first.</summary>
    public int waitingCount => waiting.Count;

    /// <summary>A route asked for and not yet delivered.</summary>
    internal sealed class Request(NavMeshAgent agent, Vector3 from, Vector3 to, NavPath path)
    {
        public NavMeshAgent agent { get; } = agent;

        public Vector3 from { get; } = from;

        public Vector3 to { get; } = to;

        public NavPath path { get; } = path;

        public bool begun;
    }

    /// <summary>
    /// Plans into <paramref name="path"/>: Done or Failed when the search ended within the budget left,
    /// else Pending, and the agent hears of the route through <see cref="NavMeshAgent.Deliver"/>.
    /// </summary>
    public NavPlan Ask(NavMeshAgent agent, Vector3 from, Vector3 to, NavPath path, int budget)
    {
        Cancel(agent);
        // Most searches end here and now; only one that waits needs a record.
        if (waiting.Count > 0)
        {
            waiting.Add(new Request(agent, from, to, path));
            return NavPlan.Pending;
        }

        if (!finder.Begin(from, to, path))
        {
            return NavPlan.Failed;
        }

        if (!finder.searching)
        {
            return NavPlan.Done;
        }

        bool ended = finder.Step(Math.Max(0, budget - spent), out int used);
        spent += used;
        if (ended)
        {
            return finder.Finish(path) ? NavPlan.Done : NavPlan.Failed;
        }

        waiting.Add(new Request(agent, from, to, path) { begun = true });
        return NavPlan.Pending;
    }

    /// <summary>Forgets the agent's waiting request, if it has one; a search it had begun is dropped.</summary>
    public void Cancel(NavMeshAgent agent)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            if (ReferenceEquals(waiting[i].agent, agent))
            {
                waiting.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Spends what is left of this frame's budget on the waiting searches, then opens the next frame's.</summary>
    public void EndFrame(int budget)
    {
        while (waiting.Count > 0 && spent < budget)
        {
            Request head = waiting[0];
            if (!head.begun)
            {
                head.begun = true;
                if (!finder.Begin(head.from, head.to, head.path))
                {
                    waiting.RemoveAt(0);
                    head.agent.Deliver(this, false);
                    continue;
                }

                if (!finder.searching)
                {
                    waiting.RemoveAt(0);
                    head.agent.Deliver(this, true);
                    continue;
                }
            }

            // Only the first waiting request is ever begun, so the finder's search is the head's.
            bool ended = finder.Step(budget - spent, out int used);
            spent += used;
            if (ended)
            {
                waiting.RemoveAt(0);
                head.agent.Deliver(this, finder.Finish(head.path));
            }
        }

        lastFrameSpent = spent;
        spent = 0;
    }
}

/// <summary>How an agent's request for a route came out.</summary>
internal enum NavPlan
{
    Done,
    Failed,
    Pending,
}

/*
 * Checks NavMeshAgent by running the engine and watching the agent's transform, velocity and path
 * state. A test installs a grid with NavMesh.SetGrid, creates an agent, gives it a destination and
 * then advances time with Engine.Step, RunFor or RunUntil. The expected figures rest on frames of
 * 1/60 s. planCount shows when a path was searched for again, and Logs shows how refusals are
 * reported. The grid is shared through the static NavMesh, so a later SetGrid also reaches agents
 * that are already walking.
 */
using System.Numerics;
using static Wildscope.Platform.Tests.NavFixtures;

namespace Wildscope.Platform.Tests;

public class NavMeshAgentTests : EngineTest
{
    /// <summary>
    /// The position is set before AddComponent, so the agent comes into being already standing at
    /// its start.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, string name = "deer")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// hasPath is needed because remainingDistance is also 0 without a path, so an idle agent would
    /// otherwise count as arrived. The velocity check waits until it has really halted.
    /// </summary>
    private static bool Arrived(NavMeshAgent agent) =>
        agent.hasPath && agent.remainingDistance <= agent.stoppingDistance + 1e-3f && agent.velocity == Vector3.Zero;

    /// <summary>A 60 m forest with a long rock between west and east.</summary>
    private static NavGrid Forest()
    {
        // The fixed seed gives the same forest for each call.
        var random = new Random(11);
        // The query is lazy: trees are drawn from random while Bake enumerates it. The filter
        // drops trees within 3 m of the walk's two ends, (5, 30) and (55, 30), to keep them free.
        var obstacles = Enumerable.Range(0, 150)
            .Select(i => NavObstacle.Circle(At(random.NextSingle() * 60f, random.NextSingle() * 60f), 0.4f, $"tree {i}"))
            .Where(t => Flat(t.center, At(5f, 30f)) > 3f && Flat(t.center, At(55f, 30f)) > 3f)
            .Append(NavObstacle.Box(At(30f, 30f), new Vector2(3f, 30f), 10f, "rock"));
        return NavGrid.Bake(new NavBakeSettings { agentRadius = 0.5f }, Terrain(60, (x, z) => MathF.Sin(x / 8f) + MathF.Cos(z / 6f)), obstacles);
    }

    [Fact]
    public void AnAgentWalksRoundObstaclesToItsDestinationOnWalkableGroundOnly()
    {
        NavGrid grid = Forest();
        NavMesh.SetGrid(grid);
        NavMeshAgent agent = Agent(At(5f, 30f));
        var offGround = new List<Vector3>();

        Assert.True(agent.SetDestination(At(55f, 30f)));
        Assert.True(agent.isOnNavMesh);
        Assert.False(agent.pathPending);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        // More than two corners means the path bends, as the rock lies across the straight line.
        Assert.True(agent.corners.Count > 2);
        // The condition doubles as a probe: it notes each blocked position it sees, and the list
        // is checked after the walk.
        bool arrived = Engine.RunUntil(
            () =>
            {
                if (!grid.IsWalkable(agent.transform.position))
                {
                    offGround.Add(agent.transform.position);
                }

                return Arrived(agent);
            },
            60f);

        Assert.True(arrived);
        Assert.Empty(offGround);
        Assert.Equal(0f, Flat(agent.transform.position, At(55f, 30f)), 3);
        Assert.Equal(grid.SampleHeight(55f, 30f), agent.transform.position.Y, 4);
        Assert.Equal(0f, agent.remainingDistance, 3);
    }

    [Fact]
    public void AnAgentSpeedsUpAtItsAccelerationToItsTopSpeed()
    {
        NavMesh.SetGrid(Flat(60));
        NavMeshAgent agent = Agent(At(5f, 5f));
        agent.speed = 4f;
        agent.acceleration = 6f;
        agent.SetDestination(At(55f, 5f));

        Engine.Step();
        // One frame from rest adds 6 / 60 = 0.1 m/s.
        Assert.Equal(6f / 60f, agent.velocity.Length(), 4);
        // desiredVelocity shows the full target speed at once, without the acceleration ramp.
        Assert.Equal(Vector3.UnitX * 4f, agent.desiredVelocity);

        // Reaching 4 m/s at 6 m/s² takes about 0.67 s, so 2 s is ample and shows that the speed
        // stays capped.
        Engine.RunFor(2f);
        Assert.Equal(4f, agent.velocity.X, 4);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(5f, true)]
    [InlineData(0f, false)]
    [InlineData(3f, false)]
    public void AnAgentHaltsAtItsStoppingDistanceBrakingOnlyWithAutoBraking(float stoppingDistance, bool autoBraking)
    {
        NavMesh.SetGrid(Flat(60));
        NavMeshAgent agent = Agent(At(5f, 5f));
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        agent.SetDestination(At(35f, 5f));
        float lastMovingSpeed = 0f;
        // −1 means not sampled yet; 0 could not serve, as it is a real speed.
        float speedNearTheEnd = -1f;

        Assert.True(Engine.RunUntil(
            () =>
            {
                if (agent.velocity != Vector3.Zero)
                {
                    // Overwritten while the agent moves, so it ends as the speed of the last frame
                    // before the halt.
                    lastMovingSpeed = agent.velocity.Length();
                }

                // Takes the first speed seen within 0.3 m of the halting point; the test for a
                // negative value keeps later frames from replacing it.
                if (speedNearTheEnd < 0f && agent.hasPath && agent.remainingDistance - stoppingDistance < 0.3f)
                {
                    speedNearTheEnd = agent.velocity.Length();
                }

                return Arrived(agent);
            },
            30f));

        // A stopping distance of 5 must halt the agent at x = 30, with those 5 m still reported as
        // remaining.
        Assert.Equal(35f - stoppingDistance, agent.transform.position.X, 3);
        Assert.Equal(stoppingDistance, agent.remainingDistance, 3);
        // Arriving does not drop the path.
        Assert.True(agent.hasPath);
        if (autoBraking)
        {
            // 0.3 m out, braking at 8 m/s² allows √(2·8·0.3) ≈ 2.2 m/s; the last step sheds what two frames of braking would.
            Assert.InRange(speedNearTheEnd, 0.1f, 2.2f + (agent.acceleration / 60f));
            // At 8 m/s² two frames of braking are about 0.27 m/s, so a harder stop than that
            // fails.
            Assert.True(lastMovingSpeed <= (2f * agent.acceleration / 60f) + 1e-3f, $"last speed {lastMovingSpeed}");
        }
        else
        {
            // Without braking the agent still runs at full speed just before it halts.
            Assert.Equal(agent.speed, speedNearTheEnd, 3);
        }
    }

    [Fact]
    public void AStoppedAgentBrakesKeepsItsPathAndResumes()
    {
        NavMesh.SetGrid(Forest());
        NavMeshAgent agent = Agent(At(5f, 30f));
        agent.SetDestination(At(55f, 30f));
        Engine.RunFor(2f);
        // Copied, so that the later comparison is with the corners as they were and not with the
        // agent's own list.
        Vector3[] corners = [.. agent.corners];

        agent.isStopped = true;
        // The first second is for braking; the second one proves that the agent does not creep on.
        Engine.RunFor(1f);
        Vector3 halted = agent.transform.position;
        Engine.RunFor(1f);

        Assert.Equal(halted, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
        Assert.Equal(corners, agent.corners);

        agent.isStopped = false;
        Assert.True(Engine.RunUntil(() => Arrived(agent), 60f));
        // Resuming must reuse the kept path, so the count stays at the first plan.
        Assert.Equal(1, agent.planCount);
        Assert.Equal(0f, Flat(agent.transform.position, At(55f, 30f)), 3);
    }

    [Fact]
    public void TheSameDestinationKeepsThePathAndAnotherPlansAgain()
    {
        NavMesh.SetGrid(Forest());
        NavMeshAgent agent = Agent(At(5f, 30f));

        agent.SetDestination(At(55f, 30f));
        Engine.RunFor(1f);
        for (int i = 0; i < 10; i++)
        {
            // Repeating the same destination each frame is accepted but must not trigger a new
            // search.
            Assert.True(agent.SetDestination(At(55f, 30f)));
            Engine.Step();
        }

        Assert.Equal(1, agent.planCount);

        agent.destination = At(55f, 35f);
        // Assigning the property plans at once, before any engine step.
        Assert.Equal(2, agent.planCount);

        agent.ResetPath();
        agent.SetDestination(At(55f, 35f));
        // After ResetPath there is no path to keep, so even an unchanged destination is planned
        // again.
        Assert.Equal(3, agent.planCount);
    }

    [Fact]
    public void AnUnreachableDestinationLeadsTheAgentToTheNearestReachablePoint()
    {
        NavGrid grid = Flat(40, 0.5f, 1f, [.. Fence(15, 15, 24, 24)]);
        NavMesh.SetGrid(grid);
        NavMeshAgent agent = Agent(At(5f, 5f));
        Vector3 goal = At(21.3f, 18.6f);

        // A goal that cannot be reached is still accepted; the Partial status is what tells the
        // caller.
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.True(Engine.RunUntil(() => Arrived(agent), 30f));

        Assert.Equal(NearestReachableDistance(grid, At(5f, 5f), goal), Flat(agent.transform.position, goal), 0.01f);
        // destination now reports the reachable end of the path instead of the requested goal.
        Assert.Equal(agent.destination, agent.corners[^1]);
        // Asking again for the same place does not search again.
        Assert.True(agent.SetDestination(goal));
        // The repeat must be recognised although destination no longer equals goal.
        Assert.Equal(1, agent.planCount);
    }

    [Theory]
    [InlineData(false, "no navigation grid")]
    [InlineData(true, "off the navigation grid")]
    public void AnAgentOffTheGridRefusesDestinationsWithOneErrorLine(bool withGrid, string fault)
    {
        if (withGrid)
        {
            NavMesh.SetGrid(Flat(20));
        }

        // With a 20 m grid, (−30, 40) is far beyond snapping range; without one, the same agent
        // tests the other message.
        NavMeshAgent agent = Agent(At(-30f, 40f), "stray boar");

        Assert.False(agent.isOnNavMesh);
        for (int i = 0; i < 30; i++)
        {
            Assert.False(agent.SetDestination(At(10f, 10f)));
            Engine.Step();
        }

        // Thirty refused calls must leave one line, so a script that asks each frame does not
        // flood the log.
        Assert.Single(Logs.Lines);
        Assert.Contains("stray boar", Logs.Lines[0].Text, StringComparison.Ordinal);
        Assert.Contains(fault, Logs.Lines[0].Text, StringComparison.Ordinal);
        Assert.False(agent.hasPath);
        Assert.Equal(At(-30f, 40f), agent.transform.position);
    }

    [Fact]
    public void AnAgentWithinSnapDistanceOfWalkableGroundIsOnTheGrid()
    {
        // Tree and agent radius together block the four cells that meet at (10, 10), so the
        // nearest free ground is 1 m away.
        NavMesh.SetGrid(Flat(20, 0.5f, 1f, NavObstacle.Circle(At(10f, 10f), 0.5f)));
        NavMeshAgent agent = Agent(At(10f, 10f));

        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(At(15f, 15f)));
        Assert.True(Engine.RunUntil(() => Arrived(agent), 20f));
    }

    [Fact]
    public void SwitchingTheAgentOffAndOnClearsItsPath()
    {
        NavMesh.SetGrid(Forest());
        NavMeshAgent agent = Agent(At(5f, 30f));
        agent.SetDestination(At(55f, 30f));
        Engine.RunFor(1f);

        agent.enabled = false;
        Engine.RunFor(0.5f);
        agent.enabled = true;
        // Read after switching on again, so the following second shows whether any old movement is
        // left.
        Vector3 resumedAt = agent.transform.position;
        Engine.RunFor(1f);

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(resumedAt, agent.transform.position);
        Assert.True(agent.SetDestination(At(55f, 30f)));
        // The plan count survives the switch, but the old path does not, so the same destination
        // needs a second plan.
        Assert.Equal(2, agent.planCount);
    }

    [Fact]
    public void WarpMovesStraightThereOntoWalkableGroundAndDropsThePath()
    {
        var terrain = Terrain(40, (x, z) => x * 0.1f);
        NavGrid grid = NavGrid.Bake(new NavBakeSettings(), terrain, [NavObstacle.Circle(At(30f, 30f), 1f)]);
        NavMesh.SetGrid(grid);
        NavMeshAgent agent = Agent(At(5f, 5f));
        agent.baseOffset = 0.5f;
        agent.SetDestination(At(35f, 5f));
        Engine.RunFor(1f);

        Assert.True(agent.Warp(At(20f, 25f)));
        // x and z are kept exactly, while the height becomes terrain plus offset: 20 · 0.1 + 0.5 =
        // 2.5 m.
        Assert.Equal(new Vector3(20f, terrain.SampleHeight(20f, 25f) + 0.5f, 25f), agent.transform.position);
        Assert.False(agent.hasPath);

        // The obstacle's centre is blocked, so Warp has to place the agent on free ground nearby
        // and still succeed.
        Assert.True(agent.Warp(At(30f, 30f)));
        Assert.True(grid.IsWalkable(agent.transform.position));

        Vector3 before = agent.transform.position;
        // A target outside the 40 m grid is refused, and the agent must not move at all.
        Assert.False(agent.Warp(At(80f, 80f)));
        Assert.Equal(before, agent.transform.position);
        // The single line belongs to the refused warp, so the two that succeeded logged nothing.
        Assert.Single(Logs.Lines);
        Assert.Contains("deer", Logs.Lines[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void APausedClockFreezesTheAgentAndSlowMotionSlowsIt()
    {
        NavMesh.SetGrid(Flat(60));
        NavMeshAgent agent = Agent(At(5f, 5f));
        agent.SetDestination(At(55f, 5f));
        Engine.RunFor(1f);
        Vector3 frozenAt = agent.transform.position;

        Time.timeScale = 0f;
        Engine.RunFor(1f);
        Assert.Equal(frozenAt, agent.transform.position);
        Assert.True(agent.hasPath);

        Time.timeScale = 0.5f;
        Engine.RunFor(1f);
        // This distance needs full speed from the first frame, so the agent must keep its velocity
        // through the pause; speeding up from rest would fall short.
        Assert.Equal(agent.speed * 0.5f, agent.transform.position.X - frozenAt.X, 3);
    }

    [Fact]
    public void AnAgentTurnsTowardsItsTravelAtItsAngularSpeed()
    {
        NavMesh.SetGrid(Flat(60));
        NavMeshAgent turning = Agent(At(5f, 5f), "turning");
        NavMeshAgent fixedFacing = Agent(At(5f, 20f), "fixed");
        turning.angularSpeed = 90f;
        // The second agent walks its own lane in the same run and shows that moving alone does not
        // turn it.
        fixedFacing.updateRotation = false;
        turning.SetDestination(At(55f, 5f));
        fixedFacing.SetDestination(At(55f, 20f));

        Engine.Step();
        // 90° per second over a 1/60 s frame is 1.5°.
        Assert.Equal(1.5f, Rotations.Angle(Quaternion.Identity, turning.transform.rotation), 2);

        // Another 1.5 s allows 135° of turning, enough to face +x and show that the turn stops
        // there.
        Engine.RunFor(1.5f);
        Assert.Equal(1f, Vector3.Dot(turning.transform.forward, Vector3.UnitX), 4);
        Assert.Equal(Quaternion.Identity, fixedFacing.transform.rotation);
    }

    [Fact]
    public void AnAgentKeepsItsBaseOffsetAboveTheTerrain()
    {
        var terrain = Terrain(60, (x, z) => (3f * MathF.Sin(x / 10f)) + (2f * MathF.Cos(z / 9f)));
        NavMesh.SetGrid(NavGrid.Bake(new NavBakeSettings(), terrain));
        NavMeshAgent agent = Agent(new Vector3(5f, 50f, 5f));
        agent.baseOffset = 0.9f;
        agent.SetDestination(At(50f, 45f));
        float worst = 0f;

        // Two steps pass before measuring, so the 50 m starting height does not enter worst.
        Engine.Step();
        Engine.Step();
        Engine.RunUntil(
            () =>
            {
                Vector3 p = agent.transform.position;
                // Keeps the largest deviation from terrain plus offset over the walk, so one bad
                // frame is enough to fail.
                worst = MathF.Max(worst, MathF.Abs(p.Y - terrain.SampleHeight(p.X, p.Z) - 0.9f));
                return Arrived(agent);
            },
            40f);

        Assert.True(Arrived(agent));
        Assert.True(worst < 1e-4f, $"off the ground by {worst}");
    }

    [Fact]
    public void ANewGridMakesTheAgentPlanAgainOnIt()
    {
        NavMesh.SetGrid(Flat(60));
        NavMeshAgent agent = Agent(At(5f, 30f));
        agent.SetDestination(At(55f, 30f));
        Engine.RunFor(1f);

        // The wall crosses the straight line at z = 30, so the path planned on the open grid is no
        // longer usable.
        NavGrid walled = Flat(60, 0.5f, 1f, [.. WallAlongZ(30f, 10, 50)]);
        NavMesh.SetGrid(walled);
        bool stayedOnGround = true;
        Assert.True(Engine.RunUntil(
            () =>
            {
                // Once false, the flag stays false, so a single frame on blocked ground is
                // remembered.
                stayedOnGround &= walled.IsWalkable(agent.transform.position);
                return Arrived(agent);
            },
            60f));

        // One plan for SetDestination and one for the new grid, without the test asking again.
        Assert.Equal(2, agent.planCount);
        Assert.True(stayedOnGround);
    }
}

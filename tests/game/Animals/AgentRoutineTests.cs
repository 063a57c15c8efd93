/*
 * Exercises the animals' movement routine on a flat navigation grid: whether an animal stays, when
 * it sets off, how it follows routes, and what holds it back. Most tests place an animal, step
 * once so that it starts, complete the intro and then run the clock, because a placed animal waits
 * for the intro and then for its own start wait. A spawned animal follows its spawner's order
 * instead and needs no intro. Results are read from the transform, the agent, the animator's state
 * number and the AI's own fields.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class AgentRoutineTests : AnimalTest
{
    /// <summary>
    /// Only the certain ends of the chance are used, 1 and 0, so the outcome does not depend on a
    /// random draw.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_spawn_chance_decides_at_start_whether_the_animal_stays(float chance, bool stays)
    {
        NavGround();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.randomSpawnChance = chance);

        // Two steps let the animal start and make its choice, and let a destroyed object leave the
        // scene and the registry.
        Step();
        Step();

        Assert.Equal(stays, !deer.root.destroyed);
        Assert.Equal(stays ? 1 : 0, Registry.npcs.Count);
    }

    [Fact]
    public void A_placed_animal_waits_for_the_intro_and_then_its_start_wait_before_it_moves()
    {
        NavGround();
        WaypointRoute route = Route(new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, 20f));
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = route);
        Vector3 start = deer.root.transform.position;

        // Far longer than the start wait, so it is the missing intro that holds the animal here.
        RunFor(5f);
        Assert.Equal(start, deer.root.transform.position);

        CompleteIntro();
        // Just short of the start wait that begins with the intro's end. One more second must see
        // it walking, which places the wait between 1.9 s and 2.9 s.
        RunFor(1.9f);
        Assert.Equal(start, deer.root.transform.position);

        RunFor(1f);
        Assert.True(Flat(start, deer.root.transform.position) > 0.1f);
        Assert.Equal(AI.WalkState, deer.animator.GetInteger(AI.AnimStateParameter));
    }

    [Fact]
    public void A_one_waypoint_route_takes_the_animal_there_to_stand_watch()
    {
        NavGround();
        var waypoint = new Vector3(8f, 0f, -20f);
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = Route(waypoint));
        Step();
        CompleteIntro();

        RunFor(20f);

        Assert.True(Flat(waypoint, deer.root.transform.position) < deer.ai.pickNextDestDist);
        // On arrival the waypoint becomes the animal's post: its start position moves there, and
        // it stays idle instead of going back to where it was placed.
        Assert.Equal(waypoint, deer.ai.startPosition);
        Assert.Equal(AI.IdleState, deer.animator.GetInteger(AI.AnimStateParameter));
        Vector3 rest = deer.root.transform.position;
        // A further three seconds separate standing watch from merely passing through; the small
        // tolerance allows for the agent settling.
        RunFor(3f);
        Assert.True(Flat(rest, deer.root.transform.position) < 0.05f);
    }

    [Fact]
    public void A_four_waypoint_route_is_walked_round_and_round()
    {
        NavGround();
        // The animal starts on the last corner, so the first leg leads to index 0 and the loop
        // closes after index 3.
        Vector3[] corners = [new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f), new(0f, 0f, 0f)];
        WaypointRoute route = Route(corners);
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, 0f), ai =>
        {
            ai.waypointRoute = route;
            // Fast enough for the time limit: the seventh waypoint is chosen after six legs of 10
            // m, about 15 s at this speed, well inside the 60 s.
            ai.walkSpeed = 4f;
        });
        Step();
        CompleteIntro();
        var visited = new List<int>();
        Transform? last = null;

        RunUntil(() =>
        {
            // Notes a waypoint only when it differs from the last one, so a leg lasting many
            // frames counts once.
            if (deer.ai.curWayPoint != null && deer.ai.curWayPoint != last)
            {
                last = deer.ai.curWayPoint;
                visited.Add(route.waypoints.IndexOf(last));
            }

            return visited.Count >= 7;
        }, 60f);

        Assert.Equal([0, 1, 2, 3, 0, 1, 2], visited);
        // The seventh pick is index 2, at which point the counter reads 3.
        Assert.Equal(3, deer.ai.nxtWaypointNo);
    }

    [Fact]
    public void A_spawned_animal_runs_to_its_first_waypoint_and_stands_watch_there()
    {
        NavGround();
        WaypointRoute route = Route(new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(30f, 0f, 0f));
        // Spawners copy a template, so the parts an animal needs are put on it first and the copy
        // brings them along.
        GameObject template = GameObject.CreateTemplate("Deer");
        template.AddComponent<AI>();
        template.AddComponent<NavMeshAgent>();
        template.AddComponent<NPCDamage>();
        var spawner = new GameObject("Spawner").AddComponent<NPCSpawner>();
        spawner.transform.position = new Vector3(0f, 0f, -10f);
        spawner.npcTemplate = template;
        spawner.waypointRoute = route;
        // Counted from one: 2 leads to the point at x = 20, which has index 1 in the route.
        spawner.firstWaypoint = 2;

        AI deer = spawner.SpawnNPC()!.GetComponent<AI>()!;
        RunFor(1f);
        Assert.True(deer.spawned);
        Assert.True(deer.orderedMove);
        // The intro is not completed in this test, so the animal must run on the spawner's order
        // alone. The way is about 22 m, and it must stop there although the route goes on to x =
        // 30.
        RunFor(15f);

        Assert.True(Flat(new Vector3(20f, 0f, 0f), deer.transform.position) < deer.pickNextDestDist);
        Assert.Equal(new Vector3(20f, 0f, 0f), deer.startPosition);
        Vector3 rest = deer.transform.position;
        RunFor(3f);
        Assert.True(Flat(rest, deer.transform.position) < 0.05f);
    }

    [Fact]
    public void The_gait_stays_frozen_while_the_slow_motion_shot_plays_though_orders_still_reach_the_agent()
    {
        NavGround();
        (_, KitWeapon weapon) = Player();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f));
        // The animal has to start before it can take orders, so one step runs before the flag is
        // raised.
        Step();
        NavMeshAgent nav = deer.root.GetComponent<NavMeshAgent>()!;
        weapon.isSlowMotionPlaying = true;

        deer.ai.speedAmt = 6f;
        // The order still gives the agent its path and its speed of 6; only the animation state
        // and the step interval are held back.
        deer.ai.TravelToPoint(new Vector3(10f, 0f, -20f));

        Assert.Equal(AI.IdleState, deer.animator.GetInteger(AI.AnimStateParameter));
        Assert.Equal(0f, deer.ai.stepInterval);
        Assert.True(nav.hasPath);
        Assert.Equal(6f, nav.speed);

        weapon.isSlowMotionPlaying = false;
        // Once the flag is down, setting the same speed again brings the animation and the step
        // interval up to date.
        deer.ai.SetSpeed(6f);
        Assert.Equal(AI.RunState, deer.animator.GetInteger(AI.AnimStateParameter));
        Assert.Equal(deer.ai.runStepTime, deer.ai.stepInterval);
    }

    [Fact]
    public void Travel_orders_are_ignored_while_an_attack_is_in_progress()
    {
        NavGround();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f));
        Step();
        NavMeshAgent nav = deer.root.GetComponent<NavMeshAgent>()!;
        // Stands in for an attack under way; while this is false a travel order must leave both
        // agent and animation as they were.
        deer.ai.attackFinished = false;

        deer.ai.TravelToPoint(new Vector3(10f, 0f, -20f));

        Assert.False(nav.hasPath);
        Assert.Equal(AI.IdleState, deer.animator.GetInteger(AI.AnimStateParameter));
    }

    [Fact]
    public void The_one_frame_flag_is_raised_by_the_first_call_and_lowered_for_good_after()
    {
        TestAnimal deer = Animal("Deer", Vector3.Zero);
        var seen = new List<(bool, bool)>();
        // Three calls show the whole life of the flag: up on the first, down on the second and
        // still down on the third, while the initialised mark stays set.
        for (int i = 0; i < 3; i++)
        {
            deer.ai.InitializeAnim();
            seen.Add((deer.ai.animInit, deer.ai.animInitialized));
        }

        Assert.Equal([(true, true), (false, true), (false, true)], seen);
    }

    [Fact]
    public void An_animal_with_no_hit_points_left_does_nothing_when_started()
    {
        NavGround();
        // It gets a route and a completed intro like a living animal, so the missing hit points
        // are the only reason for it to stand still.
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = Route(new Vector3(10f, 0f, -20f)), hitPoints: 0f);
        Step();
        CompleteIntro();

        RunFor(5f);

        Assert.Equal(new Vector3(0f, 0f, -20f), deer.root.transform.position);
        Assert.Null(deer.ai.curWayPoint);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void Without_a_navigation_grid_the_animal_says_so_once_and_stays_put()
    {
        // Plain ground without a navigation grid, unlike the other routes here.
        Ground();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = Route(new Vector3(10f, 0f, -20f)));
        Step();
        CompleteIntro();

        // Long enough for several loop passes at 0.3 s each, so a message repeated on each pass
        // would break the count of one.
        RunFor(6f);

        Assert.Equal(1, Logs.Count("cannot find a navigation mesh"));
        Assert.Single(Logs.Lines);
        Assert.Equal(new Vector3(0f, 0f, -20f), deer.root.transform.position);
    }

    [Fact]
    public void The_model_swings_to_its_moving_yaw_at_180_degrees_a_second()
    {
        NavGround();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = Route(new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, 20f)));
        var model = new GameObject("Model", deer.root.transform);
        deer.ai.objectWithAnims = model.transform;
        deer.ai.movingYaw = 90f;
        Step();
        CompleteIntro();
        // The swing begins as the animal sets off, and a step interval above zero marks that
        // moment.
        RunUntil(() => deer.ai.stepInterval > 0f, 5f);

        RunFor(0.25f);

        // A quarter of a second at 180 degrees a second is 45 degrees; the 3 degrees either side
        // are one frame's turn at 60 frames a second.
        Assert.InRange(deer.ai.yawAmt, 42f, 48f);
        RunFor(1f);
        // The turn stops exactly on its target instead of swinging past it; the model's rotation
        // is compared with a tolerance because it is converted back from a quaternion.
        Assert.Equal(90f, deer.ai.yawAmt);
        Assert.Equal(90f, Rotations.ToEuler(model.transform.localRotation).Y, 0.01f);
    }

    [Fact]
    public void Animals_started_together_spread_their_loop_passes_over_the_frames_and_keep_the_pause()
    {
        NavGround();
        const int count = 36;
        var animals = new List<TestAnimal>();
        for (int i = 0; i < count; i++)
        {
            // A grid of six by six, 20 m apart: animal 7 stands in column 1 and row 1, at x = -40
            // and z = -40.
            var at = new Vector3(-60f + ((i % 6) * 20f), 0f, -60f + ((i / 6) * 20f));
            // Even animals stand watch and odd ones patrol, so both kinds of loop are counted.
            bool watches = i % 2 == 0;
            WaypointRoute route = Route(at, at + new Vector3(8f, 0f, 0f), at + new Vector3(8f, 0f, 8f));
            animals.Add(Agent($"Deer {i}", at, ai =>
            {
                ai.standWatch = watches;
                ai.waypointRoute = watches ? null : route;
            }));
        }

        Step();
        CompleteIntro();
        RunFor(3f);

        // Two seconds of frames after every loop has taken its first, shortened, wait.
        var passesByFrame = new List<int>();
        // Zero means no pass seen yet. A pass in frame 0 is stored as zero too, so that one simply
        // does not open a gap.
        var lastPassFrame = new int[count];
        var gaps = new List<int>();
        // The pass counters have been running since the start, so only their change from here on
        // is counted.
        int[] before = [.. animals.Select(a => a.ai.loopPasses)];
        for (int frame = 0; frame < 120; frame++)
        {
            Step();
            int passing = 0;
            for (int i = 0; i < count; i++)
            {
                int now = animals[i].ai.loopPasses;
                if (now == before[i])
                {
                    continue;
                }

                passing++;
                // A gap needs two passes of the same animal; the first one seen only sets the
                // mark.
                if (lastPassFrame[i] > 0)
                {
                    gaps.Add(frame - lastPassFrame[i]);
                }

                lastPassFrame[i] = frame;
                before[i] = now;
            }

            passesByFrame.Add(passing);
        }

        // 36 loops over an 18-frame pause: two or three a frame, never all at once.
        Assert.True(passesByFrame.Max() <= 4, $"{passesByFrame.Max()} of {count} loops passed in one frame");
        // An even spread would put two passes in each frame; 100 of 120 leaves room for a few
        // empty frames and still rules out bunching.
        Assert.True(passesByFrame.Count(p => p > 0) >= 100, $"passes fell on only {passesByFrame.Count(p => p > 0)} of 120 frames");
        // Each animal still passes once every 0.3 s: 18 frames, or 19 where the clock rounds.
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.InRange(g, 18, 19));
    }
}

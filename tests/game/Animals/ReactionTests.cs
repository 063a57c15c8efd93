/*
 * Plays out how animals respond to events: a gunshot, the end of a one-way route, an exit region,
 * the player's use command and the sight of an enemy. A test builds its animal with Agent, whose
 * callback sets the AI's fields before it starts, then steps the simulated clock to just before
 * and just after the moment that matters. Outcomes are read from the AI's public state, the
 * mission's counters and flags, the HUD and the log. NavGround comes before the agents are made,
 * so that they have a grid to stand on.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class ReactionTests : AnimalTest
{
    [Fact]
    public void One_shot_alarms_a_walking_animal_once_and_a_second_quick_shot_finds_it_running()
    {
        (_, KitWeapon weapon) = Player(Gun(fireRate: 0.2f));
        NavGround();
        WaypointRoute route = Route(new Vector3(30f, 0f, -20f), new Vector3(30f, 0f, 20f));
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.waypointRoute = route);
        Step();
        CompleteIntro();
        // Lets the start wait that follows the intro run out, so the shot meets an animal that is
        // already walking.
        RunFor(3f);

        Assert.True(weapon.TryFire());
        Assert.True(deer.ai.targetRunning);
        Assert.False(deer.ai.walkOnPatrol);
        // Longer than the gun's 0.2 s between shots, so the second TryFire can succeed, yet well
        // inside the animal's wait after the first.
        RunFor(0.5f);
        Assert.True(weapon.TryFire());
        // 0.5 s and 1.6 s make 2.1 s since the first shot but only 1.6 s since the second. A wait
        // restarted by the second shot would still be going on.
        RunFor(1.6f);

        // Running 2 s after the first shot, not waiting again for the second.
        Assert.Equal(AI.RunState, deer.animator.GetInteger(AI.AnimStateParameter));
        RunFor(3f);
        // The second shot and the further 3 s have added no second alarm.
        Assert.Equal(1, Logs.Count("Animal Deer is alarmed and flees along its route"));
    }

    [Theory]
    [InlineData("deaf to shots")]
    [InlineData("removed at start")]
    [InlineData("switched off")]
    public void A_shot_leaves_alone_an_animal_that_does_not_react_or_is_no_longer_there(string which)
    {
        (_, KitWeapon weapon) = Player();
        NavGround();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai =>
        {
            // The route is the same in the three cases, so the animal has somewhere to flee to and
            // its staying calm comes from the one setting that differs.
            ai.waypointRoute = Route(new Vector3(30f, 0f, -20f), new Vector3(30f, 0f, 20f));
            ai.activeOnShoot = which != "deaf to shots";
            // A chance of 0 removes the animal at start and 1 keeps it; the two steps below let
            // that happen before the shot.
            ai.randomSpawnChance = which == "removed at start" ? 0f : 1f;
        });
        Step();
        Step();
        if (which == "switched off")
        {
            deer.root.SetActive(false);
        }

        Assert.True(weapon.TryFire());
        RunFor(3f);

        Assert.False(deer.ai.targetRunning);
        Assert.Equal(0, Logs.Count("is alarmed"));
    }

    [Fact]
    public void An_alarmed_animal_without_a_route_waits_then_stands_watch_at_home()
    {
        (_, KitWeapon weapon) = Player();
        NavGround();
        var home = new Vector3(10f, 0f, -20f);
        TestAnimal deer = Agent("Deer", home, ai => ai.standWatch = true);
        Step();

        // CompleteIntro is not called in this test, so the wait measured below begins with the
        // shot and not with the end of the intro.
        Assert.True(weapon.TryFire());
        Assert.True(deer.ai.targetRunning);
        RunFor(1.9f);
        // spawnTime stays 0 until the wait is over. Reading it at 1.9 s, and again 3 s later,
        // places the end of the wait between the two.
        Assert.Equal(0f, deer.ai.spawnTime);
        RunFor(3f);

        Assert.True(deer.ai.spawnTime > 1.9f);
        // The flag set at the start has been cleared by now, yet the animal has kept its home:
        // startPosition is unchanged and it stands within 5 cm of it.
        Assert.False(deer.ai.standWatch);
        Assert.Equal(home, deer.ai.startPosition);
        Assert.True(Flat(home, deer.root.transform.position) < 0.05f);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("kill")]
    [InlineData("alarm")]
    public void Reaching_the_end_of_a_one_way_route_shows_the_message_at_once_and_counts_the_escape_a_second_later(string meanwhile)
    {
        (_, KitWeapon weapon) = Player();
        NavGround();
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.animalEscaped = hud.gameObject.AddComponent<Animator>();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai =>
        {
            ai.patrolOnce = true;
            ai.walkSpeed = 4f;
            ai.waypointRoute = Route(new Vector3(6f, 0f, -20f), new Vector3(12f, 0f, -20f));
        });
        TestAnimal other = Agent("Other", new Vector3(-40f, 0f, 40f), ai => ai.standWatch = true);
        GameManager manager = Mission(deer, other);
        CompleteIntro();

        // The route ends 12 m away, about 3 s of walking at 4 m/s, so the limit of 20 s leaves
        // ample time for the start wait as well.
        Assert.True(RunUntil(() => hud.animalEscaped.GetTrigger("Message"), 20f));
        Assert.Equal(0, manager.enemyEscapeCounts);
        Assert.True(deer.root.activeSelf);
        if (meanwhile == "kill")
        {
            // 500 points of damage against the 100 hit points that Agent gives by default, so the
            // deer dies between the message and the count.
            deer.body.ApplyHit(new DamageInfo(500f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true));
        }
        else if (meanwhile == "alarm")
        {
            weapon.TryFire();
        }

        // The checks at 0.9 s and 1.1 s bracket the one-second delay. Neither the kill nor the
        // alarm may cancel the pending escape, bring it forward or count it twice.
        RunFor(0.9f);
        Assert.Equal(0, manager.enemyEscapeCounts);
        RunFor(0.2f);

        Assert.Equal(1, manager.enemyEscapeCounts);
        Assert.False(deer.root.activeSelf);
        Assert.Equal(1, Logs.Count("Animal Escaped"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Touching_an_exit_region_loses_the_mission_unless_it_is_already_decided(bool won, bool lost, bool losesNow)
    {
        NavGround();
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.looseGamePanel = new GameObject("Loose");
        // Hidden first, so that finding the panel active at the end means this touch lost the
        // mission.
        hud.looseGamePanel.SetActive(false);
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.standWatch = true);
        Mission(deer);
        var exit = new GameObject("Exit") { tag = AI.ExitRegionTag };
        exit.transform.position = new Vector3(0f, 1f, -30f);
        BoxCollider box = exit.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 4f, 2f);
        box.isTrigger = true;
        Step();
        // Both flags are static. They are set after Mission and the first step, just before the
        // touch, so the exit meets a mission that is already decided.
        GameManager.isGameWin = won;
        GameManager.isGameLoose = lost;

        // The exit box is centred on z = -30 and reaches 1 m to either side, so this places the
        // deer in the middle of it; the 0.2 s that follow let the trigger be noticed.
        deer.root.transform.position = new Vector3(0f, 0f, -30f);
        RunFor(0.2f);

        Assert.Equal(losesNow, hud.looseGamePanel.activeSelf);
        Assert.Equal(won, GameManager.isGameWin);
        // Unlike an escape at the end of a route, touching the exit leaves the animal active.
        Assert.True(deer.root.activeSelf);
    }

    [Fact]
    public void Using_a_friendly_animal_toggles_follow_and_stay_at_most_twice_a_second()
    {
        NavGround();
        TestAnimal dog = Agent("Dog", new Vector3(0f, 0f, -5f), ai => ai.followOnUse = true);
        RunFor(1f);
        var seen = new List<bool>();

        for (int i = 0; i < 4; i++)
        {
            dog.ai.CommandNPC();
            seen.Add(dog.ai.followPlayer);
            // The uses fall at 0, 0.6, 0.7 and 1.3 s. The third comes 0.1 s after the second and
            // is ignored, so the state stays false; the fourth is 0.7 s after the last accepted
            // one and toggles it back to true.
            RunFor(i == 1 ? 0.1f : 0.6f);
        }

        Assert.Equal([true, false, false, true], seen);
    }

    [Fact]
    public void The_thirty_fourth_quick_use_in_a_row_plays_the_joke()
    {
        NavGround();
        AudioClip joke = AudioClip.Create("joke", 4800, 1, 48000, new float[4800]);
        TestAnimal dog = Agent("Dog", new Vector3(0f, 0f, -5f), ai =>
        {
            ai.followOnUse = true;
            ai.jokeFx = joke;
        });
        Step();
        var jokeAt = new List<int>();

        for (int use = 1; use <= 40; use++)
        {
            dog.ai.CommandNPC();
            // Records the first use at which the joke is the current clip. The clip may stay set
            // on later uses, which must not be added.
            if (dog.ai.vocalFx!.clip == joke && jokeAt.Count == 0)
            {
                jokeAt.Add(use);
            }

            // Shorter than the half second between accepted toggles, so the uses count as quick
            // ones in a row.
            RunFor(0.2f);
        }

        Assert.Equal([34], jokeAt);
        // Uses 35 to 40 come after the joke, which makes six: the count began again once the joke
        // had played.
        Assert.Equal(6, dog.ai.jokeCount);
    }

    [Fact]
    public void A_hostile_animal_standing_watch_calls_its_alarm_once_per_attack()
    {
        (PlayerRig rig, _) = Player();
        // The registry is given the player by hand, so that a hostile animal has someone to find.
        Registry.playerTransform = rig.player.transform;
        Registry.playerWalker = rig.walker;
        NavGround();
        AudioClip call = AudioClip.Create("call", 4800, 1, 48000, new float[4800]);
        TestAnimal wolf = Agent("Wolf", new Vector3(0f, 0f, -10f), ai =>
        {
            ai.factionNum = 2;
            ai.standWatch = true;
            ai.alertSnds = [call];
        });
        // Yaw 0 faces −Z, away from the player at the origin, so half a turn makes the wolf look
        // straight at them.
        wolf.root.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        Step();
        CompleteIntro();
        int calls = 0;
        bool wasPlaying = false;

        for (int i = 0; i < 600; i++)
        {
            Step();
            bool playing = wolf.ai.vocalFx!.isPlaying || wolf.ai.alertTaunt;
            // Counts the change from quiet to calling, not the steps spent calling, so a 0.1 s
            // clip that spans several steps is one call. Since alertTaunt is part of the test, the
            // state holds after the clip has ended.
            if (playing && !wasPlaying)
            {
                calls++;
            }

            wasPlaying = playing;
        }

        Assert.Equal(1, calls);
        Assert.True(wolf.ai.alertTaunt);
    }
}

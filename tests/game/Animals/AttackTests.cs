/*
 * Checks how animals pick targets, attack, call out and follow the player. Hunted sets up the
 * level with a player the registry knows, and Wolf builds a hostile biter; a test then steps once,
 * ends the intro so that the animals become active, and waits for the behaviour under a time
 * limit. Hostility comes from the faction number: animals of faction 2 go for the player or for
 * friendly animals. Thresholds in the tests follow from the bite damage, the taunt delay and the
 * arrival radius.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class AttackTests : AnimalTest
{
    /// <summary>
    /// Gives the registry the player's transform and walker so that animals can target and follow
    /// the player, then lays the navigation grid. Tests of one animal against another call
    /// NavGround alone, which keeps the player out of them.
    /// </summary>
    private PlayerRig Hunted()
    {
        (PlayerRig rig, _) = Player();
        Registry.playerTransform = rig.player.transform;
        Registry.playerWalker = rig.walker;
        NavGround();
        return rig;
    }

    /// <summary>
    /// 2,400 samples at 48,000 a second make a silent clip of 0.05 s, over long before another call
    /// is due.
    /// </summary>
    private static AudioClip Call(string name) => AudioClip.Create(name, 2400, 1, 48000, new float[2400]);

    /// <summary>A hostile wolf standing watch, biting for 20 within 2.5 m.</summary>
    private static TestAnimal Wolf(Vector3 at)
    {
        TestAnimal wolf = Agent("Wolf", at, ai =>
        {
            ai.factionNum = 2;
            ai.standWatch = true;
            ai.shootAngle = 30f;
            ai.shootRange = 2.5f;
        });
        // The attack is linked before the first step, so the wolf already has it when it starts.
        NPCAttack bite = wolf.root.AddComponent<NPCAttack>();
        bite.damage = 20f;
        wolf.ai.npcAttack = bite;
        return wolf;
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1f, 3f)]
    [InlineData(0f, 2f)]
    public void Taunts_while_attacking_come_at_most_every_taunt_delay_and_only_as_often_as_the_chance_allows(float chance, float delay)
    {
        Hunted();
        TestAnimal wolf = Agent("Wolf", new Vector3(0f, 0f, -10f), ai =>
        {
            ai.factionNum = 2;
            ai.standWatch = true;
            ai.tauntSnds = [Call("growl")];
            ai.tauntChance = chance;
            ai.tauntDelay = delay;
        });
        wolf.root.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        Step();
        CompleteIntro();
        // The 12 s window opens once the wolf has a target, so the start wait and the time it
        // takes to notice the player do not count against the number of calls.
        RunUntil(() => wolf.ai.target != null, 10f);
        var calls = new List<float>();

        for (int i = 0; i < 60 * 12; i++)
        {
            Step();
            // A call shows as a new lastTauntTime. Zero means no call yet, and comparing with the
            // last entry keeps one call from being noted again in each frame.
            if (wolf.ai.lastTauntTime > 0f && (calls.Count == 0 || calls[^1] != wolf.ai.lastTauntTime))
            {
                calls.Add(wolf.ai.lastTauntTime);
            }
        }

        if (chance == 0f)
        {
            Assert.Empty(calls);
            return;
        }

        // A pass every 0.3 s, or after an attack of up to 1.45 s: a call in the first pass after the delay.
        float[] gaps = [.. calls.Zip(calls.Skip(1), (a, b) => b - a)];
        // Allows each call its delay plus 1.5 s for an attack in between: a delay of 2 asks for at
        // least 12 / 3.5, cut to 3 calls, and a delay of 3 for 12 / 4.5, cut to 2.
        Assert.True(calls.Count >= (int)(12f / (delay + 1.5f)), $"{calls.Count} calls in 12 s");
        Assert.All(gaps, g => Assert.True(g > delay, $"a taunt {g} s after the one before"));
        Assert.Same(wolf.ai.tauntSnds[0], wolf.ai.vocalFx!.clip);
    }

    [Fact]
    public void With_an_alarm_call_the_taunts_only_follow_it()
    {
        Hunted();
        AudioClip howl = Call("howl");
        TestAnimal wolf = Agent("Wolf", new Vector3(0f, 0f, -10f), ai =>
        {
            ai.factionNum = 2;
            ai.standWatch = true;
            ai.alertSnds = [howl];
            ai.tauntSnds = [Call("growl")];
            ai.tauntChance = 1f;
        });
        wolf.root.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        Step();
        CompleteIntro();
        var clips = new List<string>();

        for (int i = 0; i < 60 * 12; i++)
        {
            AudioClip? before = wolf.ai.vocalFx!.clip;
            float lastCall = wolf.ai.lastTauntTime;
            Step();
            // Two signs are needed: the alarm shows as a change of clip, while a repeated growl
            // leaves the clip as it was and shows only in the taunt time.
            if (wolf.ai.lastTauntTime != lastCall || wolf.ai.vocalFx.clip != before)
            {
                clips.Add(wolf.ai.vocalFx.clip!.name);
            }
        }

        Assert.Equal("howl", clips[0]);
        Assert.Equal(1, clips.Count(c => c == "howl"));
        Assert.True(clips.Count(c => c == "growl") >= 2, string.Join(", ", clips));
    }

    [Fact]
    public void A_hunter_runs_at_the_player_from_afar_and_attacks()
    {
        PlayerRig rig = Hunted();
        TestAnimal bear = Agent("Bear", new Vector3(0f, 0f, -60f), ai =>
        {
            ai.huntPlayer = true;
            ai.shootAngle = 30f;
            ai.shootRange = 2.5f;
        });
        NPCAttack attack = bear.root.AddComponent<NPCAttack>();
        attack.damage = 25f;
        bear.ai.npcAttack = attack;
        Step();
        CompleteIntro();

        RunFor(2.5f);
        // The test sets neither the faction nor the attack range, so both values come from
        // huntPlayer. The long range is what lets the bear target a player 60 m away.
        Assert.Equal(2, bear.ai.factionNum);
        Assert.Equal(2048f, bear.ai.attackRange);
        Assert.Same(rig.player.transform, bear.ai.target);
        Assert.Equal(AI.RunState, bear.animator.GetInteger(AI.AnimStateParameter));

        // Stops in the frame where the player first loses hit points, so the bear's place is read
        // at the moment of the hit, before it can move on.
        Assert.True(RunUntil(() => rig.health.hitPoints < 100f, 30f));
        Assert.True(Flat(Vector3.Zero, bear.root.transform.position) < attack.reach + 1f);
    }

    [Fact]
    public void A_hunter_gives_up_the_chase_when_the_player_is_gone()
    {
        PlayerRig rig = Hunted();
        TestAnimal bear = Agent("Bear", new Vector3(0f, 0f, -60f), ai => ai.huntPlayer = true);
        Step();
        CompleteIntro();
        RunFor(4f);
        Assert.Same(rig.player.transform, bear.ai.target);

        rig.player.SetActive(false);
        RunFor(2f);

        Assert.Null(bear.ai.target);
        // Three more seconds show that the hunt does not pick the absent player again after
        // letting go.
        RunFor(3f);
        Assert.Null(bear.ai.target);
    }

    [Fact]
    public void A_hostile_animal_goes_for_a_friendly_one_which_turns_on_it_once_badly_hurt()
    {
        NavGround();
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.standWatch = true);
        TestAnimal wolf = Wolf(new Vector3(12f, 0f, -20f));
        Step();
        CompleteIntro();

        // With bites of 20 the first takes the deer from 100 to 80, which does not yet count as
        // badly hurt, so it has not turned on the wolf.
        Assert.True(RunUntil(() => deer.damage.hitPoints < 100f, 30f));
        Assert.Same(deer.root.transform, wolf.ai.target);
        Assert.Same(deer.ai, wolf.ai.TargetAIComponent);
        Assert.False(deer.ai.damaged);

        // The second bite takes it from 80 to 60, below 65, and now the deer is marked as damaged
        // and takes its attacker as its target.
        Assert.True(RunUntil(() => deer.damage.hitPoints < 65f, 30f));
        Assert.True(deer.ai.damaged);
        Assert.Same(wolf.ai, deer.ai.TargetAIComponent);
        Assert.Same(wolf.root.transform, deer.ai.target);
        // The attacker was an animal, so the harm must not be put down to the player.
        Assert.False(deer.ai.playerAttacked);
    }

    [Fact]
    public void An_animal_whose_prey_died_drops_it_and_goes_back_to_its_watch()
    {
        NavGround();
        // Two bites of 20 use up 30 hit points, so the fight is over well inside the limit.
        TestAnimal deer = Agent("Deer", new Vector3(0f, 0f, -20f), ai => ai.standWatch = true, hitPoints: 30f);
        // Where the wolf is placed is also the post it watches, so it should return here once it
        // has no target.
        var home = new Vector3(12f, 0f, -20f);
        TestAnimal wolf = Wolf(home);
        Step();
        CompleteIntro();

        Assert.True(RunUntil(() => deer.damage.isDead, 40f));
        RunFor(3f);

        Assert.Null(wolf.ai.target);
        Assert.Null(wolf.ai.TargetAIComponent);
        Assert.DoesNotContain(deer.ai, Registry.npcs);
        RunFor(15f);
        Assert.True(Flat(home, wolf.root.transform.position) <= wolf.ai.pickNextDestDist + 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_friendly_animal_told_to_follow_keeps_near_the_player_and_stays_when_told(bool patrolling)
    {
        PlayerRig rig = Hunted();
        TestAnimal dog = Agent("Dog", new Vector3(0f, 0f, -30f), ai =>
        {
            ai.followOnUse = true;
            if (patrolling)
            {
                ai.waypointRoute = Route(new Vector3(20f, 0f, -30f), new Vector3(20f, 0f, -50f));
            }
            else
            {
                ai.standWatch = true;
            }
        });
        Step();
        CompleteIntro();
        RunFor(3f);

        // CommandNPC works as a switch: this call starts the following and the next one ends it.
        dog.ai.CommandNPC();
        Assert.True(dog.ai.followPlayer);
        RunFor(1f);
        // Far behind, it runs to catch up.
        Assert.Equal(dog.ai.runSpeed, dog.ai.speedAmt);
        Assert.True(RunUntil(() => Flat(rig.player.transform.position, dog.root.transform.position) <= dog.ai.pickNextDestDist, 20f));
        RunFor(1f);
        Assert.Equal(AI.IdleState, dog.animator.GetInteger(AI.AnimStateParameter));

        rig.player.transform.position = new Vector3(-20f, 0f, 0f);
        Assert.True(RunUntil(() => Flat(rig.player.transform.position, dog.root.transform.position) <= dog.ai.pickNextDestDist, 20f));

        RunFor(1f);
        dog.ai.CommandNPC();
        Assert.False(dog.ai.followPlayer);
        // Being told to stay moves the start position to where the dog now stands, so it keeps
        // this spot instead of going back to where it was placed.
        Vector3 stay = dog.ai.startPosition;
        Assert.True(Flat(stay, dog.root.transform.position) < 0.01f);
        rig.player.transform.position = new Vector3(30f, 0f, 20f);
        // Measured before time runs on, so that a patroller can be shown to have come more than 3
        // m closer to its waypoint in 5 s. Without a waypoint the stay position stands in, and the
        // value goes unused.
        float toRoute = Flat(dog.ai.curWayPoint?.position ?? stay, dog.root.transform.position);
        RunFor(5f);

        Assert.True(Flat(rig.player.transform.position, dog.root.transform.position) > 10f);
        if (patrolling)
        {
            // Told to stay, a patroller takes up its route again.
            Assert.True(Flat(dog.ai.curWayPoint!.position, dog.root.transform.position) < toRoute - 3f);
        }
        else
        {
            Assert.True(Flat(stay, dog.root.transform.position) <= dog.ai.pickNextDestDist);
        }
    }

    [Fact]
    public void A_follower_between_one_and_two_arrival_radii_walks_once_two_seconds_have_passed_since_it_last_ran()
    {
        PlayerRig rig = Hunted();
        TestAnimal dog = Agent("Dog", new Vector3(0f, 0f, -30f), ai =>
        {
            ai.followOnUse = true;
            ai.standWatch = true;
        });
        Step();
        CompleteIntro();
        RunFor(3f);
        dog.ai.CommandNPC();
        RunUntil(() => Flat(rig.player.transform.position, dog.root.transform.position) <= dog.ai.pickNextDestDist, 20f);
        // Three seconds beside the player pass the two-second limit since the last run, so the dog
        // is free to walk instead of running again.
        RunFor(3f);

        // 4 m off: beyond the arrival radius but within twice it.
        rig.player.transform.position = dog.root.transform.position + new Vector3(0f, 0f, 4f);
        // Long enough for one decision pass, which comes every 0.3 s, but short enough that the
        // dog is still on its way when its gait is read.
        RunFor(0.4f);

        Assert.Equal(dog.ai.walkSpeed, dog.ai.speedAmt);
        Assert.Equal(AI.WalkState, dog.animator.GetInteger(AI.AnimStateParameter));
    }
}

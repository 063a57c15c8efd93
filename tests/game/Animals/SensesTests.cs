/*
 * Tests what a single animal notices of the player by sight and by hearing, and what follows from
 * it. Face sets up the pair and moves the animal past its start-up; a test then changes one
 * condition, usually calls TargetPlayer, and calls CanSeeTarget directly. CanSeeTarget leaves its
 * findings in fields of the AI, such as targetVisible, playerIsBehind, sightBlocked and
 * heardPlayer, which the tests read afterwards. The hearing test skips TargetPlayer, because there
 * the sound itself has to supply the target.
 */
using System.Numerics;
using Wildscope.Game.Tests.Kit;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class SensesTests : AnimalTest
{
    /// <summary>A hostile animal 10 m in front of the player (who stands at the origin), long past its start.</summary>
    private (PlayerRig rig, KitWeapon weapon, TestAnimal wolf) Face(float facingYaw, int faction = 2)
    {
        (PlayerRig rig, KitWeapon weapon) = Player();
        Registry.playerTransform = rig.player.transform;
        Registry.playerWalker = rig.walker;
        NavGround();
        TestAnimal wolf = Agent("Wolf", new Vector3(0f, 0f, -10f), ai => ai.factionNum = faction);
        wolf.root.transform.rotation = Rotations.Euler(0f, facingYaw, 0f);
        RunFor(3f);
        // Backdated only after the 3 s run, so that start-up cannot overwrite it.
        wolf.ai.spawnTime = -10f;
        return (rig, weapon, wolf);
    }

    [Theory]
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    public void A_hostile_animal_sees_the_player_in_front_but_not_straight_behind(float yaw, bool seen)
    {
        (_, _, TestAnimal wolf) = Face(yaw);
        // CanSeeTarget judges the current target, so the player has to be made the target first.
        wolf.ai.TargetPlayer();

        wolf.ai.CanSeeTarget();

        Assert.Equal(seen, wolf.ai.targetVisible);
        Assert.Equal(!seen, wolf.ai.playerIsBehind);
    }

    [Theory]
    [InlineData("hit lately")]
    [InlineData("heard")]
    [InlineData("searching")]
    [InlineData("sprinting")]
    public void A_player_straight_behind_is_seen_when_the_animal_is_on_its_guard_or_the_player_runs(string why)
    {
        (PlayerRig rig, _, TestAnimal wolf) = Face(0f);
        wolf.ai.TargetPlayer();
        // Yaw 0 has the wolf's back to the player, a case that goes unseen by default. One
        // condition is changed at a time, so each has to be enough by itself.
        switch (why)
        {
            case "hit lately":
                wolf.ai.attackedTime = Time.time - 1f;
                break;
            case "heard":
                wolf.ai.heardPlayer = true;
                break;
            case "searching":
                // A time still 3 s ahead, which means the search is not over yet.
                wolf.ai.timeout = Time.time + 3f;
                break;
            case "sprinting":
                rig.walker.sprintActive = true;
                break;
        }

        wolf.ai.CanSeeTarget();

        Assert.True(wolf.ai.targetVisible);
        Assert.False(wolf.ai.playerIsBehind);
    }

    [Theory]
    [InlineData(0.50f, false)]
    [InlineData(0.40f, true)]
    public void The_back_check_turns_on_at_a_dot_product_of_minus_0_45(float sideways, bool seen)
    {
        (_, _, TestAnimal wolf) = Face(0f);
        // Facing −Z with the player at +Z behind; turning the animal sideways raises the dot product.
        float yaw = MathF.Acos(-sideways) * Mathf.Rad2Deg;
        wolf.root.transform.rotation = Rotations.Euler(0f, 180f - yaw, 0f);
        wolf.ai.TargetPlayer();

        wolf.ai.CanSeeTarget();

        Assert.Equal(seen, wolf.ai.targetVisible);
    }

    [Theory]
    [InlineData("rock", false)]
    [InlineData("own body", true)]
    public void Sight_is_blocked_by_a_rock_between_but_never_by_the_animal_s_own_body(string between, bool seen)
    {
        (_, _, TestAnimal wolf) = Face(180f);
        Transform parent = between == "rock" ? new GameObject("Rock") { layer = 11 }.transform : wolf.root.transform;
        var blocker = new GameObject("Blocker", parent) { layer = between == "rock" ? 11 : KitLayers.Animal };
        // Halfway between the wolf at z = -10 and the player at the origin. The box has the same
        // place and size in both cases, so the outcome depends on its layer and on whose child it
        // is.
        blocker.transform.position = new Vector3(0f, 0.6f, -5f);
        blocker.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 1f);
        Step();
        wolf.ai.TargetPlayer();

        wolf.ai.CanSeeTarget();

        Assert.Equal(seen, wolf.ai.targetVisible);
        Assert.Equal(!seen, wolf.ai.sightBlocked);
    }

    [Theory]
    [InlineData(10f, 0.5f, false, true)]
    [InlineData(40f, 0.5f, false, false)]
    [InlineData(10f, 2.5f, false, false)]
    [InlineData(10f, 0.5f, true, false)]
    public void A_shot_is_heard_within_listening_range_for_two_seconds_unless_silenced(float distance, float since, bool silenced, bool heard)
    {
        (_, KitWeapon weapon, TestAnimal wolf) = Face(0f);
        // The wolf keeps its back to the player, so hearing and not sight has to find them.
        // Against the first case, each of the others changes one thing: 40 m is out of range, 2.5
        // s is too long ago, or the shot is silenced.
        wolf.root.transform.position = new Vector3(0f, 0f, -distance);
        weapon.silentShots = silenced;
        weapon.lastShotTime = Time.time - since;

        wolf.ai.CanSeeTarget();

        Assert.Equal(heard, wolf.ai.heardPlayer);
        // A shot that is heard also makes the player the target, although TargetPlayer was not
        // called.
        Assert.Equal(heard, wolf.ai.TargetIsPlayer());
    }

    [Fact]
    public void A_friendly_animal_the_player_has_not_hurt_never_targets_the_player_however_close()
    {
        (_, KitWeapon weapon, TestAnimal deer) = Face(180f, faction: 1);
        // Distance, facing and attack range all favour an attack here, which leaves the faction as
        // the reason for none.
        deer.root.transform.position = new Vector3(0f, 0f, -3f);
        deer.ai.attackRange = 100f;

        for (int i = 0; i < 4; i++)
        {
            // Renewed in each round, so a shot is recent whenever the animal listens or asks the
            // registry for a target.
            weapon.lastShotTime = Time.time;
            RunFor(1f);
            deer.ai.CanSeeTarget();
            deer.ai.AskRegistry();
        }

        Assert.Null(deer.ai.target);
        Assert.False(deer.ai.heardPlayer);
        Assert.False(deer.ai.targetVisible);
    }

    [Fact]
    public void A_hostile_animal_that_sees_the_player_attacks_and_hurts_them()
    {
        (PlayerRig rig, _, TestAnimal wolf) = Face(180f);
        NPCAttack attack = wolf.root.AddComponent<NPCAttack>();
        // More than the 10 m between the two, so the wolf can strike from where it stands on
        // watch.
        attack.reach = 20f;
        attack.damage = 30f;
        wolf.ai.shootAngle = 30f;
        wolf.ai.npcAttack = attack;
        wolf.ai.standWatch = true;
        wolf.ai.activateOnShotWait = 0.1f;
        CompleteIntro();

        RunUntil(() => rig.health.hitPoints < 100f, 10f);

        // Exactly one hit: 100 less 30 damage. RunUntil stops at the first loss of health, before
        // a second hit could bring it to 40, and a wolf that did not attack would leave it at 100.
        Assert.Equal(70f, rig.health.hitPoints);
        Assert.Same(rig.player.transform, wolf.ai.target);
    }
}

using System.Numerics;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class NPCAttackTests : KitTest
{
    /// <summary>
    /// Notes each order as text in arrival order, so one list comparison checks kind, target, order
    /// and number of calls. Only X is kept, so test positions need different X values.
    /// </summary>
    private sealed class Orderable : Behaviour, IMoveOrderable
    {
        public List<string> orders = [];

        public void GoToPosition(Vector3 position, bool runToPos) => orders.Add($"go {position.X} run {runToPos}");

        public void TurnTowards(Vector3 position) => orders.Add($"turn {position.X}");
    }

    /// <summary>
    /// Sets known limits, so a test can place the boar inside or outside the 3 m reach and step
    /// past the 1 s cooldown.
    /// </summary>
    private static NPCAttack Attacker(Vector3 at)
    {
        var go = new GameObject("Boar");
        go.transform.position = at;
        NPCAttack attack = go.AddComponent<NPCAttack>();
        attack.damage = 40f;
        attack.cooldown = 1f;
        attack.reach = 3f;
        return attack;
    }

    [Fact]
    public void An_attack_lands_within_reach_and_the_next_waits_for_the_cooldown()
    {
        Ground();
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        NPCAttack attack = Attacker(new Vector3(0f, 0f, -2f));
        Transform player = rig.player.transform;

        Assert.True(attack.Attack(player, player.position + Vector3.UnitY));
        // Target and distance are unchanged, so only the cooldown can refuse this blow.
        Assert.False(attack.Attack(player, player.position + Vector3.UnitY));
        RunFor(1.05f);
        Assert.True(attack.Attack(player, player.position + Vector3.UnitY));
        // Two blows of 40 landed and the refused one cost nothing, which leaves 20 of 100.
        Assert.Equal(20f, rig.health.hitPoints);

        attack.transform.position = new Vector3(0f, 0f, -10f);
        // The cooldown is run out again so that the 10 m distance is the only reason left for the
        // refusal.
        RunFor(1.05f);
        Assert.False(attack.Attack(player, player.position));
        Assert.Equal(20f, rig.health.hitPoints);
    }

    [Fact]
    public void A_player_brought_down_loses_the_mission()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        // The referee has to exist before the blow; the loss is then expected within the Attack
        // call, with no frame in between.
        Mission();
        NPCAttack attack = Attacker(new Vector3(0f, 0f, -1f));
        attack.damage = 150f;

        attack.Attack(rig.player.transform, rig.player.transform.position);

        Assert.True(rig.health.isDead);
        Assert.True(GameManager.isGameLoose);
    }

    [Fact]
    public void An_attack_on_another_animal_hurts_it_as_no_shot_of_the_players()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -2f));
        TestAnimal rival = Animal("Rival", new Vector3(0f, 0f, -4f));
        NPCAttack attack = deer.root.AddComponent<NPCAttack>();
        attack.damage = 30f;
        DamageInfo taken = default;
        rival.damage.OnDamaged += blow => taken = blow;

        Assert.True(attack.Attack(rival.root.transform, rival.body.aimPoint));

        Assert.Equal(70f, rival.damage.hitPoints);
        // This flag is also false in an untouched DamageInfo, so the attacker check after it is
        // what proves the event arrived.
        Assert.False(taken.isPlayer);
        Assert.Same(attack, taken.attacker);
    }

    [Fact]
    public void Stepping_into_a_move_trigger_orders_its_animal_to_the_point_and_turns_it()
    {
        Ground();
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        var zone = new GameObject("Move trigger");
        zone.transform.position = new Vector3(0f, 1f, -3f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        // The volume reaches from z = -2 to z = -4, ahead of a player who starts at the origin and
        // walks towards -Z.
        box.size = new Vector3(4f, 3f, 2f);
        box.isTrigger = true;
        MoveTrigger trigger = zone.AddComponent<MoveTrigger>();
        Orderable dog = new GameObject("Dog").AddComponent<Orderable>();
        trigger.npcToMove = dog;
        trigger.movePosition = new GameObject("Stay here").transform;
        trigger.movePosition.position = new Vector3(7f, 0f, 0f);
        trigger.facePosition = new GameObject("Look there").transform;
        trigger.facePosition.position = new Vector3(-2f, 0f, 0f);

        Keys.Hold("Forward");
        RunFor(1f);

        // The player is still inside after a second, yet the list holds one order of each kind, so
        // staying in the volume does not repeat them.
        Assert.True(trigger.playerInside);
        Assert.Equal(["go 7 run True", "turn -2"], dog.orders);
    }
}

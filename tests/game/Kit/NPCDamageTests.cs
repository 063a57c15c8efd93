/*
 * Checks how NPCDamage handles a blow: refused, survived or fatal. The fatal case matters most,
 * because the death step touches the animator, indicator, mission, registry, spawner, minimap
 * marker and agent in a fixed order that other code can observe. That test records the state from
 * inside the step through the death event, a probe on the indicator and log lines caught by
 * LogProbe. The other tests call ApplyDamage directly and look at the outcome.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class NPCDamageTests : KitTest
{
    /// <summary>
    /// A minimal registry entry, there so that the test can see when the dead animal is removed
    /// from the list.
    /// </summary>
    private sealed class Member : Behaviour, IFactionMember
    {
        public int factionNum => 2;

        public float eyeHeight => 1f;
    }

    [Fact]
    public void The_death_step_runs_in_its_fixed_order_and_retires_the_animal_last()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        TestAnimal other = Animal("Other", new Vector3(5f, 0f, -20f));
        // The second animal keeps the mission open, so the count goes from 2 to 1 and no win
        // interferes with the order under test.
        GameManager manager = Mission(deer, other);
        deer.ai.indicator = new GameObject("Indicator");
        var registry = new GameObject(NPCRegistry.ObjectName).AddComponent<NPCRegistry>();
        Member entry = deer.root.AddComponent<Member>();
        registry.Register(entry);
        deer.damage.registry = registry;
        deer.damage.registryEntry = entry;
        NPCSpawner spawner = new GameObject("Spawner").AddComponent<NPCSpawner>();
        spawner.spawnedNpcs.Add(deer.root);
        deer.damage.spawner = spawner;
        deer.damage.minimapMarker = deer.root.AddComponent<MinimapMarker>();
        deer.damage.navAgent = deer.root.AddComponent<NavMeshAgent>();

        var order = new List<string>();
        deer.damage.OnDeath += () => order.Add($"death hook: state {deer.animator.GetInteger("AnimState")}, indicator {deer.ai.indicator.activeSelf}");
        deer.ai.indicator.AddComponent<Probe>().switchedOff = () => order.Add($"indicator off: kills {manager.playerKills.Count}");
        using var log = new LogProbe();
        // LogProbe runs its callback while the line is being written, so the text captures the
        // state in the middle of the step. The searched words must match the log's spelling
        // exactly, as the comparison is ordinal.
        log.When("new Kill added :", () => order.Add($"kill listed: {manager.enemyCount} left"));
        log.When("EnemyReamin", () => order.Add($"kill counted: agent {deer.ai.enabled}, listed {registry.npcs.Count}"));

        deer.body.ApplyHit(new DamageInfo(500f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true));

        // Read as a sequence: the death animation is set before the hook, the indicator goes off
        // before the kill is listed, and the kill is listed before the count drops. The AI is
        // still enabled and the animal still registered when the count is logged, so retirement
        // comes last.
        Assert.Equal(
        [
            "death hook: state 4, indicator True",
            "indicator off: kills 0",
            "kill listed: 2 left",
            "kill counted: agent True, listed 1",
        ], order);
        Assert.True(Logs.Contains("new Kill added :body"));
        Assert.False(deer.ai.enabled);
        Assert.Empty(registry.npcs);
        Assert.Empty(spawner.spawnedNpcs);
        Assert.False(deer.damage.minimapMarker.enabled);
        Assert.True(deer.damage.navAgent.isStopped);
        Assert.Equal(1, manager.enemyCount);
    }

    [Fact]
    public void A_blow_that_does_not_kill_plays_the_flinch_and_one_that_kills_does_not()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        var blow = new DamageInfo(40f, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: false);

        deer.damage.ApplyDamage(blow);
        // Consuming the trigger clears it, so finding it unset after the next blow shows that the
        // fatal one did not raise it again.
        Assert.True(deer.animator.ConsumeTrigger("Hit"));

        // The first blow left 60 hit points, so 100 is fatal.
        deer.damage.ApplyDamage(blow with { damage = 100f });
        Assert.False(deer.animator.GetTrigger("Hit"));
        Assert.Equal(4, deer.animator.GetInteger("AnimState"));
    }

    /// <summary>
    /// NaN needs its own row: comparisons such as NaN &lt; 0 are false, so a check for negative
    /// amounts alone would let it through and turn the hit points into NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    public void A_blow_that_is_not_a_real_amount_is_refused_with_one_message(float amount)
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));

        deer.damage.ApplyDamage(new DamageInfo(amount, -Vector3.UnitZ, Vector3.Zero, null, isPlayer: true));

        Assert.Equal(100f, deer.damage.hitPoints);
        Assert.Equal(1, Logs.Count("damage"));
    }
}

/*
 * Tests how the registry picks a target for an animal: by faction, distance, enabled state and the
 * player's stance, and by which animals are listed. World builds the registry and the player and
 * has to run first, then Listed adds animals, and Closest turns the answer into a name or null.
 * The last test compares the registry with WalkedClosest, a plain search of the same list, over
 * hundreds of random questions while the herd keeps changing.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class NPCRegistryTests : KitTest
{
    /// <summary>
    /// A minimal listed animal. Its faction is a plain field so that a test can change sides after
    /// registration, and its fixed eye height of 0.8 shows up in the expected aim points.
    /// </summary>
    private sealed class Npc : Behaviour, IFactionMember
    {
        public int faction;

        public int factionNum => faction;

        public float eyeHeight => 0.8f;
    }

    private NPCRegistry registry = null!;
    private PlayerRig rig = null!;

    /// <summary>
    /// Position and faction are set before Register, so the registry first meets the animal in its
    /// finished state.
    /// </summary>
    private Npc Listed(string name, int faction, float x, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, z);
        Npc npc = go.AddComponent<Npc>();
        npc.faction = faction;
        registry.Register(npc);
        return npc;
    }

    /// <summary>
    /// Fills both fields, which are null until then. A playerZ well past the query range keeps the
    /// player out of tests that concern only animals.
    /// </summary>
    private void World(float playerZ)
    {
        registry = new GameObject(NPCRegistry.ObjectName).AddComponent<NPCRegistry>();
        rig = PlayerRig.Build(new Vector3(0f, 0f, playerZ));
        registry.playerTransform = rig.player.transform;
        registry.playerWalker = rig.walker;
    }

    private string? Closest(TargetQuery query) =>
        registry.FindClosestTarget(query, out TargetChoice choice) ? choice.target.name : null;

    [Fact]
    public void The_nearest_animal_of_another_faction_within_range_is_the_target()
    {
        World(playerZ: 500f);
        Npc self = Listed("Self", 2, 0f, 0f);
        Listed("Kin", 2, 1f, 0f);
        Listed("Far rival", 3, 20f, 0f);
        Listed("Near rival", 1, 0f, 8f);
        Npc dead = Listed("Dead rival", 3, 2f, 0f);
        // A switched-off animal stays listed but must be passed over, although at 2 units it is
        // nearer than either live rival.
        dead.enabled = false;
        Listed("Neutral", 0, 0f, 1f);

        // By distance the list runs kin 1, neutral 1, dead rival 2, near rival 8, far rival 20.
        // The first three are ruled out, which leaves the one at 8.
        var query = new TargetQuery(self, Vector3.Zero, 30f, 2);
        Assert.True(registry.FindClosestTarget(query, out TargetChoice choice));
        Assert.Equal("Near rival", choice.target.name);
        Assert.Equal(0.8f, choice.targetEyeHeight);
        // The reported point is the target's position raised by its eye height: (0, 0, 8) becomes
        // (0, 0.8, 8).
        Assert.Equal(new Vector3(0f, 0.8f, 8f), choice.lastVisibleTargetPosition);
        Assert.False(choice.isPlayer);

        Assert.Null(Closest(query with { range = 5f }));
    }

    /// <summary>
    /// The rival stands 20 away. Crouching cuts the range of 30 by 0.5 to 15, so a player at 10 is
    /// still noticed but one at 16 is not, unless heard, which restores the full range. At 25 the
    /// player is in range but farther than the rival.
    /// </summary>
    [Theory]
    [InlineData(10f, false, false, false, "Player")]
    [InlineData(25f, false, false, false, "Rival")]
    [InlineData(10f, true, false, false, "Rival")]
    [InlineData(16f, false, true, false, "Rival")]
    [InlineData(10f, false, true, false, "Player")]
    [InlineData(16f, false, true, true, "Player")]
    public void A_hostile_animal_prefers_a_nearer_player_whose_sneaking_shrinks_the_range(
        float playerDistance, bool friendly, bool crouched, bool heard, string expected)
    {
        World(playerZ: playerDistance);
        Npc self = Listed("Self", 2, 0f, 0f);
        Listed("Rival", 3, 0f, -20f);
        rig.walker.crouched = crouched;

        string? target = Closest(new TargetQuery(self, Vector3.Zero, 30f, 2, hostileToPlayer: !friendly, heardPlayer: heard, sneakRangeMod: 0.5f));

        Assert.Equal(expected, target);
    }

    [Fact]
    public void A_hunter_always_gets_the_player_and_a_lying_player_is_harder_to_notice()
    {
        World(playerZ: 900f);
        Npc self = Listed("Self", 2, 0f, 0f);
        // Hunting ignores distance: the player is 900 away against a range of 30.
        Assert.True(registry.FindClosestTarget(new TargetQuery(self, Vector3.Zero, 30f, 2, huntPlayer: true), out TargetChoice hunted));
        Assert.True(hunted.isPlayer);
        Assert.Equal(rig.walker.capsuleHeight * 0.25f, hunted.targetEyeHeight);

        rig.player.transform.position = new Vector3(0f, 0f, 10f);
        var sneaking = new TargetQuery(self, Vector3.Zero, 30f, 2, hostileToPlayer: true, sneakRangeMod: 0.4f);
        rig.walker.crouched = true;
        // Crouched, the reach is 30 × 0.4 = 12, which covers the player at 10. Lying down must
        // bring it to 10 or less for the last check to hold.
        Assert.Equal("Player", Closest(sneaking));
        rig.walker.crouched = false;
        rig.walker.prone = true;
        Assert.Null(Closest(sneaking));
    }

    [Fact]
    public void Registering_twice_lists_once_and_an_unlisted_animal_is_nobodys_target()
    {
        World(playerZ: 500f);
        Npc self = Listed("Self", 2, 0f, 0f);
        Npc rival = Listed("Rival", 3, 3f, 0f);
        registry.Register(rival);
        // Self and the rival make two, so the repeated Register added no entry.
        Assert.Equal(2, registry.npcs.Count);

        Assert.True(registry.Unregister(rival));
        Assert.Null(Closest(new TargetQuery(self, Vector3.Zero, 30f, 2)));
    }

    // The nearest enemy within range by a walk down the list: the earliest listed of equally near ones.
    private string? WalkedClosest(TargetQuery query)
    {
        IFactionMember? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (IFactionMember npc in registry.npcs)
        {
            // Only factions 1 to 3 take sides; 0 and anything above 3 neither attack nor get
            // attacked.
            bool enemy = query.factionNum is >= 1 and <= 3 && npc.factionNum is >= 1 and <= 3
                && npc.factionNum != query.factionNum && !ReferenceEquals(npc, query.self) && npc.isActiveAndEnabled;
            float d = Vector3.Distance(query.position, npc.transform.position);
            // The strict comparison with bestDistance keeps the earlier listed of two equally near
            // animals. A NaN distance or range fails the test, so such an animal or question
            // yields nothing.
            if (enemy && d < query.range && d < bestDistance)
            {
                best = npc;
                bestDistance = d;
            }
        }

        return best?.transform.name;
    }

    [Theory]
    [InlineData(1, 40f)]
    [InlineData(2, 400f)]
    [InlineData(3, 4000f)]
    public void The_closest_target_equals_a_walk_over_every_animal_on_random_herds_that_move_between_questions(int seed, float spread)
    {
        // The walk knows no player, so if the registry ever answered with the player here, the
        // names would differ and the test would fail.
        World(playerZ: 1e6f);
        var random = new Random(seed);
        var herd = new List<Npc>();
        // Edge ranges: 0 and NaN match nothing, while infinity reaches any animal at a finite
        // distance.
        float[] ranges = [0f, 0.5f, 10f, 30f, 180f, 2048f, float.PositiveInfinity, float.NaN];
        for (int i = 0; i < 300; i++)
        {
            // Pairs on one spot make ties; a few stand on cell edges, far out, or nowhere at all.
            float x = i % 7 == 1 ? herd[^1].transform.position.X : (float)((random.NextDouble() - 0.5) * spread);
            float z = i % 7 == 1 ? herd[^1].transform.position.Z : (float)((random.NextDouble() - 0.5) * spread);
            if (i % 29 == 3)
            {
                (x, z) = (32f * random.Next(-3, 4), -32f * random.Next(-3, 4));
            }

            // Factions run from 0 to 4, so both ends fall outside the three that fight.
            Npc npc = Listed($"Animal {i}", random.Next(0, 5), x, z);
            if (i == 17)
            {
                // These two are moved after registration, so a position stored at Register would
                // be out of date.
                npc.transform.position = new Vector3(float.NaN, 0f, 0f);
            }
            else if (i == 18)
            {
                npc.transform.position = new Vector3(3e9f, 0f, -3e9f);
            }

            herd.Add(npc);
        }

        for (int q = 0; q < 600; q++)
        {
            // Between questions, in the same frame: animals move, switch off, change side or leave the list.
            Npc mover = herd[random.Next(herd.Count)];
            mover.transform.position += new Vector3((float)(random.NextDouble() - 0.5) * spread * 0.2f, 0f, (float)(random.NextDouble() - 0.5) * 40f);
            // About three draws in four leave the animal enabled, so dead ones build up without
            // emptying the field.
            herd[random.Next(herd.Count)].enabled = random.Next(4) != 0;
            herd[random.Next(herd.Count)].faction = random.Next(0, 5);
            if (q % 50 == 25)
            {
                Npc leaving = herd[random.Next(herd.Count)];
                registry.Unregister(leaving);
                // Removed from both lists, so that a departed animal is not moved or chosen as
                // asker later.
                herd.Remove(leaving);
            }

            if (q % 100 == 0)
            {
                // A frame passes only at every hundredth question, so nearly all answers must
                // reflect changes made within the same frame.
                Step();
            }

            Npc asker = herd[random.Next(herd.Count)];
            Vector3 at = q % 5 == 0 ? asker.transform.position + new Vector3(0f, 2f, 0f) : asker.transform.position;
            float range = q % 3 == 0 ? ranges[random.Next(ranges.Length)] : (float)(random.NextDouble() * spread * 0.3);
            // The faction asked for is drawn apart from the asker's own, so self has to be
            // excluded by reference and not by side.
            var query = new TargetQuery(asker, at, range, random.Next(0, 5));
            // Names carry the index and are unique, so equal names mean the very same animal, ties
            // included.
            Assert.Equal(WalkedClosest(query), Closest(query));
        }
    }
}

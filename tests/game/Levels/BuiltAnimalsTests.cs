/*
 * Opens shipped missions and follows their animals from being built to being killed or striking
 * the player. Open loads the mission, SkipIntro brings it to the point where play begins, and Step
 * or RunFor moves the game on so that the map, the markers and the animals' behaviour catch up
 * with what a test has changed. The expected values come from the level definition and the species
 * rather than from constants, so retuning the content does not by itself break these tests.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Levels;

/// <summary>Animals of shipped missions as the level builder makes them: their markers, their dots and their attacks.</summary>
public sealed class BuiltAnimalsTests : ShippedMission
{
    private MinimapView Map => Hud.GetComponentInChildren<MinimapView>()!;

    /// <summary>
    /// Animals that wait for a spawn trigger are in enemiesList but switched off, so they are left
    /// out here. The list is filtered anew at each call and shrinks as animals fall, so keep a
    /// result that has to be compared later.
    /// </summary>
    private AI[] LiveAnimals => [.. Level.enemiesList.Where(a => a != null && a.gameObject.activeInHierarchy && a.enabled)];

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 1, true)]
    [InlineData(MissioMode.TrialOfHunter, 7, false)]
    public void After_the_intro_markers_show_where_the_level_allows_them_and_every_animal_is_on_the_minimap(MissioMode mode, int number, bool allowed)
    {
        Open(mode, number);
        // Guards the test's own data: if the shipped level changes this setting, the failure shows
        // here and not in the marker checks below.
        Assert.Equal(allowed, Definition.details.canUseIndicator);
        SkipIntro();
        Step();

        AI[] animals = LiveAnimals;
        Assert.NotEmpty(animals);
        foreach (AI animal in animals)
        {
            Indicator marker = animal.indicatorIcon!;
            Assert.Equal(allowed, marker.enabled);
            if (allowed)
            {
                Assert.Same(Hud.markerLayer, marker.indicatorImage!.transform.parent);
                Assert.NotNull(marker.indicatorImage.GetComponent<Image>()!.sprite);
            }
            else
            {
                Assert.Null(marker.indicatorImage);
            }
        }

        // Searches the whole HUD by name, so a marker image that no animal refers to is found as
        // well.
        Assert.Equal(allowed, Hud.GetComponentsInChildren<Image>().Any(i => i.name.StartsWith(AnimalMarkerTemplate.Name, StringComparison.Ordinal)));
        Assert.Equal(animals.Length, Minimap.Current.Count);
        Assert.True(Map.gameObject.activeInHierarchy);
        // Every animal is clamped to the rim at worst, so each has a dot showing.
        Assert.Equal(animals.Length, Map.dotImages.Count(d => d.gameObject.activeSelf));
    }

    [Fact]
    public void A_killed_animal_leaves_the_minimap_and_its_marker_hides()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Step();
        // The marker must be showing before the kill, or the last check would hold without
        // anything having been hidden.
        AI doe = LiveAnimals.First(a => a.indicatorIcon!.indicatorImage!.activeSelf);
        int dotsBefore = Map.dotImages.Count(d => d.gameObject.activeSelf);

        NPCDamage damage = doe.GetComponent<NPCDamage>()!;
        // Ten times the remaining hit points, so the one hit kills.
        damage.ApplyDamage(new DamageInfo(damage.hitPoints * 10f, -Vector3.UnitZ, Player.transform.position, Player.transform, isPlayer: true));
        Step();

        Assert.False(doe.minimapMarker!.enabled);
        Assert.DoesNotContain(doe.minimapMarker, Minimap.Current.Markers.ToArray());
        Assert.Equal(dotsBefore - 1, Map.dotImages.Count(d => d.gameObject.activeSelf));
        Assert.False(doe.indicatorIcon!.indicatorImage!.activeSelf);
    }

    [Fact]
    public void Fighters_carry_their_species_attack_and_close_in_within_its_reach()
    {
        Open(MissioMode.TrialOfHunter, 14);
        // Goes through the whole list, including animals still waiting to be spawned, since their
        // parts are already built.
        foreach (AI animal in Level.enemiesList)
        {
            SpeciesDefinition species = animal.GetComponent<AnimalRig>()!.species!;
            NPCAttack? strike = animal.GetComponent<NPCAttack>();
            // A species without an attack must not carry the component at all.
            if (species.attack is null)
            {
                Assert.Null(strike);
                continue;
            }

            Assert.Same(strike, animal.npcAttack);
            Assert.Equal(species.attack.damage, strike!.damage);
            Assert.Equal(species.attack.cooldown, strike.cooldown);
            Assert.Equal(species.attack.range, strike.reach);
            // An animal that stopped farther off than its reach could not land a blow. With a
            // reach of 2 m it has to close in to between 1 and 2 m.
            Assert.InRange(animal.shootRange, 0.5f * strike.reach, strike.reach);
            Assert.NotNull(strike.attackSound);
        }
    }

    public enum Approach
    {
        // A hunter makes for the player from afar unprovoked.
        Hunter,
        // A boar of a hostile species standing watch a few metres off with the player in view.
        InSight,
        // A boar twenty metres off, facing away, hurt by the player's shot.
        Wounded,
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 14, Approach.Hunter)]
    [InlineData(MissioMode.TrialOfHunter, 5, Approach.InSight)]
    [InlineData(MissioMode.TrialOfHunter, 3, Approach.Wounded)]
    public void A_hostile_animal_that_comes_for_the_player_lands_its_blows(MissioMode mode, int number, Approach approach)
    {
        Open(mode, number);
        SkipIntro();
        PlayerHealth health = Player.GetComponentInChildren<PlayerHealth>()!;
        // Hunting must match the approach exactly, so the two boar cases never pick an animal that
        // would come unprovoked. Only InSight also needs one that stands watch.
        AI animal = LiveAnimals.First(a => a.huntPlayer == (approach == Approach.Hunter) && a.npcAttack != null
            && (approach != Approach.InSight || a.standWatch));
        Vector3 player = Player.transform.position;
        if (approach != Approach.Hunter)
        {
            float metres = approach == Approach.InSight ? 9f : 20f;
            Assert.True(animal.agent!.Warp(player + (Player.transform.forward * metres)));
            // Read after the warp and at the animal's own height, so that LookAt turns it without
            // tilting it up or down.
            Vector3 towards = new(player.X, animal.transform.position.Y, player.Z);
            // Twice its own position less the player's is the point mirrored behind the animal:
            // standing at 20 with the player at 0, it looks at 40, directly away.
            animal.transform.LookAt(approach == Approach.InSight ? towards : (2f * animal.transform.position) - towards);
            // Its watch is kept here now, so it does not walk back to where the level put it.
            animal.startPosition = animal.transform.position;
            Step();
        }

        if (approach == Approach.Wounded)
        {
            NPCDamage damage = animal.npcDamage!;
            // Half of its hit points provokes the animal and leaves it alive to attack.
            damage.ApplyDamage(new DamageInfo(damage.hitPoints * 0.5f, Player.transform.forward, player, Player.transform, isPlayer: true));
        }

        float full = health.hitPoints;
        Assert.True(RunUntil(() => health.hitPoints < full, 60f), $"{animal.name} never hurt the player");
        // Exactly one blow may have landed by now, so a second attacker striking in the same
        // moment would fail this too.
        Assert.Equal(full - animal.npcAttack!.damage, health.hitPoints, 0.01f);
        Assert.True(Vector3.Distance(animal.transform.position, Player.transform.position) <= animal.npcAttack.reach + 0.5f);
        // The next blow waits out the species' cooldown, then lands as well.
        float once = health.hitPoints;
        // Stops a tenth short of the cooldown: with one of 2 s, health must hold for 1.8 s.
        RunFor(animal.npcAttack.cooldown * 0.9f);
        Assert.Equal(once, health.hitPoints);
        Assert.True(RunUntil(() => health.hitPoints < once, 10f), $"{animal.name} struck only once");
    }
}

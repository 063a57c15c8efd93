using System.Collections.Concurrent;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// A species' synthesized sounds, shared by every animal of it: alarm, taunt, the call at rest,
/// feeding, and its feet on each ground. Each set is made once per run (clips never change after
/// they are made), the first time a scene builds the species, so play never waits on synthesis.
/// </summary>
public sealed record SpeciesSounds(AudioClip[] alarm, AudioClip[] taunt)
{
    private static readonly ConcurrentDictionary<Recipe, Lazy<SpeciesSounds>> Made = new();
    private static readonly ConcurrentDictionary<(FootVoice voice, GroundKind ground), Lazy<FootSounds>> Feet = new();

    public AudioClip[] rest { get; init; } = [];

    public AudioClip[] feeding { get; init; } = [];

    public FootVoice foot { get; init; }

    public static SpeciesSounds For(SpeciesDefinition species) =>
        Made.GetOrAdd(Recipe.Of(species), recipe => new Lazy<SpeciesSounds>(() => Make(recipe))).Value;

    /// <summary>The species' feet on <paramref name="ground"/>, made the first time any animal of it needs that ground.</summary>
    public FootSounds On(GroundKind ground) =>
        Feet.GetOrAdd((foot, ground), key => new Lazy<FootSounds>(() => SpeciesFeet.Make(key.voice, key.ground))).Value;

    private static SpeciesSounds Make(Recipe r) => new(
        SpeciesCalls.Make(r.alarm, $"{r.id} alarm"),
        r.taunt is CallDefinition taunt ? SpeciesCalls.Make(taunt, $"{r.id} taunt") : [])
    {
        rest = r.rest is CallDefinition rest ? SpeciesCalls.Make(rest, $"{r.id} rest") : [],
        feeding = SpeciesFeet.Feeding(r.foot),
        foot = r.foot,
    };

    // Everything the sounds are made from, compared by value: two catalogs that agree share one set.
    private readonly record struct Recipe(string id, CallDefinition alarm, CallDefinition? taunt, CallDefinition? rest, FootVoice foot)
    {
        public static Recipe Of(SpeciesDefinition s) => new(s.id, s.alarm, s.taunt, s.rest, FootVoice.Of(s));
    }
}

using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>A species' synthesized calls, made once and shared by every animal of it.</summary>
public sealed record SpeciesSounds(AudioClip[] alarm, AudioClip[] taunt)
{
    public static SpeciesSounds For(SpeciesDefinition species) => new(
        SpeciesCalls.Make(species.alarm, $"{species.id} alarm"),
        species.taunt is CallDefinition taunt ? SpeciesCalls.Make(taunt, $"{species.id} taunt") : []);
}

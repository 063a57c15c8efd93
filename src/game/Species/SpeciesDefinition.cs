namespace Wildscope.Species;

/// <summary>
/// One species as the designers wrote it in <c>content/species.json</c>; never changed at run time.
/// The agent takes its tuning from here: speeds, turn rate, sight range (its detection distance),
/// listen range, faction, and for fighters the attack.
/// </summary>
public sealed record SpeciesDefinition
{
    /// <summary>The key levels use to name the species ("doe", "wolf").</summary>
    public required string id { get; init; }

    public required string displayName { get; init; }

    public required SpeciesFaction faction { get; init; }

    public required float hitPoints { get; init; }

    /// <summary>Metres per second; any speed above it counts as running.</summary>
    public required float walkSpeed { get; init; }

    public required float runSpeed { get; init; }

    /// <summary>Degrees per second.</summary>
    public required float turnSpeed { get; init; }

    public required float sightRange { get; init; }

    public required float listenRange { get; init; }

    /// <summary>The strike; every hostile species has one, a friendly one may (a cornered stag).</summary>
    public required AttackDefinition? attack { get; init; }

    /// <summary>Uniform scale of the whole model, hit zones included.</summary>
    public required float sizeScale { get; init; }

    public required SpeciesColors colors { get; init; }

    public required BodyPlan body { get; init; }

    public required GaitStyle gait { get; init; }

    public required CallDefinition alarm { get; init; }

    /// <summary>The call repeated while attacking; every hostile species has one.</summary>
    public required CallDefinition? taunt { get; init; }

    /// <summary>The call made now and then while the animal is at ease; a species without one keeps quiet.</summary>
    public CallDefinition? rest { get; init; }

    /// <summary>The agent's faction number: 1 friendly, 2 hostile.</summary>
    public int factionNum => (int)faction;

    public bool isHostile => faction == SpeciesFaction.Hostile;
}

using Wildscope.Environments;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Levels;

/// <summary>
/// One mission as content/levels.json gives it: the shared level record the menus and the result
/// panel read, and what the gameplay scene builds for it — the player's start, the animals in the
/// open, the spawn triggers with theirs, the exit regions and the level's own light.
/// </summary>
public sealed record LevelDefinition
{
    public required LevelDetails details { get; init; }

    /// <summary>How messages name the level: "TrialOfHunter 3".</summary>
    public string label => $"{details.missionMode} {details.levelNo}";

    public required GroundPlace playerStart { get; init; }

    /// <summary>Compass bearing the player faces at the start, degrees.</summary>
    public float playerFacing { get; init; }

    public required IReadOnlyList<AnimalPlacement> animals { get; init; }

    public required IReadOnlyList<SpawnTriggerDefinition> spawnTriggers { get; init; }

    public required IReadOnlyList<ExitRegionDefinition> exitRegions { get; init; }

    /// <summary>Thermal view also recolours the level's light, to <see cref="thermalLightColor"/>.</summary>
    public bool changeEnvironmentLight { get; init; }

    public Color thermalLightColor { get; init; }

    /// <summary>The level's sky: its environment's, in the level's own colours where it gives them.</summary>
    public required SkyDefinition sky { get; init; }

    /// <summary>Where the boat carries the player in a boat mission; none on foot.</summary>
    public GroundPlace? boatDestination { get; init; }

    /// <summary>Every animal of the level: those in the open first, then each trigger's in order.</summary>
    public IEnumerable<AnimalPlacement> allAnimals => animals.Concat(spawnTriggers.SelectMany(t => t.animals));
}

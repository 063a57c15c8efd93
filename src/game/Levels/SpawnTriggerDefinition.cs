using System.Numerics;

namespace Wildscope.Levels;

/// <summary>
/// A box on the ground that brings a group of animals in when the player walks into it — or when
/// the intro show ends, for <see cref="ActiveOnStart"/>. The animals wait switched off until then.
/// </summary>
public sealed record SpawnTriggerDefinition
{
    /// <summary>Names the trigger's object and lets a later trigger switch this one off.</summary>
    public required string name { get; init; }

    public required GroundPlace place { get; init; }

    /// <summary>Width (x), height and depth (z) of the volume in metres; it stands on the ground.</summary>
    public required Vector3 size { get; init; }

    public bool ActiveOnStart { get; init; }

    /// <summary>Seconds of game time between the trigger firing and the animals appearing.</summary>
    public float spawnWait { get; init; }

    public required IReadOnlyList<AnimalPlacement> animals { get; init; }

    /// <summary>An earlier trigger of the level switched off once this one's animals are out.</summary>
    public string? previousSection { get; init; }
}

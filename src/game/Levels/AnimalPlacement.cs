using System.Numerics;

namespace Wildscope.Levels;

/// <summary>
/// One animal of a level as the designers placed it: its species, where it stands and which way
/// it looks, and the route it walks — or stands watch beside — until it is alarmed.
/// </summary>
public sealed record AnimalPlacement
{
    /// <summary>The species id of content/species.json ("doe", "wolf").</summary>
    public required string species { get; init; }

    public required GroundPlace place { get; init; }

    /// <summary>Compass bearing the animal faces, degrees: 0 north (−z), 90 east (+x).</summary>
    public float facing { get; init; }

    /// <summary>Waypoints as offsets in metres from the animal's own place, walked in order.</summary>
    public IReadOnlyList<Vector2> route { get; init; } = [];

    /// <summary>The waypoint to head for first, counted from 1.</summary>
    public int firstWaypoint { get; init; } = 1;

    /// <summary>Stays at its place instead of walking the route; it still runs the route when alarmed.</summary>
    public bool standWatch { get; init; }

    /// <summary>A one-way route: an animal that reaches its last waypoint has escaped.</summary>
    public bool patrolOnce { get; init; }

    /// <summary>Walks its patrol; false trots it at running speed.</summary>
    public bool walkOnPatrol { get; init; } = true;

    /// <summary>Hunts the player from the start; only species that fight may.</summary>
    public bool hostile { get; init; }

    /// <summary>The chance the animal is there at all, drawn when the mission starts.</summary>
    public float randomSpawnChance { get; init; } = 1f;

    /// <summary>Sure to be in the level, so it can be counted on for the kills the mission asks.</summary>
    public bool alwaysPresent => randomSpawnChance >= 1f;
}

using System.Numerics;

namespace Wildscope.Kit;

/// <summary>
/// What a spawner tells the animal it made: its route and first waypoint, whether it hunts the
/// player, and the point it is ordered to (the player for a hunter, else its first waypoint).
/// </summary>
public readonly record struct SpawnOrder(
    NPCSpawner spawner,
    WaypointRoute? route,
    int firstWaypoint,
    bool huntPlayer,
    Vector3 destination,
    bool runToPos);

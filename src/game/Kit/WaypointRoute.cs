using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// An ordered route of waypoint markers placed in the level. Animals head for the waypoint at the
/// 1-based <c>firstWaypoint</c> first, then walk the route in order.
/// </summary>
public sealed class WaypointRoute : Behaviour
{
    public List<Transform> waypoints = [];

    public int count => waypoints.Count;

    /// <summary>The waypoint at a 0-based index, or null when there is none there.</summary>
    public Transform? GetWaypoint(int index) =>
        index >= 0 && index < waypoints.Count ? waypoints[index] : null;

    /// <summary>The waypoint numbered <paramref name="firstWaypoint"/> counting from 1, as level data numbers them.</summary>
    public Transform? GetFirstWaypoint(int firstWaypoint) => GetWaypoint(firstWaypoint - 1);

    /// <summary>Makes the route from the object's children, in their order.</summary>
    public void CollectChildren()
    {
        waypoints.Clear();
        foreach (Transform child in transform.Children)
        {
            waypoints.Add(child);
        }
    }
}

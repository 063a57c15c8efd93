namespace Wildscope.Kit;

/// <summary>
/// An animal a spawner can make from a template. The animal agent implements it: it marks itself
/// spawned, takes the route, first waypoint and hunter flag, starts moving and obeys the order.
/// </summary>
public interface ISpawnable
{
    void OnSpawned(in SpawnOrder order);
}

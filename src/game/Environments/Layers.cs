using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// The environment's physics layers and their names. The numbers the kit's rays rely on come from
/// <see cref="KitLayers"/>, so a shot and the scenery cannot disagree about what is solid. Rays that
/// look for ground ask for <see cref="Terrain"/>, rays that may be stopped by trees and rocks add
/// <see cref="Obstacles"/>; 20 is kept for the player's hit zones.
/// </summary>
public static class Layers
{
    public const int Default = KitLayers.Default;
    public const int Water = 4;
    public const int Terrain = KitLayers.Terrain;
    public const int Obstacles = KitLayers.Obstacles;
    public const int Animals = KitLayers.Animal;
    public const int PlayerHit = 20;

    public const string WaterName = "Water";
    public const string TerrainName = "Terrain";
    public const string ObstaclesName = "Obstacles";

    /// <summary>Names the environment's layers in the running engine (names belong to its physics world).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Water, WaterName);
        LayerMask.SetLayerName(Terrain, TerrainName);
        LayerMask.SetLayerName(Obstacles, ObstaclesName);
    }

    /// <summary>Ground, trees and rocks: what blocks a line of sight or a bullet in the scenery.</summary>
    public static int Scenery => LayerMask.GetMask(TerrainName, ObstaclesName);
}

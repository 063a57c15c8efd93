using Wildscope.Platform;

namespace Wildscope.World.Environments;

/// <summary>
/// The game's physics layers in one place. Rays that look for ground ask for <see cref="Terrain"/>,
/// rays that may be stopped by trees and rocks add <see cref="Obstacles"/>. 13 and 20 are kept for
/// the animals and the player's hit zones, which name them where they are built.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Terrain = 10;
    public const int Obstacles = 11;
    public const int Animals = 13;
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

using System.Numerics;
using Wildscope.Environments;

namespace Wildscope.Levels;

/// <summary>Turns the places of a level into points on its environment's ground plane, and says whether they lie on the ground at all.</summary>
public static class LevelGround
{
    /// <summary>Keeps places off the rim, where the ground's edge would show.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>The point a place names; false when its spot is not one of the environment's.</summary>
    public static bool TryResolve(EnvironmentDefinition environment, GroundPlace place, out Vector2 point)
    {
        point = place.offset;
        if (place.spot == null)
        {
            return true;
        }

        foreach (SpotDefinition spot in environment.spots)
        {
            if (spot.name == place.spot)
            {
                point = new Vector2(spot.x, spot.z) + place.offset;
                return true;
            }
        }

        return false;
    }

    public static Vector2 Resolve(EnvironmentDefinition environment, GroundPlace place) =>
        TryResolve(environment, place, out Vector2 point) ? point : place.offset;

    /// <summary>Inside the ground with the margin to spare.</summary>
    public static bool OnGround(EnvironmentDefinition environment, Vector2 point)
    {
        float halfX = (environment.terrain.sizeX * 0.5f) - EdgeMargin;
        float halfZ = (environment.terrain.sizeZ * 0.5f) - EdgeMargin;
        return MathF.Abs(point.X) <= halfX && MathF.Abs(point.Y) <= halfZ;
    }

    /// <summary>The world yaw (positive to the left, 0 along −z) of a compass bearing.</summary>
    public static float YawOf(float bearing) => -bearing;
}

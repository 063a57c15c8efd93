/*
 * Lifts points of the ground plane to the height of the environment's generated ground, and turns
 * compass bearings into rotations about the vertical axis.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Levels;

/// <summary>Puts a level's places on its environment's ground.</summary>
public static class LevelPlacement
{
    public static Vector3 OnGround(EnvironmentDefinition environment, GroundPlace place) =>
        OnGround(environment, LevelGround.Resolve(environment, place));

    public static Vector3 OnGround(EnvironmentDefinition environment, Vector2 point)
    {
        HeightField ground = GroundHeights.For(environment);
        // The point's Y is the world's z; the world's Y is the sampled height.
        return new Vector3(point.X, ground.SampleHeight(point.X, point.Y), point.Y);
    }

    public static Quaternion Facing(float bearing) => Rotations.Euler(0f, LevelGround.YawOf(bearing), 0f);
}

namespace Wildscope.Platform;

/// <summary>The outline a <see cref="NavObstacle"/> blocks on the ground.</summary>
public enum NavObstacleShape
{
    Circle,
    Box,
    Polygon,
}

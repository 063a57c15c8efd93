using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A footprint on the ground that agents walk around: a circle (a tree trunk, a pond), an oriented
/// box (a rock, a building) or a polygon (a lake shore). Heights are ignored; only x and z count.
/// </summary>
public sealed class NavObstacle
{
    private NavObstacle(string name, NavObstacleShape shape, Vector3 center, float radius, Vector2 size, float yaw, Vector2[] outline)
    {
        this.name = name;
        this.shape = shape;
        this.center = center;
        this.radius = radius;
        this.size = size;
        this.yaw = yaw;
        this.outline = outline;
    }

    /// <summary>Names the obstacle in bake messages.</summary>
    public string name { get; }

    public NavObstacleShape shape { get; }

    public Vector3 center { get; }

    /// <summary>Radius of a circle.</summary>
    public float radius { get; }

    /// <summary>Full width (local x) and depth (local z) of a box.</summary>
    public Vector2 size { get; }

    /// <summary>Turn of a box about the up axis in degrees, as a transform's yaw.</summary>
    public float yaw { get; }

    /// <summary>Outline of a box or polygon on the ground: x in X, z in Y.</summary>
    internal Vector2[] outline { get; }

    public static NavObstacle Circle(Vector3 center, float radius, string name = "circle obstacle") =>
        new(name, NavObstacleShape.Circle, center, radius, Vector2.Zero, 0f, []);

    public static NavObstacle Box(Vector3 center, Vector2 size, float yawDegrees = 0f, string name = "box obstacle")
    {
        Quaternion turn = Rotations.Euler(0f, yawDegrees, 0f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn) * (size.X * 0.5f);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, turn) * (size.Y * 0.5f);
        Vector2[] corners =
        [
            Flat(center - right - back),
            Flat(center + right - back),
            Flat(center + right + back),
            Flat(center - right + back),
        ];
        return new NavObstacle(name, NavObstacleShape.Box, center, 0f, size, yawDegrees, corners);
    }

    /// <summary>A closed outline through the points in order (either winding); y is ignored.</summary>
    public static NavObstacle Polygon(IEnumerable<Vector3> points, string name = "polygon obstacle")
    {
        Vector2[] outline = [.. points.Select(Flat)];
        Vector2 mid = Vector2.Zero;
        foreach (Vector2 p in outline)
        {
            mid += p;
        }

        mid = outline.Length > 0 ? mid / outline.Length : Vector2.Zero;
        return new NavObstacle(name, NavObstacleShape.Polygon, new Vector3(mid.X, 0f, mid.Y), 0f, Vector2.Zero, 0f, outline);
    }

    /// <summary>What is wrong with the obstacle, or null when it can be baked.</summary>
    internal string? Fault()
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Z))
        {
            return $"its centre {center} is not a finite point";
        }

        switch (shape)
        {
            case NavObstacleShape.Circle when !(radius > 0f) || !float.IsFinite(radius):
                return $"its radius {radius} must be more than 0";
            case NavObstacleShape.Box when !(size.X > 0f && size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(yaw):
                return $"its size {size.X}×{size.Y} must be more than 0 on both sides";
            case NavObstacleShape.Polygon when outline.Length < 3:
                return $"it has {outline.Length} points; a polygon needs at least 3";
            case NavObstacleShape.Polygon when outline.Any(p => !float.IsFinite(p.X) || !float.IsFinite(p.Y)):
                return "one of its points is not finite";
            default:
                return null;
        }
    }

    public override string ToString() => $"{name} ({shape})";

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}

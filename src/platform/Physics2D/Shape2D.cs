using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A 2D collider placed in the world's XY plane: a circle, or a box turned about Z. Shapes overlap
/// only when they share area; edges that merely touch do not count, so a body resting exactly on a
/// trigger's edge has not entered it.
/// </summary>
internal readonly struct Shape2D
{
    public readonly bool isCircle;
    public readonly Vector2 center;
    public readonly float radius;
    public readonly Vector2 halfSize;

    /// <summary>The box's own X axis in world space (unit length); its Y axis is this turned a quarter left.</summary>
    public readonly Vector2 axis;

    private Shape2D(bool isCircle, Vector2 center, float radius, Vector2 halfSize, Vector2 axis)
    {
        this.isCircle = isCircle;
        this.center = center;
        this.radius = radius;
        this.halfSize = halfSize;
        this.axis = axis;
    }

    public static Shape2D Circle(Vector2 center, float radius) => new(true, center, radius, Vector2.Zero, Vector2.UnitX);

    public static Shape2D Box(Vector2 center, Vector2 halfSize, Vector2 axis) => new(false, center, 0f, halfSize, axis);

    private Vector2 AxisY => new(-axis.Y, axis.X);

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.isCircle && b.isCircle)
        {
            float reach = a.radius + b.radius;
            return Vector2.DistanceSquared(a.center, b.center) < reach * reach;
        }

        if (a.isCircle)
        {
            return CircleBox(a, b);
        }

        return b.isCircle ? CircleBox(b, a) : BoxBox(a, b);
    }

    private static bool CircleBox(in Shape2D circle, in Shape2D box)
    {
        Vector2 d = circle.center - box.center;
        var local = new Vector2(Vector2.Dot(d, box.axis), Vector2.Dot(d, box.AxisY));
        Vector2 nearest = Vector2.Clamp(local, -box.halfSize, box.halfSize);
        return Vector2.DistanceSquared(local, nearest) < circle.radius * circle.radius;
    }

    // Separating axes: two boxes are apart exactly when one of their four edge directions splits them.
    private static bool BoxBox(in Shape2D a, in Shape2D b)
    {
        Vector2 d = b.center - a.center;
        return !Separates(a.axis, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.axis, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    private static bool Separates(Vector2 direction, Vector2 d, in Shape2D a, in Shape2D b) =>
        MathF.Abs(Vector2.Dot(d, direction)) >= a.Reach(direction) + b.Reach(direction);

    private float Reach(Vector2 direction) =>
        (halfSize.X * MathF.Abs(Vector2.Dot(axis, direction))) + (halfSize.Y * MathF.Abs(Vector2.Dot(AxisY, direction)));
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A convex collider in world space, with scale already applied: a sphere (center, radius), an
/// oriented box (center, axes, half extents) or a capsule (segment a–b, radius).
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Quaternion rotation;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 halfExtents;
    public float radius;

    /// <summary>Capsule only: the local axis (0 x, 1 y, 2 z) and half the segment between the cap centres.</summary>
    public int axis;
    public float halfLength;
    public Vector3 pointA;
    public Vector3 pointB;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        kind = ShapeKind.Sphere,
        center = center,
        rotation = Quaternion.Identity,
        axisX = Vector3.UnitX,
        axisY = Vector3.UnitY,
        axisZ = Vector3.UnitZ,
        radius = radius,
        pointA = center,
        pointB = center,
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        kind = ShapeKind.Box,
        center = center,
        rotation = rotation,
        axisX = Vector3.Transform(Vector3.UnitX, rotation),
        axisY = Vector3.Transform(Vector3.UnitY, rotation),
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        halfExtents = halfExtents,
    };

    /// <summary>A capsule whose total length along its axis is <paramref name="height"/>; shorter than 2 radii it is a sphere.</summary>
    public static WorldShape Capsule(Vector3 center, Quaternion rotation, int axis, float radius, float height)
    {
        var shape = new WorldShape
        {
            kind = ShapeKind.Capsule,
            center = center,
            rotation = rotation,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            radius = radius,
            axis = axis,
            halfLength = MathF.Max(0f, (height * 0.5f) - radius),
        };
        Vector3 along = shape.Axis(axis) * shape.halfLength;
        shape.pointA = center - along;
        shape.pointB = center + along;
        return shape;
    }

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => axisX,
        1 => axisY,
        _ => axisZ,
    };

    public readonly Aabb Bounds()
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                return Aabb.Around(center, new Vector3(radius));
            case ShapeKind.Box:
                var extents = new Vector3(
                    (MathF.Abs(axisX.X) * halfExtents.X) + (MathF.Abs(axisY.X) * halfExtents.Y) + (MathF.Abs(axisZ.X) * halfExtents.Z),
                    (MathF.Abs(axisX.Y) * halfExtents.X) + (MathF.Abs(axisY.Y) * halfExtents.Y) + (MathF.Abs(axisZ.Y) * halfExtents.Z),
                    (MathF.Abs(axisX.Z) * halfExtents.X) + (MathF.Abs(axisY.Z) * halfExtents.Y) + (MathF.Abs(axisZ.Z) * halfExtents.Z));
                return Aabb.Around(center, extents);
            default:
                var r = new Vector3(radius);
                return new Aabb(Vector3.Min(pointA, pointB) - r, Vector3.Max(pointA, pointB) + r);
        }
    }

    /// <summary>Box only: a world point in the box's own frame, relative to its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 p = worldPoint - center;
        return new Vector3(Vector3.Dot(p, axisX), Vector3.Dot(p, axisY), Vector3.Dot(p, axisZ));
    }

    public readonly Vector3 ToLocalDirection(Vector3 worldDirection) =>
        new(Vector3.Dot(worldDirection, axisX), Vector3.Dot(worldDirection, axisY), Vector3.Dot(worldDirection, axisZ));

    public readonly Vector3 ToWorldDirection(Vector3 local) => (axisX * local.X) + (axisY * local.Y) + (axisZ * local.Z);
}

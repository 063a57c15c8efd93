/*
 * Answers whether two world-space shapes touch, with no state between calls. Shapes sends round
 * pairs to a segment distance test, box and sphere pairs to Sphere, and the remaining box pairs to
 * Jitter2 through ShapeSupport. Sphere also takes a bare centre and radius against any kind.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Wildscope.Platform;

/// <summary>Exact overlap tests between shapes: closed forms for round shapes, Jitter2's GJK where a box is involved.</summary>
internal static class ShapeOverlap
{
    public static bool Shapes(in WorldShape a, in WorldShape b)
    {
        if (a.kind != ShapeKind.Box && b.kind != ShapeKind.Box)
        {
            // Spheres are capsules with a zero segment.
            Geometry.ClosestSegmentSegment(a.pointA, a.pointB, b.pointA, b.pointB, out Vector3 ca, out Vector3 cb);
            float r = a.radius + b.radius;
            return (ca - cb).LengthSquared() <= r * r;
        }

        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Sphere)
        {
            return Sphere(a, b.center, b.radius);
        }

        if (b.kind == ShapeKind.Box && a.kind == ShapeKind.Sphere)
        {
            return Sphere(b, a.center, a.radius);
        }

        // Only box–box and box–capsule pairs get here. ShapeSupport describes each shape in its
        // own frame, so rotation and centre are passed separately.
        var sa = new ShapeSupport(a);
        var sb = new ShapeSupport(b);
        return NarrowPhase.Overlap(sa, sb, a.rotation.ToJ(), b.rotation.ToJ(), a.center.ToJ(), b.center.ToJ());
    }

    public static bool Sphere(in WorldShape shape, Vector3 center, float radius)
    {
        float r2;
        switch (shape.kind)
        {
            case ShapeKind.Box:
                // ClampToBox needs the box's own frame; turning into it keeps lengths, so the
                // distance still compares with the world radius.
                Vector3 local = shape.ToLocal(center);
                return (Geometry.ClampToBox(local, shape.halfExtents) - local).LengthSquared() <= radius * radius;
            default:
                r2 = (shape.radius + radius) * (shape.radius + radius);
                return (Geometry.ClosestOnSegment(shape.pointA, shape.pointB, center) - center).LengthSquared() <= r2;
        }
    }
}

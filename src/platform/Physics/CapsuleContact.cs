using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// How deep a capsule (segment a–b, radius r) sinks into a shape, and the direction that frees it
/// (pointing from the shape towards the capsule).
/// </summary>
internal static class CapsuleContact
{
    public static bool Find(Vector3 a, Vector3 b, float radius, in WorldShape shape, out Vector3 normal, out float depth)
    {
        if (shape.kind == ShapeKind.Box)
        {
            return Box(a, b, radius, shape, out normal, out depth);
        }

        Geometry.ClosestSegmentSegment(a, b, shape.pointA, shape.pointB, out Vector3 onCapsule, out Vector3 onShape);
        return FromPoints(onCapsule, onShape, radius + shape.radius, out normal, out depth);
    }

    private static bool FromPoints(Vector3 onCapsule, Vector3 onShape, float reach, out Vector3 normal, out float depth)
    {
        Vector3 d = onCapsule - onShape;
        float dist2 = d.LengthSquared();
        if (dist2 >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        float dist = MathF.Sqrt(dist2);
        // Centres on top of each other give no direction; push up, the way a walker would get free.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = reach - dist;
        return true;
    }

    private static bool Box(Vector3 a, Vector3 b, float radius, in WorldShape box, out Vector3 normal, out float depth)
    {
        Vector3 p0 = box.ToLocal(a);
        Vector3 p1 = box.ToLocal(b);
        Vector3 h = box.halfExtents;

        // The distance from a point on the segment to the box is convex along the segment: golden-section search.
        float lo = 0f;
        float hi = 1f;
        const float Phi = 0.618034f;
        float x1 = hi - (Phi * (hi - lo));
        float x2 = lo + (Phi * (hi - lo));
        float f1 = BoxDistance2(Vector3.Lerp(p0, p1, x1), h);
        float f2 = BoxDistance2(Vector3.Lerp(p0, p1, x2), h);
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (Phi * (hi - lo));
                f1 = BoxDistance2(Vector3.Lerp(p0, p1, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (Phi * (hi - lo));
                f2 = BoxDistance2(Vector3.Lerp(p0, p1, x2), h);
            }
        }

        float t = BoxDistance2(p0, h) <= f1 ? 0f : BoxDistance2(p1, h) <= f1 ? 1f : (lo + hi) * 0.5f;
        Vector3 p = Vector3.Lerp(p0, p1, t);
        Vector3 q = Geometry.ClampToBox(p, h);
        Vector3 d = p - q;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-12f)
        {
            if (dist2 >= radius * radius)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            float dist = MathF.Sqrt(dist2);
            normal = box.ToWorldDirection(d / dist);
            depth = radius - dist;
            return true;
        }

        // The segment reaches inside the box: leave through the nearest face.
        Vector3 room = h - Vector3.Abs(p);
        int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
        float gap = axis == 0 ? room.X : axis == 1 ? room.Y : room.Z;
        float side = MathF.Sign(axis == 0 ? p.X : axis == 1 ? p.Y : p.Z);
        Vector3 local = axis == 0 ? new Vector3(side == 0f ? 1f : side, 0f, 0f)
            : axis == 1 ? new Vector3(0f, side == 0f ? 1f : side, 0f)
            : new Vector3(0f, 0f, side == 0f ? 1f : side);
        normal = box.ToWorldDirection(local);
        depth = radius + gap;
        return true;
    }

    private static float BoxDistance2(Vector3 p, Vector3 h) => (p - Geometry.ClampToBox(p, h)).LengthSquared();
}

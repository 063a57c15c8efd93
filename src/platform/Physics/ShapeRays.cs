/*
 * Finds where a ray first meets a sphere, oriented box or capsule, and the surface normal there.
 * Cast picks the test by the shape's kind, and Capsule reuses Sphere for its two ends. Inside and
 * Miss fill the out values for the two outcomes that have no computed surface point.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Exact ray tests against our shapes. The direction is a unit vector, so the ray parameter is metres.
/// A ray whose origin lies inside (or on) a shape hits it at distance 0 with normal −direction, so a
/// shot fired from within an animal's hit zone still reports that zone.
/// </summary>
internal static class ShapeRays
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.kind switch
        {
            ShapeKind.Sphere => Sphere(shape.center, shape.radius, origin, direction, out distance, out normal),
            ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
            _ => Capsule(shape.pointA, shape.pointB, shape.radius, origin, direction, out distance, out normal),
        };

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 oc = origin - center;
        float c = Vector3.Dot(oc, oc) - (radius * radius);
        if (c <= 0f)
        {
            return Inside(direction, out distance, out normal);
        }

        // With a unit direction the hit solves t² + 2bt + c = 0. The origin is outside by now, so
        // b > 0 means the ray is heading away.
        float b = Vector3.Dot(oc, direction);
        float disc = (b * b) - c;
        if (b > 0f || disc < 0f)
        {
            return Miss(out distance, out normal);
        }

        // The smaller root is the entry point. From 5 m away towards a radius of 1: c = 24, b =
        // −5, disc = 1, distance = 4.
        distance = -b - MathF.Sqrt(disc);
        normal = SafeNormal((origin + (direction * distance) - center) / radius, direction);
        return true;
    }

    public static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(origin);
        Vector3 d = box.ToLocalDirection(direction);
        Vector3 h = box.halfExtents;
        // Each axis gives the interval of t between its two faces. The ray is in the box where all
        // three overlap: from the latest entry, tNear, to the earliest exit, tFar.
        float tNear = float.NegativeInfinity;
        float tFar = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i);
            float di = Component(d, i);
            float hi = Component(h, i);
            // Parallel to this pair of faces, the ray never crosses them: it misses if it starts
            // outside them, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return Miss(out distance, out normal);
                }

                continue;
            }

            float inv = 1f / di;
            float t1 = (-hi - oi) * inv;
            float t2 = (hi - oi) * inv;
            // Entry is through the negative face unless the ray runs towards negative. With oi =
            // 5, di = −1, hi = 1, t1 = 6 and t2 = 4 swap, so entry is at 4 through the positive
            // face.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = i;
                nearSign = sign;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                return Miss(out distance, out normal);
            }
        }

        if (tFar < 0f)
        {
            return Miss(out distance, out normal);
        }

        // The exit is not behind the origin but the entry is not ahead, so the ray starts in or on
        // the box. nearAxis stays −1 only if all three axes were skipped.
        if (tNear <= 0f || nearAxis < 0)
        {
            return Inside(direction, out distance, out normal);
        }

        distance = tNear;
        normal = box.Axis(nearAxis) * nearSign;
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 ab = b - a;
        float abab = Vector3.Dot(ab, ab);
        // A segment this short has no usable axis, and abab is a divisor below.
        if (abab < 1e-12f)
        {
            return Sphere(a, radius, origin, direction, out distance, out normal);
        }

        Vector3 ao = origin - a;
        float r2 = radius * radius;
        float s0 = Math.Clamp(Vector3.Dot(ao, ab) / abab, 0f, 1f);
        if ((origin - (a + (ab * s0))).LengthSquared() <= r2)
        {
            return Inside(direction, out distance, out normal);
        }

        float best = float.PositiveInfinity;

        // The side: the infinite cylinder, kept where the hit projects between the two cap centres.
        float abd = Vector3.Dot(ab, direction);
        float abao = Vector3.Dot(ab, ao);
        // Near zero when the ray runs along the axis; it then can't cross the side, and only the
        // caps are tested.
        float qa = abab - (abd * abd);
        if (qa > 1e-12f)
        {
            float qb = (abab * Vector3.Dot(ao, direction)) - (abao * abd);
            float qc = (abab * Vector3.Dot(ao, ao)) - (abao * abao) - (r2 * abab);
            float disc = (qb * qb) - (qa * qc);
            if (disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                // Position along the axis scaled by the segment's length: 0 at a, abab at b. For a
                // = (0,0,0), b = (0,2,0), radius 1 and a ray from (5,1,0) along −X: t = (20 − 4) /
                // 4 = 4 and y = 2 of 4, so the side is hit.
                float y = abao + (t * abd);
                if (t >= 0f && y >= 0f && y <= abab)
                {
                    best = t;
                }
            }
        }

        // Whole spheres can stand in for the caps: their inner halves lie within the capsule, so
        // they can't be met before its surface.
        if (Sphere(a, radius, origin, direction, out float ta, out _) && ta < best)
        {
            best = ta;
        }

        if (Sphere(b, radius, origin, direction, out float tb, out _) && tb < best)
        {
            best = tb;
        }

        if (float.IsPositiveInfinity(best))
        {
            return Miss(out distance, out normal);
        }

        distance = best;
        Vector3 p = origin + (direction * best);
        // The nearest segment point gives the normal for side and cap hits alike, as clamping
        // settles on a or b beyond the ends.
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / abab, 0f, 1f);
        normal = SafeNormal((p - (a + (ab * s))) / radius, direction);
        return true;
    }

    private static float Component(Vector3 v, int i) => i switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 SafeNormal(Vector3 n, Vector3 direction)
    {
        // A 0/0 from a zero radius makes the length NaN, which fails the comparison and also
        // yields −direction.
        float len = n.Length();
        return len > 1e-6f ? n / len : -direction;
    }

    private static bool Inside(Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        return true;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        // An inside hit has distance 0 too, so only the return value tells them apart.
        distance = 0f;
        normal = default;
        return false;
    }
}

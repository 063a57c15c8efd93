/*
 * Tells whether a straight line from an eye to a point is interrupted, and by what. The physics
 * raycast against the scenery layer goes first and ends the search on a hit; otherwise the plant
 * batches are walked in list order, so the plant named is the first one found crossing. For each
 * placement the line is moved into the mesh's own space, tested against its bounds, and only then
 * against its triangles. Nothing is kept between calls.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

/// <summary>
/// What hides one point from another in a built environment: the ground, trunks and rocks through
/// the physics world, and every plant as it is drawn (bushes, leaves, grass have no collider) by
/// the triangles of the mesh its batch shows at that distance.
/// </summary>
public static class SightLine
{
    /// <summary>A name for the first thing in the way, or null when the line is clear.</summary>
    public static string? Blocker(EnvironmentWorld world, Vector3 eye, Vector3 point)
    {
        // The two points must differ, because the ray's direction is this vector divided by its
        // length.
        Vector3 along = point - eye;
        float length = along.Length();
        if (Physics.Raycast(new Ray(eye, along / length), out RaycastHit hit, length, Layers.Scenery))
        {
            return $"{hit.collider?.gameObject.name ?? "the ground"} at {hit.distance:0.0} m";
        }

        foreach (InstancedBatch batch in world.vegetation)
        {
            if (batch.mesh == null)
            {
                continue;
            }

            ReadOnlySpan<Matrix4x4> placements = batch.matrices;
            for (int i = 0; i < placements.Length; i++)
            {
                Vector3 foot = placements[i].Translation;
                // The mesh is picked by the distance from the eye to the placement's origin. With
                // a lodDistance of 30, a plant at 30 m is tested with the full mesh and one at 31
                // m with the far mesh.
                Mesh drawn = batch.lodMesh != null && batch.lodDistance > 0f && Vector3.Distance(eye, foot) > batch.lodDistance ? batch.lodMesh : batch.mesh;
                // A placement squashed flat, with a scale of zero on one axis, has no inverse and
                // is skipped.
                if (!Matrix4x4.Invert(placements[i], out Matrix4x4 toLocal))
                {
                    continue;
                }

                // An affine transform keeps shares along a line, so a crossing at t = 0.25 of a 20
                // m line is reported at 5.0 m whatever the plant's scale or rotation.
                Vector3 a = Vector3.Transform(eye, toLocal);
                Vector3 b = Vector3.Transform(point, toLocal);
                if (CrossesBox(a, b, drawn.bounds) && CrossesTriangles(a, b, drawn) is float t)
                {
                    return $"{batch.gameObject.name} at {t * length:0.0} m";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Clips the segment against the box one axis at a time; what remains is the share from enter
    /// to leave, and an empty range means a miss.
    /// </summary>
    private static bool CrossesBox(Vector3 a, Vector3 b, Bounds box)
    {
        Vector3 d = b - a;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis];
            float step = d[axis];
            float lo = box.center[axis] - box.extents[axis];
            float hi = box.center[axis] + box.extents[axis];
            // A segment parallel to this pair of faces can't be divided by its step: it misses if
            // it lies outside them, otherwise the axis sets no limit.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < lo || start > hi)
                {
                    return false;
                }

                continue;
            }

            // With start -2, step 4 and faces at -1 and 1, the shares are 0.25 and 0.75. A
            // negative step swaps them, hence the Min and Max below.
            float t0 = (lo - start) / step;
            float t1 = (hi - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    // The nearest crossing along a→b as a share of its length, or null.
    private static float? CrossesTriangles(Vector3 a, Vector3 b, Mesh mesh)
    {
        Vector3[] v = mesh.vertices;
        int[] tri = mesh.triangles;
        Vector3 d = b - a;
        float? nearest = null;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            Vector3 p0 = v[tri[i]];
            Vector3 e1 = v[tri[i + 1]] - p0;
            Vector3 e2 = v[tri[i + 2]] - p0;
            // This is the Möller–Trumbore test: u and w are the crossing's weights along the two
            // edges, inside the triangle when neither is negative and their sum is at most 1.
            Vector3 p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the line runs parallel to the triangle or the triangle
            // has no area. Only its size is tested, so both faces block.
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            float inv = 1f / det;
            Vector3 s = a - p0;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }

            Vector3 q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) * inv;
            if (w < 0f || u + w > 1f)
            {
                continue;
            }

            float t = Vector3.Dot(e2, q) * inv;
            if (t >= 0f && t <= 1f && (nearest == null || t < nearest))
            {
                nearest = t;
            }
        }

        return nearest;
    }
}

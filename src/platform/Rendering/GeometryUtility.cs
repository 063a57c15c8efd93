using System.Numerics;

namespace Wildscope.Platform;

/// <summary>View-frustum culling: six planes facing into the view, and a box test against them.</summary>
public static class GeometryUtility
{
    /// <summary>The camera's planes in the order left, right, bottom, top, near, far.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(camera.viewProjectionMatrix, planes);
        return planes;
    }

    public static void CalculateFrustumPlanes(Camera camera, Span<Plane> planes) =>
        CalculateFrustumPlanes(camera.viewProjectionMatrix, planes);

    /// <summary>
    /// Planes of a row-vector world-to-clip matrix with depth 0..1 (Gribb–Hartmann): a point is inside
    /// when every plane's dot product with it is 0 or more.
    /// </summary>
    public static void CalculateFrustumPlanes(Matrix4x4 m, Span<Plane> planes)
    {
        if (planes.Length < 6)
        {
            Log.Error($"CalculateFrustumPlanes needs room for 6 planes, got {planes.Length}");
            return;
        }

        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalized(c3 + c0);
        planes[1] = Normalized(c3 - c0);
        planes[2] = Normalized(c3 + c1);
        planes[3] = Normalized(c3 - c1);
        planes[4] = Normalized(c2);
        planes[5] = Normalized(c3 - c2);
    }

    /// <summary>False only when the box lies wholly outside one of the planes (a few boxes near corners pass though outside).</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds) => CornersInside(planes, bounds, 1f);

    /// <summary>True only when the whole box lies inside every plane.</summary>
    public static bool ContainsAABB(ReadOnlySpan<Plane> planes, Bounds bounds) => CornersInside(planes, bounds, -1f);

    // For each plane, the box corner farthest along its normal (towards +1) or against it (−1) must be inside.
    private static bool CornersInside(ReadOnlySpan<Plane> planes, Bounds bounds, float towards)
    {
        foreach (Plane p in planes)
        {
            Vector3 corner = bounds.center + (towards * new Vector3(
                p.Normal.X >= 0f ? bounds.extents.X : -bounds.extents.X,
                p.Normal.Y >= 0f ? bounds.extents.Y : -bounds.extents.Y,
                p.Normal.Z >= 0f ? bounds.extents.Z : -bounds.extents.Z));
            if (Vector3.Dot(p.Normal, corner) + p.D < 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Normalized(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return length > 0f ? new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length) : new Plane(0f, 0f, 0f, v.W);
    }
}

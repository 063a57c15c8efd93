using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Projection between the world, the camera's viewport (0..1 of its rect, origin bottom-left) and
/// the screen (pixels of Screen.width × Screen.height, origin bottom-left). The z of a projected
/// point is its distance in front of the camera along the view direction, negative behind; a point
/// behind projects through the camera, mirrored, as the perspective divide gives it.
/// </summary>
public sealed partial class Camera
{
    // A point exactly level with the camera has no projection; treat it as this close in front or behind.
    private const float MinimumDepth = 1e-6f;

    /// <summary>World to camera space: the camera at the origin looking down −Z (row-vector).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>Right-handed perspective, depth 0 at the near plane to 1 at the far plane (System.Numerics convention).</summary>
    public Matrix4x4 projectionMatrix => Matrix4x4.CreatePerspectiveFieldOfView(fov * Mathf.Deg2Rad, aspect, near, far);

    /// <summary>World to clip space in one matrix, for frustum planes.</summary>
    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        Vector3 c = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        float depthAhead = -c.Z;
        if (MathF.Abs(depthAhead) < MinimumDepth)
        {
            depthAhead = depthAhead < 0f ? -MinimumDepth : MinimumDepth;
        }

        float tanHalf = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float ndcX = c.X / (depthAhead * tanHalf * aspect);
        float ndcY = c.Y / (depthAhead * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, -c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) => new(
        (viewport.x + (viewportPoint.X * viewport.width)) * Screen.width,
        (viewport.y + (viewportPoint.Y * viewport.height)) * Screen.height,
        viewportPoint.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) => new(
        ((screenPoint.X / Screen.width) - viewport.x) / viewport.width,
        ((screenPoint.Y / Screen.height) - viewport.y) / viewport.height,
        screenPoint.Z);

    /// <summary>The world point at a viewport position, <c>z</c> metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        Vector3 dir = CameraSpaceDirection(viewportPoint);
        return transform.position + Vector3.Transform(dir * viewportPoint.Z, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>The ray from the near plane through a viewport position (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        Vector3 dir = Vector3.Transform(CameraSpaceDirection(viewportPoint), transform.rotation);
        return new Ray(transform.position + (dir * near), dir);
    }

    /// <summary>The ray from the near plane through a screen pixel (z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>Whether any part of a world box is inside the view.</summary>
    public bool IsInView(Bounds worldBounds)
    {
        Span<Plane> planes = stackalloc Plane[6];
        GeometryUtility.CalculateFrustumPlanes(viewProjectionMatrix, planes);
        return GeometryUtility.TestPlanesAABB(planes, worldBounds);
    }

    /// <summary>Camera-space offset, one metre ahead, of the line through a viewport position.</summary>
    private Vector3 CameraSpaceDirection(Vector3 viewportPoint)
    {
        float tanHalf = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float x = ((viewportPoint.X * 2f) - 1f) * tanHalf * aspect;
        float y = ((viewportPoint.Y * 2f) - 1f) * tanHalf;
        return new Vector3(x, y, -1f);
    }
}

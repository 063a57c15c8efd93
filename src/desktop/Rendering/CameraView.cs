using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// One camera as the passes need it this frame: its eye, its matrices in raylib's layout (GL depth
/// −1..1), its frustum planes for culling and its viewport in render-target pixels (origin bottom-left).
/// Reused from camera to camera so a frame allocates nothing.
/// </summary>
internal sealed class CameraView
{
    private readonly Plane[] planes = new Plane[6];

    public Camera Camera { get; private set; } = null!;

    public Vector3 Position { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public int X { get; private set; }

    public int Y { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Far { get; private set; }

    public ReadOnlySpan<Plane> Planes => planes;

    public void Set(Camera camera, int targetWidth, int targetHeight)
    {
        Camera = camera;
        Platform.Transform t = camera.transform;
        Position = t.position;
        Right = t.right;
        Up = t.up;
        Far = camera.farClipPlane;
        Rect r = camera.rect;
        X = (int)MathF.Round(r.x * targetWidth);
        Y = (int)MathF.Round(r.y * targetHeight);
        Width = Math.Max(1, (int)MathF.Round(r.width * targetWidth));
        Height = Math.Max(1, (int)MathF.Round(r.height * targetHeight));
        View = Matrix4x4.Transpose(camera.worldToCameraMatrix);
        Projection = Raymath.MatrixPerspective(camera.fieldOfView * Mathf.Deg2Rad, camera.aspect, camera.nearClipPlane, camera.farClipPlane);
        GeometryUtility.CalculateFrustumPlanes(camera.viewProjectionMatrix, planes);
    }

    /// <summary>In the frustum and within <paramref name="distance"/> of the eye.</summary>
    public bool Sees(Bounds bounds, float distance) =>
        bounds.SqrDistance(Position) <= distance * distance && GeometryUtility.TestPlanesAABB(planes, bounds);

    /// <summary>The whole box inside the frustum: its corner nearest each plane's outside is still inside.</summary>
    public bool Contains(Bounds bounds) => GeometryUtility.ContainsAABB(planes, bounds);

    /// <summary>A ball in the frustum and within <paramref name="distance"/> of the eye (measured to its centre).</summary>
    public bool SeesBall(Vector3 centre, float radius, float distance)
    {
        if ((centre - Position).LengthSquared() > distance * distance)
        {
            return false;
        }

        foreach (Plane p in planes)
        {
            if (Vector3.Dot(p.Normal, centre) + p.D < -radius)
            {
                return false;
            }
        }

        return true;
    }

    public float DrawDistance(int layer) => Camera.CullDistanceFor(layer);
}

using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>One designer-made path of the bullet camera: its waypoints in order and, optionally, where the camera starts.</summary>
public sealed class CameraRoute
{
    public List<Transform> waypoints = [];

    public Transform? cameraTransform;
}

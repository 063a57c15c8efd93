using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Shooting.Building;

/// <summary>
/// The bullet camera's five routes, laid out round the bullet (which faces −Z towards its target):
/// a chase from behind, a pass along its left, a drop from above, a sweep from ahead round to its side,
/// and the assault gun's low pass. The points ride on the bullet, so each route is seen from the bullet's side.
/// </summary>
public static class BulletCameraRoutes
{
    public static List<CameraRoute> Build(Transform bullet) =>
    [
        Route(bullet, 0, new Vector3(0.5f, 0.2f, 1.6f), new(0.3f, 0.12f, 0.8f), new(0.2f, 0.06f, 0.45f)),
        Route(bullet, 1, null, new(-0.8f, 0.15f, 0.1f), new(-0.45f, 0.08f, 0.5f)),
        Route(bullet, 2, new Vector3(0f, 1.4f, 0.3f), new(0.15f, 0.7f, 0.25f), new(0.25f, 0.25f, 0.55f)),
        Route(bullet, 3, new Vector3(0.3f, 0.15f, -2.2f), new(1f, 0.25f, -0.8f), new(0.7f, 0.15f, 0.35f)),
        Route(bullet, 4, new Vector3(-0.35f, -0.35f, 1.1f), new(-0.25f, -0.12f, 0.55f), new(-0.15f, -0.05f, 0.35f)),
    ];

    private static CameraRoute Route(Transform bullet, int number, Vector3? start, params Vector3[] points)
    {
        var holder = new GameObject($"Route {number}", bullet);
        var route = new CameraRoute();
        if (start is Vector3 s)
        {
            route.cameraTransform = KillShotBuilder.Point("Start", holder.transform, s);
            route.cameraTransform.LookAt(bullet.position);
        }

        for (int i = 0; i < points.Length; i++)
        {
            route.waypoints.Add(KillShotBuilder.Point($"Waypoint {i + 1}", holder.transform, points[i]));
        }

        return route;
    }
}

using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Flies the camera along fixed paths for the frame benchmark: low over the forest, across the
/// lake and up towards the ridges with speed lines on, each path a smooth curve through waypoints
/// timed by game time, so every run sees the same frames. Never below 6 m above the ground.
/// </summary>
internal sealed class ShowcaseFlyover : Behaviour
{
    public const float SecondsPerPath = 10f / 3f;

    private static readonly Vector3[][] paths =
    [
        [new(4f, 16f, 110f), new(0f, 20f, 60f), new(-20f, 24f, 10f), new(-30f, 30f, -40f), new(-40f, 36f, -80f)],
        [new(-110f, 22f, 30f), new(-60f, 16f, 20f), new(-10f, 14f, 5f), new(40f, 18f, 10f), new(100f, 24f, 20f)],
        [new(90f, 20f, 90f), new(60f, 26f, 40f), new(30f, 36f, -10f), new(0f, 50f, -60f), new(-30f, 62f, -100f)],
    ];

    public HeightField? ground { get; set; }

    public SpeedLinesEffect? speedLines { get; set; }

    public override void LateUpdate()
    {
        float t = Time.time;
        int path = Math.Min((int)(t / SecondsPerPath), paths.Length - 1) % paths.Length;
        float along = Math.Clamp((t - (path * SecondsPerPath)) / SecondsPerPath, 0f, 1f);
        Vector3 here = At(path, along);
        Vector3 ahead = At(path, MathF.Min(1f, along + 0.08f));
        if ((ahead - here).LengthSquared() < 1e-4f)
        {
            ahead = here + (At(path, 1f) - At(path, 0.9f));
        }

        transform.position = here;
        transform.LookAt(ahead - new Vector3(0f, 4f, 0f));
        if (speedLines != null)
        {
            speedLines.enabled = path == 2;
            speedLines.intensity = MathF.Sin(along * MathF.PI);
        }
    }

    private Vector3 At(int path, float along)
    {
        Vector3[] points = paths[path];
        float f = along * (points.Length - 1);
        int i = Math.Min((int)f, points.Length - 2);
        Vector3 p = CatmullRom(points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)], f - i);
        if (ground != null)
        {
            p.Y = MathF.Max(p.Y, ground.SampleHeight(p.X, p.Z) + 6f);
        }

        return p;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}

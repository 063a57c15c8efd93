using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The markers the HUD's minimap shows, per engine, and the placement of a world point on a map
/// centred on a viewer and turned with its heading.
/// </summary>
public sealed class Minimap : IEngineSystem
{
    internal RenderList<MinimapMarker> markers { get; } = new();

    public static Minimap Current => Engine.Current.GetSystem<Minimap>();

    public ReadOnlySpan<MinimapMarker> Markers => markers.Span;

    public int Count => markers.Count;

    /// <summary>Compass heading of a forward direction in degrees; 0 is −Z, 90 is −X (yaw turns left).</summary>
    public static float HeadingOf(Vector3 forward) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-12f ? 0f : Mathf.Repeat(MathF.Atan2(-forward.X, -forward.Z) * Mathf.Rad2Deg, 360f);

    /// <summary>
    /// Where a world point falls on a round map of <paramref name="radiusMetres"/> round the viewer, in
    /// −1..1 with +y the viewer's forward and +x its right. A point beyond the rim comes back with
    /// <paramref name="outside"/> set, placed on the rim along its bearing.
    /// </summary>
    public static Vector2 WorldToMap(Vector3 worldPoint, Vector3 viewerPosition, float viewerHeadingDegrees, float radiusMetres, out bool outside)
    {
        float dx = worldPoint.X - viewerPosition.X;
        float dz = worldPoint.Z - viewerPosition.Z;
        float a = viewerHeadingDegrees * Mathf.Deg2Rad;
        float fx = -MathF.Sin(a);
        float fz = -MathF.Cos(a);
        // On the ground, the right of a forward (fx, fz) is (−fz, fx).
        float rx = -fz;
        float rz = fx;
        var p = new Vector2(((dx * rx) + (dz * rz)) / radiusMetres, ((dx * fx) + (dz * fz)) / radiusMetres);
        float length = p.Length();
        outside = length > 1f;
        return outside ? p / length : p;
    }
}

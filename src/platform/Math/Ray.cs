/*
 * Pairs an origin with a direction normalised on construction, so GetPoint's distance is a true
 * length along the ray.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // A zero direction would normalise to NaN, so it becomes forward (−Z).
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ * -1f;
    }

    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Vector3 GetPoint(float distance) => origin + (direction * distance);

    public override string ToString() => $"Ray({origin} -> {direction})";
}

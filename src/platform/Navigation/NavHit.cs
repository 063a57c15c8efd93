using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The answer of a navigation sample or walkability ray.</summary>
public struct NavHit
{
    /// <summary>The point found, at terrain height.</summary>
    public Vector3 position;

    /// <summary>Distance on the ground plane from the query's start to <see cref="position"/>.</summary>
    public float distance;

    /// <summary>True when the query found a point (sample) or was blocked (ray).</summary>
    public bool hit;
}

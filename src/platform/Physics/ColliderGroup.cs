using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Promises that every solid collider at or below this object lies, in any pose, within
/// <see cref="radius"/> of its origin. The physics world then re-files those colliders only when a
/// query or a trigger volume comes within that sphere: a herd posing its hit zones every frame pays
/// for them only where something looks. A collider found outside the sphere grows it (with a warning).
/// </summary>
public sealed class ColliderGroup : Component
{
    /// <summary>In this object's own units; its scale applies.</summary>
    public float radius = 1f;

    /// <summary>Colliders of the group that moved since they were last filed.</summary>
    internal List<Collider> pending = [];

    /// <summary>In the world's list of groups with pending colliders.</summary>
    internal bool listed;

    /// <summary>Trigger overlaps its colliders are in; a group in any must be filed at each fixed step to see them end.</summary>
    internal int pairCount;

    internal bool warnedGrowth;

    /// <summary>The sphere in world space.</summary>
    internal void Sphere(out Vector3 center, out float worldRadius)
    {
        Transform t = transform;
        center = t.position;
        Vector3 s = Vector3.Abs(t.lossyScale);
        worldRadius = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override Component CloneShallow()
    {
        var copy = (ColliderGroup)base.CloneShallow();
        copy.pending = [];
        copy.listed = false;
        copy.pairCount = 0;
        copy.warnedGrowth = false;
        return copy;
    }
}

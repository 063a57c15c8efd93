/*
 * Holds a box as two corners and derives grown copies and overlap or containment tests from them;
 * nothing orders the corners, so callers must pass min no greater than max on each axis.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A world axis-aligned box used for the broad phase.</summary>
internal struct Aabb
{
    public Vector3 min;
    public Vector3 max;

    public Aabb(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public readonly Vector3 center => (min + max) * 0.5f;

    /// <summary>
    /// Bounds are inclusive, so boxes that only share a face overlap; a NaN in either box makes the
    /// result false.
    /// </summary>
    public readonly bool Overlaps(in Aabb other) =>
        min.X <= other.max.X && max.X >= other.min.X
        && min.Y <= other.max.Y && max.Y >= other.min.Y
        && min.Z <= other.max.Z && max.Z >= other.min.Z;

    public readonly bool Encloses(in Aabb inner) =>
        min.X <= inner.min.X && min.Y <= inner.min.Y && min.Z <= inner.min.Z
        && max.X >= inner.max.X && max.Y >= inner.max.Y && max.Z >= inner.max.Z;

    public readonly Aabb Expanded(float margin) => new(min - new Vector3(margin), max + new Vector3(margin));

    /// <summary>Grown by a margin all round and by the displacement on the side it points to.</summary>
    public readonly Aabb Fattened(float margin, Vector3 displacement)
    {
        Aabb box = Expanded(margin);
        // Per axis only one side moves: x from 0 to 1 with margin 0.1 and displacement 2 becomes
        // -0.1 to 3.1, while displacement -2 gives -2.1 to 1.1.
        box.min = Vector3.Min(box.min, box.min + displacement);
        box.max = Vector3.Max(box.max, box.max + displacement);
        return box;
    }

    public readonly bool IsFinite =>
        float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(min.Z)
        && float.IsFinite(max.X) && float.IsFinite(max.Y) && float.IsFinite(max.Z);
}

/*
 * Turns a local centre and radius into the world-space sphere, announcing each accepted radius
 * through ShapeChanged.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A ball; its radius grows with the largest part of the object's scale.</summary>
public sealed class SphereCollider : ShapeCollider
{
    private float localRadius = 0.5f;

    public float radius
    {
        get => localRadius;
        set
        {
            if (Accept(nameof(radius), value, 0f))
            {
                localRadius = value;
                ShapeChanged();
            }
        }
    }

    internal override bool TryBuildShape(out WorldShape shape)
    {
        Transform t = transform;
        // Absolute values keep a mirrored object's radius from turning negative: 0.5 under scale
        // (1, −3, 2) becomes 1.5.
        Vector3 s = Vector3.Abs(t.lossyScale);
        shape = WorldShape.Sphere(Vector3.Transform(localCenter, t.localToWorldMatrix), localRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        return true;
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A box turned and scaled with its object.</summary>
public sealed class BoxCollider : ShapeCollider
{
    private Vector3 localSize = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => localSize;
        set
        {
            if (Accept(nameof(size), value, 0f))
            {
                localSize = value;
                ShapeChanged();
            }
        }
    }

    internal override bool TryBuildShape(out WorldShape shape)
    {
        Transform t = transform;
        Vector3 half = localSize * 0.5f * Vector3.Abs(t.lossyScale);
        shape = WorldShape.Box(Vector3.Transform(localCenter, t.localToWorldMatrix), t.rotation, half);
        return true;
    }
}

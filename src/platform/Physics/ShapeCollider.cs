using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A sphere, box or capsule: a simple shape placed by a centre in its object's local space.</summary>
public abstract class ShapeCollider : Collider
{
    private protected Vector3 localCenter;

    /// <summary>The centre in the object's local space.</summary>
    public Vector3 center
    {
        get => localCenter;
        set
        {
            if (AcceptPoint(nameof(center), value))
            {
                localCenter = value;
                ShapeChanged();
            }
        }
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A rectangle turned about Z and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 localSize = Vector2.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector2 size
    {
        get => localSize;
        set
        {
            if (AcceptLength("size.x", value.X) && AcceptLength("size.y", value.Y))
            {
                localSize = value;
            }
        }
    }

    internal override Shape2D BuildShape() => Shape2D.Box(WorldCenter(), localSize * 0.5f * PlaneScale(), WorldAxis());
}

namespace Wildscope.Platform;

/// <summary>A disc; its radius grows with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float localRadius = 0.5f;

    public float radius
    {
        get => localRadius;
        set
        {
            if (AcceptLength(nameof(radius), value))
            {
                localRadius = value;
            }
        }
    }

    internal override Shape2D BuildShape()
    {
        System.Numerics.Vector2 s = PlaneScale();
        return Shape2D.Circle(WorldCenter(), localRadius * MathF.Max(s.X, s.Y));
    }
}

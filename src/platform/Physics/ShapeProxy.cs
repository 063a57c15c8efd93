using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>The tree entry of a sphere, box, capsule or character capsule.</summary>
internal sealed class ShapeProxy(Collider owner) : PhysicsProxy(owner)
{
    public WorldShape shape;

    /// <summary>The shape's exact box.</summary>
    public Aabb bounds;

    public override bool isTerrain => false;

    public override bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = ShapeRays.Cast(shape, origin.ToV(), direction.ToV(), out lambda, out var n);
        normal = n.ToJ();
        return hit;
    }
}

using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>The tree entry of a sphere, box, capsule or character capsule.</summary>
internal sealed class ShapeProxy(Collider owner) : PhysicsProxy(owner)
{
    public WorldShape shape;

    /// <summary>The shape's exact box.</summary>
    public Aabb bounds;

    // Where the ray grid filed the proxy, and the last ray query that tested it.
    public bool rayFiled;
    public bool rayOversize;
    public int rayX0;
    public int rayZ0;
    public int rayX1;
    public int rayZ1;
    public int rayQuery;

    public override bool isTerrain => false;

    public override bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = ShapeRays.Cast(shape, origin.ToV(), direction.ToV(), out lambda, out var n);
        normal = n.ToJ();
        return hit;
    }
}

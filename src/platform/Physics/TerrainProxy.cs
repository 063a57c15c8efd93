using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>
/// The terrain's single tree entry: sphere and box queries find the ground through it, and its ray
/// test walks the height field. The world's own ray casts walk the field before descending the tree,
/// so the descent can stop at the ground.
/// </summary>
internal sealed class TerrainProxy(TerrainCollider owner, HeightFieldShape ground) : PhysicsProxy(owner)
{
    public HeightFieldShape ground { get; } = ground;

    public override bool isTerrain => true;

    public override bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        bool hit = ground.Raycast(origin.ToV(), direction.ToV(), float.PositiveInfinity, out lambda, out var n);
        normal = n.ToJ();
        return hit;
    }
}

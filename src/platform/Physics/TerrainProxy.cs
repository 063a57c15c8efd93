using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>
/// The terrain's single tree entry. Its ray test walks the height field; the world defers it until the
/// shapes have been cast, so the walk stops at the nearest tree or animal already found.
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

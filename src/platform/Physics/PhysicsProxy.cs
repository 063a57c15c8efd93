using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>A collider's entry in a Jitter2 tree: its (fattened) box and its exact ray test.</summary>
internal abstract class PhysicsProxy : IDynamicTreeProxy, IRayCastable
{
    protected PhysicsProxy(Collider owner) => this.owner = owner;

    public Collider owner { get; }

    /// <summary>The box the tree files the proxy under; it may be larger than the shape so small moves need no re-filing.</summary>
    public Aabb treeBox;

    public abstract bool isTerrain { get; }

    /// <summary>Whether the proxy is in its tree; a collider with no usable shape yet waits outside it.</summary>
    public bool filed;

    public int NodePtr { get; set; } = DynamicTree.NullNode;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => treeBox.ToJ();

    public abstract bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda);
}

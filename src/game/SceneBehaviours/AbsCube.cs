using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Marks a cube and keeps its collider to hand.</summary>
public sealed class AbsCube : Behaviour
{
    public Collider? objectsWithCollider;

    public override void Start() => objectsWithCollider = GetComponent<Collider>();
}

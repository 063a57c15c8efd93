using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Puts whatever falls into its 2D trigger back at <see cref="RespawnNode"/>.</summary>
public sealed class Respawn : Behaviour
{
    public Transform? RespawnNode;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // A trigger as the other side means this object is the one that entered, not the one entered.
        if (other.isTrigger || RespawnNode == null || RespawnNode.destroyed)
        {
            return;
        }

        other.transform.position = RespawnNode.position;
    }
}

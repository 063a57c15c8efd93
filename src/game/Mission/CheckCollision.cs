using Wildscope.Platform;

namespace Wildscope.Mission;

/// <summary>A debugging aid for laying out trigger volumes: says in the log what walked into this one.</summary>
public sealed class CheckCollision : Behaviour
{
    public override void OnTriggerEnter(Collider other) => Log.Info(other.gameObject.name);
}

using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Arms a second trigger the first time anything enters this one.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    public override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null && !triggerToActivate.destroyed)
        {
            triggerToActivate.enabled = true;
        }
    }
}

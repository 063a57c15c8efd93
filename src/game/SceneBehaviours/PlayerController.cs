using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>Sets off whatever the player's trigger volume runs into, when that object answers to <see cref="IInteraction"/>.</summary>
public sealed class PlayerController : Behaviour
{
    public override void OnTriggerEnter(Collider other) => other.GetComponent<IInteraction>()?.OnInteraction();
}

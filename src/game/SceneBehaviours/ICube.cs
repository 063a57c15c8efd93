using Wildscope.Platform;

namespace Wildscope.SceneBehaviours;

/// <summary>A test cube for the player's interaction volume: it only reports that it was reached.</summary>
public sealed class ICube : Behaviour, IInteraction
{
    public void OnInteraction() => Log.Info("On Interaction called for " + gameObject.name);
}

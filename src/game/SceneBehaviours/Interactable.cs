namespace Wildscope.SceneBehaviours;

/// <summary>An interaction that does nothing, for code that needs one to hand.</summary>
public class Interactable : IInteraction
{
    public void OnInteraction()
    {
    }
}

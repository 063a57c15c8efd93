namespace Wildscope.SceneBehaviours;

/// <summary>Something the player can set off by walking into it.</summary>
public interface IInteraction
{
    void OnInteraction();
}

using Wildscope.Platform;

namespace Wildscope.Animals;

/// <summary>What the animals tell the screens, one hub per engine, and where the screens want their markers.</summary>
public sealed class AnimalEvents : IEngineSystem
{
    /// <summary>The screen the animals' markers are made on, set while a HUD is awake; no HUD, no markers.</summary>
    public IMarkerHost? markerHost { get; set; }

    /// <summary>An animal has fled the player and is about to leave the level.</summary>
    public event Action? AnimalEscaping;

    public void RaiseAnimalEscaping() => AnimalEscaping?.Invoke();
}

using System.Numerics;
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

    /// <summary>An animal made a sound the player must react to: it took alarm, set off in flight, or struck.</summary>
    public event Action<AnimalCue>? Cue;

    public void RaiseCue(AnimalCue cue) => Cue?.Invoke(cue);
}

public enum AnimalCueKind
{
    Alarmed,
    Fleeing,
    Attacking,
}

/// <summary>What an animal did that is heard, which kind of animal did it and where it was.</summary>
public readonly record struct AnimalCue(AnimalCueKind kind, string species, Vector3 position)
{
    /// <summary>The kind of animal from its object's name ("Doe 2" is a doe).</summary>
    public static string SpeciesOf(string animalName)
    {
        string trimmed = animalName.TrimEnd();
        int space = trimmed.LastIndexOf(' ');
        return space > 0 && trimmed[(space + 1)..].All(char.IsAsciiDigit) ? trimmed[..space] : trimmed;
    }
}

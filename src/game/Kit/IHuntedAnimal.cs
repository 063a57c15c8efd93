using Wildscope.Species;

namespace Wildscope.Kit;

/// <summary>The animal a damage component belongs to, as the kit's hits and death step need it.</summary>
public interface IHuntedAnimal
{
    /// <summary>The part of the last hit, scoring or not; the kill is listed with it.</summary>
    BodyPart hitBodyPart { get; set; }

    /// <summary>The animal still acts: awake, switched on and not stopped by its death.</summary>
    bool isActiveAndEnabled { get; }

    /// <summary>Hides the animal's HUD marker.</summary>
    void DisableUIIndicator();

    /// <summary>Stops everything the animal was doing; it never acts again.</summary>
    void StopForDeath();
}

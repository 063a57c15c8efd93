namespace Wildscope.Species;

/// <summary>Whose side a species is on. The numbers are the agent's faction numbers.</summary>
public enum SpeciesFaction
{
    /// <summary>Flees; turns on the player only once the player has hurt it.</summary>
    Friendly = 1,

    /// <summary>Sees, hears, chases and attacks the player.</summary>
    Hostile = 2,
}

namespace Wildscope.Platform;

/// <summary>What the HUD's minimap draws for a marker.</summary>
public enum MinimapIcon
{
    Dot,
    Animal,
    Player,
    Objective,
    Exit,
}

namespace Wildscope.Platform;

/// <summary>The colour ramps of thermal vision, cold to hot.</summary>
public enum ThermalPalette
{
    WhiteHot,
    BlackHot,
    Ironbow,
    Rainbow,
}

namespace Wildscope.Platform;

public sealed class AccessibilitySettings
{
    public const string WhiteHot = "whiteHot";
    public const string BlackHot = "blackHot";
    public const string Iron = "iron";
    public static readonly string[] ThermalPalettes = [WhiteHot, BlackHot, Iron];

    /// <summary>How thermal vision shades warm against cold.</summary>
    public string thermalPalette = WhiteHot;

    /// <summary>Markers and minimap dots in colours told apart without red against green.</summary>
    public bool colourBlindMarkers;

    internal void Visit(SettingsVisitor v)
    {
        v.Choice(nameof(thermalPalette), ref thermalPalette, ThermalPalettes);
        v.Bool(nameof(colourBlindMarkers), ref colourBlindMarkers);
    }
}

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

    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.5f;

    /// <summary>Size of the HUD, panels and menus against their built size.</summary>
    public float interfaceScale = 1f;

    /// <summary>Words on the HUD for the sounds a player must react to, with the side they came from.</summary>
    public bool captions;

    internal void Visit(SettingsVisitor v)
    {
        v.Choice(nameof(thermalPalette), ref thermalPalette, ThermalPalettes);
        v.Bool(nameof(colourBlindMarkers), ref colourBlindMarkers);
        v.Added(() =>
        {
            v.Float(nameof(interfaceScale), ref interfaceScale, MinInterfaceScale, MaxInterfaceScale);
            v.Bool(nameof(captions), ref captions);
        });
    }
}

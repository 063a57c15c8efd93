namespace Wildscope.Platform;

/// <summary>
/// Thermal vision on a camera: while enabled the desktop redraws the camera's picture as heat. The
/// scene's luminance times <see cref="environmentHeat"/> gives the heat of ordinary surfaces;
/// surfaces whose material has a <see cref="Material.heat"/> use that (Thermal materials glow). Heat is
/// mapped through the <see cref="palette"/> and blended over the normal picture by <see cref="intensity"/>;
/// a material that <see cref="Material.keepsColorInHeat"/> shows its own colour instead.
/// </summary>
public sealed class ThermalVisionEffect : Behaviour
{
    private static readonly Color[] whiteHot = [Color.black, Color.white];
    private static readonly Color[] blackHot = [Color.white, Color.black];

    private static readonly Color[] ironbow =
    [
        new(0f, 0f, 0f),
        new(0.13f, 0f, 0.43f),
        new(0.55f, 0f, 0.6f),
        new(0.87f, 0.22f, 0.18f),
        new(0.99f, 0.6f, 0f),
        new(1f, 0.92f, 0.4f),
        new(1f, 1f, 1f),
    ];

    private static readonly Color[] rainbow =
    [
        new(0f, 0f, 0.5f),
        new(0f, 0.4f, 1f),
        new(0f, 0.9f, 0.9f),
        new(0.2f, 0.9f, 0.1f),
        new(1f, 0.95f, 0f),
        new(1f, 0.45f, 0f),
        new(1f, 0f, 0f),
    ];

    private float blend = 1f;
    private float environment = 0.35f;
    private float grain = 0.05f;

    private ThermalPalette chosen = ThermalPalette.WhiteHot;

    /// <summary>The ramp heat is drawn through; the player's accessibility setting when <see cref="paletteFromSettings"/>.</summary>
    public ThermalPalette palette
    {
        get => paletteFromSettings ? PlayerPalette(Settings.Current.accessibility.thermalPalette) : chosen;
        set => chosen = value;
    }

    /// <summary>Follow the player's choice of palette, read each frame so a change in the options shows at once.</summary>
    public bool paletteFromSettings { get; set; }

    public static ThermalPalette PlayerPalette(string setting) => setting switch
    {
        AccessibilitySettings.BlackHot => ThermalPalette.BlackHot,
        AccessibilitySettings.Iron => ThermalPalette.Ironbow,
        _ => ThermalPalette.WhiteHot,
    };

    /// <summary>How much of the picture is replaced by the heat image, 0 to 1.</summary>
    public float intensity
    {
        get => blend;
        set => blend = Mathf.Clamp01(value);
    }

    /// <summary>Heat of a fully bright ordinary surface, 0 to 1: keeps the landscape cooler than the animals.</summary>
    public float environmentHeat
    {
        get => environment;
        set => environment = Mathf.Clamp01(value);
    }

    /// <summary>Sensor grain drawn over the image, 0 to 1.</summary>
    public float noise
    {
        get => grain;
        set => grain = Mathf.Clamp01(value);
    }

    /// <summary>The palette's colour for a heat from 0 (cold) to 1 (hot).</summary>
    public Color Evaluate(float heat)
    {
        Color[] ramp = palette switch
        {
            ThermalPalette.BlackHot => blackHot,
            ThermalPalette.Ironbow => ironbow,
            ThermalPalette.Rainbow => rainbow,
            _ => whiteHot,
        };
        float x = Mathf.Clamp01(heat) * (ramp.Length - 1);
        int i = Math.Min((int)x, ramp.Length - 2);
        return Color.Lerp(ramp[i], ramp[i + 1], x - i);
    }

    /// <summary>The heat an ordinary surface of this luminance reads as.</summary>
    public float HeatOfLuminance(float luminance) => Mathf.Clamp01(luminance) * environment;
}

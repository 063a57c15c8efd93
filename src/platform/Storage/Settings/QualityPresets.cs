namespace Wildscope.Platform;

/// <summary>The named sets of drawing knobs; "high" is the look the game always had.</summary>
public static class QualityPresets
{
    /// <summary>The preset whose knobs are the built-in defaults.</summary>
    public const string Standing = "high";

    public readonly record struct Preset(string name, float drawDistance, float vegetationDensity, float standInDistance, float rainDensity, float renderScale, float terrainDetail);

    /// <summary>Lightest first, so a measurement can walk down from the last.</summary>
    public static readonly Preset[] All =
    [
        new("low", 0.5f, 0.35f, 0.5f, 0.3f, 0.5f, 0.5f),
        new("medium", 0.75f, 0.65f, 0.75f, 0.6f, 0.65f, 0.5f),
        new(Standing, 1f, 1f, 1f, 1f, 0.75f, 1f),
        new("ultra", 1.5f, 1f, 1.5f, 1f, 1f, 1f),
    ];

    public static Preset? Find(string name) => Array.Find(All, p => p.name == name) is { name: not null } p ? p : null;

    /// <summary>Sets every knob of the preset; the caller saves.</summary>
    public static void Apply(GameSettings settings, Preset preset)
    {
        GraphicsSettings g = settings.graphics;
        g.quality = preset.name;
        g.drawDistance = preset.drawDistance;
        g.vegetationDensity = preset.vegetationDensity;
        g.standInDistance = preset.standInDistance;
        g.rainDensity = preset.rainDensity;
        g.terrainDetail = preset.terrainDetail;
        settings.window.renderScale = preset.renderScale;
    }

    /// <summary>The preset the knobs match, or <see cref="GraphicsSettings.Custom"/>.</summary>
    public static string Matching(GameSettings settings)
    {
        GraphicsSettings g = settings.graphics;
        foreach (Preset p in All)
        {
            if (p.drawDistance == g.drawDistance && p.vegetationDensity == g.vegetationDensity && p.standInDistance == g.standInDistance
                && p.rainDensity == g.rainDensity && p.terrainDetail == g.terrainDetail && p.renderScale == settings.window.renderScale)
            {
                return p.name;
            }
        }

        return GraphicsSettings.Custom;
    }
}

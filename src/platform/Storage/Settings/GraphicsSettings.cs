namespace Wildscope.Platform;

/// <summary>How much the frame draws: the quality preset and the knobs it sets, the view and the weather.</summary>
public sealed class GraphicsSettings
{
    /// <summary>The quality before the first start's measurement picks one.</summary>
    public const string NotMeasured = "auto";
    public const string Custom = "custom";
    public static readonly string[] Qualities = [NotMeasured, "low", "medium", "high", "ultra", Custom];

    /// <summary>Rain, lightning and the rain on the glass; a stormy mission then keeps only its grey sky and haze.</summary>
    public bool weatherEffects = true;

    /// <summary>A preset name, <see cref="Custom"/> once a knob was changed by hand, or <see cref="NotMeasured"/>.</summary>
    public string quality = NotMeasured;

    /// <summary>Multiplies how far plants, rocks and the far clip reach.</summary>
    public float drawDistance = 1f;

    /// <summary>Share of the placed plants that are drawn.</summary>
    public float vegetationDensity = 1f;

    /// <summary>Multiplies the distance where plants switch to their lighter stand-ins.</summary>
    public float standInDistance = 1f;

    /// <summary>Share of a storm's rain drops.</summary>
    public float rainDensity = 1f;

    /// <summary>Share of the ground's height samples a side that its drawn mesh keeps: 1 every one, 0.5 every second.</summary>
    public float terrainDetail = 1f;

    /// <summary>The drawn ground's spacing in height samples for <see cref="terrainDetail"/>: 1, 2 or 4.</summary>
    public int terrainSampleStep => terrainDetail >= 1f ? 1 : terrainDetail >= 0.5f ? 2 : 4;

    /// <summary>Vertical field of view of the unscoped view, in degrees.</summary>
    public float fieldOfView = 60f;

    internal void Visit(SettingsVisitor v)
    {
        v.Bool(nameof(weatherEffects), ref weatherEffects);
        v.Added(() =>
        {
            v.Choice(nameof(quality), ref quality, Qualities);
            v.Float(nameof(drawDistance), ref drawDistance, 0.25f, 2f);
            v.Float(nameof(vegetationDensity), ref vegetationDensity, 0.1f, 1f);
            v.Float(nameof(standInDistance), ref standInDistance, 0.25f, 2f);
            v.Float(nameof(rainDensity), ref rainDensity, 0.1f, 1f);
            v.Float(nameof(fieldOfView), ref fieldOfView, 50f, 90f);
            v.Float(nameof(terrainDetail), ref terrainDetail, 0.25f, 1f);
        });
    }
}

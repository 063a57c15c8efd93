using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// The sky gradient and the light in it: the sun by day, the moon and stars by night. The light's
/// direction is given as the height of the sun (or moon) above the horizon and its compass bearing
/// (0 north along −Z, 90 east along +X).
/// </summary>
public sealed record SkyDefinition
{
    public required Color top { get; init; }

    public required Color horizon { get; init; }

    public required Color ground { get; init; }

    public float horizonSharpness { get; init; } = 1f;

    public bool night { get; init; }

    /// <summary>Degrees above the horizon.</summary>
    public required float elevation { get; init; }

    /// <summary>Compass bearing in degrees.</summary>
    public required float azimuth { get; init; }

    /// <summary>Colour of the sunlight or moonlight, and of its disc.</summary>
    public required Color lightColor { get; init; }

    public required float lightIntensity { get; init; }

    public Color moonColor { get; init; } = new(0.85f, 0.88f, 0.95f);

    /// <summary>Share of the night sky holding a star, 0 to 1.</summary>
    public float stars { get; init; }

    /// <summary>Angular size of the sun or moon disc in degrees.</summary>
    public float discSize { get; init; } = 2.5f;
}

using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// One environment as the designers wrote it in content/environments.json: the ground, what grows
/// on it, the water, the sky and air, the sounds and how animals walk it. Never changed at run time;
/// <see cref="EnvironmentBuilder"/> turns it into scene objects.
/// </summary>
public sealed record EnvironmentDefinition
{
    public required Environment environment { get; init; }

    public required TerrainDefinition terrain { get; init; }

    public required IReadOnlyList<VegetationDefinition> vegetation { get; init; }

    /// <summary>None for dry land.</summary>
    public WaterDefinition? water { get; init; }

    public required SkyDefinition sky { get; init; }

    /// <summary>The fog levels in this environment start from.</summary>
    public required FogDefinition fog { get; init; }

    /// <summary>The ambient light levels in this environment start from.</summary>
    public required Color ambientLight { get; init; }

    public required IReadOnlyList<AmbienceDefinition> ambience { get; init; }

    public SnowfallDefinition? snowfall { get; init; }

    public FirefliesDefinition? fireflies { get; init; }

    /// <summary>How the walkable grid is baked; water is added as a lowest walkable height when the environment has some.</summary>
    public required NavBakeSettings navigation { get; init; }

    public required IReadOnlyList<SpotDefinition> spots { get; init; }

    public required PreviewDefinition preview { get; init; }

    public string name => environment.ToString();
}

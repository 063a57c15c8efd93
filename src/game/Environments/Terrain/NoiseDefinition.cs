namespace Wildscope.Environments.Terrain;

/// <summary>Fractal noise: <see cref="octaves"/> layers, each <see cref="lacunarity"/> times finer and <see cref="gain"/> times weaker.</summary>
public sealed record NoiseDefinition
{
    public required int octaves { get; init; }

    /// <summary>Metres across one bump of the coarsest layer.</summary>
    public required float wavelength { get; init; }

    public float lacunarity { get; init; } = 2f;

    public float gain { get; init; } = 0.5f;

    /// <summary>Metres the coarse noise pushes the sample point around, for less regular hills; 0 for none.</summary>
    public float warp { get; init; }
}

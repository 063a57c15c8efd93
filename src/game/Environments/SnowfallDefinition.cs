namespace Wildscope.Environments;

/// <summary>Snow falling round the main camera: flakes a second, how fast they fall and how big they are.</summary>
public sealed record SnowfallDefinition
{
    public required float rate { get; init; }

    /// <summary>Metres a second downwards.</summary>
    public required float fallSpeed { get; init; }

    /// <summary>Flake size in metres.</summary>
    public required float size { get; init; }

    /// <summary>Metres round the camera the snow falls in.</summary>
    public float radius { get; init; } = 30f;
}

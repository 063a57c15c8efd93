using System.Numerics;

namespace Wildscope.Environments;

/// <summary>Where the preview camera stands and looks: ground positions in metres, each with a height above the ground.</summary>
public sealed record PreviewDefinition
{
    public required Vector2 eye { get; init; }

    public required float eyeHeight { get; init; }

    public required Vector2 target { get; init; }

    public required float targetHeight { get; init; }

    public float far { get; init; } = 300f;

    public float fieldOfView { get; init; } = 60f;
}

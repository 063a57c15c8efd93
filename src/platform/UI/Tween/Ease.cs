namespace Wildscope.Platform;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,

    /// <summary>Starts fast and slows into the target (quadratic).</summary>
    OutQuad,

    /// <summary>Starts faster and settles more softly (cubic).</summary>
    OutCubic,
}

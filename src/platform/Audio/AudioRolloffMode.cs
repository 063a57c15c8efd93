namespace Wildscope.Platform;

/// <summary>How a 3D sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full inside minDistance, then minDistance / distance, which stops falling at maxDistance.</summary>
    Logarithmic,

    /// <summary>Full inside minDistance, falling in a straight line to silence at maxDistance and beyond.</summary>
    Linear,
}

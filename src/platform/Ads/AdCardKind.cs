namespace Wildscope.Platform;

/// <summary>The full-screen forms of a house ad.</summary>
public enum AdCardKind
{
    /// <summary>A still card that may be closed once its countdown has run.</summary>
    Interstitial,

    /// <summary>A video that rewards watching to the end; it may be skipped, and closed after the reward.</summary>
    Rewarded,

    /// <summary>The second network's video: it closes itself at the end and may be skipped after a while.</summary>
    Video,
}

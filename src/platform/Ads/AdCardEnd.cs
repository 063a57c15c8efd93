namespace Wildscope.Platform;

/// <summary>How a full-screen house ad left the screen.</summary>
public enum AdCardEnd
{
    /// <summary>The player closed it (or skipped a rewarded video).</summary>
    Closed,

    /// <summary>A video played to its end.</summary>
    Completed,

    /// <summary>The player skipped a video.</summary>
    Skipped,
}

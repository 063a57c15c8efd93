namespace Wildscope.Platform;

public enum AdErrorCode
{
    /// <summary>The network has not finished starting.</summary>
    NotInitialized,

    /// <summary>The ad unit is not one the network serves.</summary>
    InvalidRequest,

    /// <summary>The device has no network connection.</summary>
    NetworkError,

    /// <summary>The ad server failed to answer.</summary>
    InternalError,

    /// <summary>There was no ad to serve.</summary>
    NoFill,

    /// <summary>The ad is not loaded, was shown already, or another full-screen ad is open.</summary>
    NotReady,
}

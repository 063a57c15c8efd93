namespace Wildscope.Platform;

public enum SecondaryAdsLoadError
{
    /// <summary>The network has not finished starting.</summary>
    Initialization,

    /// <summary>The placement id is not one of the game's.</summary>
    InvalidArgument,

    /// <summary>The server failed, or the device is offline.</summary>
    InternalError,

    NoFill,
}

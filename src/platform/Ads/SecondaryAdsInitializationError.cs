namespace Wildscope.Platform;

public enum SecondaryAdsInitializationError
{
    /// <summary>The game id is empty or not one the network knows.</summary>
    InvalidArgument,

    InternalError,
}

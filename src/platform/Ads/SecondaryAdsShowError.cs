namespace Wildscope.Platform;

public enum SecondaryAdsShowError
{
    NotInitialized,

    /// <summary>The placement has no loaded ad (never loaded, or shown already).</summary>
    NotReady,

    /// <summary>Another full-screen ad is open.</summary>
    AlreadyShowing,
}

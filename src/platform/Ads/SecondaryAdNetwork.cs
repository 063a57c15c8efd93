namespace Wildscope.Platform;

/// <summary>
/// The second house-ad network: video placements shown by id. Every listener call comes on the main
/// thread. The game id, the placements, fill, latency and failures are the <c>ads.secondary</c> settings.
/// </summary>
public static class SecondaryAdNetwork
{
    public static bool IsInitialized => SecondaryAdService.Current.isInitialized;

    /// <summary>The game id that starts the network in test mode.</summary>
    public static string TestGameId => SecondaryAdService.testGameId;

    /// <summary>Whether a placement has an ad loaded and waiting to be shown.</summary>
    public static bool IsReady(string placementId) => SecondaryAdService.Current.IsReady(placementId ?? "");

    public static void Initialize(string gameId, bool testMode, ISecondaryAdsInitializationListener? listener) =>
        SecondaryAdService.Current.Initialize(gameId ?? "", testMode, listener);

    public static void Load(string placementId, ISecondaryAdsLoadListener? listener) =>
        SecondaryAdService.Current.Load(placementId, listener);

    public static void Show(string placementId, ISecondaryAdsShowListener? listener) =>
        SecondaryAdService.Current.Show(placementId, listener);

    /// <summary>The source of chance behind fill and failures (tests give a seeded one).</summary>
    public static Random random
    {
        get => SecondaryAdService.Current.random;
        set => SecondaryAdService.Current.random = value ?? new Random();
    }
}

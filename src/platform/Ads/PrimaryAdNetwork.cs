namespace Wildscope.Platform;

/// <summary>
/// The first house-ad network: banners, interstitials and rewarded ads. <see cref="Initialize"/>
/// answers on a thread of its own; the ads' events arrive on the main thread through the
/// <see cref="MainThreadExecutor"/>. Ad units, fill, latency and failures are the <c>ads.primary</c> settings.
/// </summary>
public static class PrimaryAdNetwork
{
    public static bool IsInitialized => PrimaryAdService.Current.isInitialized;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a worker thread once it is ready (at once if it already is).</summary>
    public static void Initialize(Action<AdInitializationStatus> onComplete)
    {
        if (onComplete == null)
        {
            Log.Error("PrimaryAdNetwork.Initialize refused: the completion callback is null");
            return;
        }

        PrimaryAdService.Current.Initialize(onComplete);
    }

    /// <summary>The unit that serves test ads of the format; both banner sizes share one.</summary>
    public static string TestAdUnit(AdFormat format) => PrimaryAdService.TestUnit(format);

    /// <summary>The source of chance behind fill and failures (tests give a seeded one).</summary>
    public static Random random
    {
        get => PrimaryAdService.Current.random;
        set => PrimaryAdService.Current.random = value ?? new Random();
    }
}

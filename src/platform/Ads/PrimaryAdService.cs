namespace Wildscope.Platform;

/// <summary>The first network's state in one engine: started or not, and its source of chance.</summary>
internal sealed class PrimaryAdService : IEngineSystem
{
    private readonly Lock gate = new();
    private readonly List<Action<AdInitializationStatus>> waiting = [];
    private volatile bool initialized;
    private bool starting;

    // Made on the main thread by GetSystem, so both are this engine's.
    public PrimaryAdService()
    {
        executor = MainThreadExecutor.Current;
        workers = AdWorkers.Current;
    }

    public static PrimaryAdService Current => Engine.Current.GetSystem<PrimaryAdService>();

    public MainThreadExecutor executor { get; }

    public AdWorkers workers { get; }

    public Random random { get; set; } = new();

    public bool isInitialized => initialized;

    public static AdNetworkSettings settings => Settings.Current.ads.primary;

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        lock (gate)
        {
            waiting.Add(onComplete);
            if (starting && !initialized)
            {
                return;
            }

            starting = true;
        }

        string appId = settings.appId;
        workers.Run(initialized ? 0f : settings.loadLatencySeconds, () => Started(appId));
    }

    /// <summary>Whether the unit is one this network serves for the format: the configured one or its test unit.</summary>
    public static bool Serves(string adUnitId, AdFormat format) =>
        adUnitId.Length > 0 && (adUnitId == ConfiguredUnit(format) || adUnitId == TestUnit(format));

    public static bool IsTestUnit(string adUnitId) =>
        Enum.GetValues<AdFormat>().Any(f => TestUnit(f) == adUnitId);

    public static string TestUnit(AdFormat format) => settings.appId + "/test-" + format.ToString().ToLowerInvariant();

    /// <summary>The outcome of a load of <paramref name="adUnitId"/>, decided now.</summary>
    public AdOutcome Decide(string adUnitId, AdFormat format, AdRequest request)
    {
        if (!initialized)
        {
            return AdOutcome.Fail(AdErrorCode.NotInitialized, "The ad network has not finished starting.");
        }

        if (!Serves(adUnitId, format))
        {
            return AdOutcome.Fail(AdErrorCode.InvalidRequest, $"Ad unit \"{adUnitId}\" does not serve {format} ads.");
        }

        return AdServing.Decide(settings, request, random);
    }

    private static string ConfiguredUnit(AdFormat format) => format switch
    {
        AdFormat.Banner => settings.bannerId,
        AdFormat.Interstitial => settings.interstitialId,
        _ => settings.rewardedId,
    };

    // Runs on a worker thread: the callbacks hear of it there, as the network promises.
    private void Started(string appId)
    {
        Action<AdInitializationStatus>[] callbacks;
        lock (gate)
        {
            initialized = true;
            callbacks = [.. waiting];
            waiting.Clear();
        }

        var status = new AdInitializationStatus(true, $"House ads ready for {appId}.");
        foreach (Action<AdInitializationStatus> callback in callbacks)
        {
            try
            {
                callback(status);
            }
            catch (Exception ex)
            {
                Log.Error($"PrimaryAdNetwork: an initialisation callback failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}

/*
 * Starts the network once, loads one creative per placement and shows it on a full-screen card.
 * Initialize must have finished, through Started, before Load or Show is accepted; Load then puts
 * a creative in the loaded table and Show takes it out. The answers to a start or a load go
 * through workers.Run, then executor.Post, then Tell, while Show calls Tell without that detour.
 * The loaded table and the waiting list have no lock, so they must be touched on the main thread
 * alone.
 */
namespace Wildscope.Platform;

/// <summary>
/// The second network's state in one engine. Everything here runs on the main thread; only the
/// latency of a start or a load is waited out on a worker, whose answer comes back through the executor.
/// </summary>
internal sealed class SecondaryAdService : IEngineSystem
{
    /// <summary>
    /// At most one creative per placement id: a second load overwrites the first, and Show removes
    /// the entry.
    /// </summary>
    private readonly Dictionary<string, HouseAdCreative> loaded = new(StringComparer.Ordinal);
    private readonly List<ISecondaryAdsInitializationListener> waiting = [];
    /// <summary>
    /// Set by the first accepted Initialize and never cleared, so the start is scheduled only once.
    /// </summary>
    private bool starting;

    public SecondaryAdService()
    {
        executor = MainThreadExecutor.Current;
        workers = AdWorkers.Current;
    }

    public static SecondaryAdService Current => Engine.Current.GetSystem<SecondaryAdService>();

    public static AdNetworkSettings settings => Settings.Current.ads.secondary;

    public static string testGameId => settings.gameId + "-test";

    public MainThreadExecutor executor { get; }

    public AdWorkers workers { get; }

    public Random random { get; set; } = new();

    public bool isInitialized { get; private set; }

    public bool testMode { get; private set; }

    public bool IsReady(string placementId) => loaded.ContainsKey(placementId);

    public void Initialize(string gameId, bool test, ISecondaryAdsInitializationListener? listener)
    {
        if (isInitialized)
        {
            executor.Post(() => Tell(listener, "initialisation complete", l => l.OnInitializationComplete()));
            return;
        }

        // A refused id leaves starting false, so a later call with a served id can still start the
        // network.
        if (string.IsNullOrEmpty(gameId) || (gameId != settings.gameId && gameId != testGameId))
        {
            string message = $"Game id \"{gameId}\" is not one this network serves.";
            executor.Post(() => Tell(listener, "initialisation failed", l => l.OnInitializationFailed(SecondaryAdsInitializationError.InvalidArgument, message)));
            return;
        }

        // A null listener is not queued, yet the call still goes on to start the network.
        if (listener != null)
        {
            waiting.Add(listener);
        }

        // Joining a start under way only queues the listener; the test flag of the call that began
        // it is the one kept.
        if (starting)
        {
            return;
        }

        starting = true;
        // The worker only waits; posting hands Started to the executor, so the state is not
        // changed on the worker thread.
        workers.Run(settings.loadLatencySeconds, () => executor.Post(() => Started(test)));
    }

    /// <summary>
    /// The outcome is settled at the call and told after the latency: a load asked for before the
    /// start finished fails with Initialization even if the start completes during the wait.
    /// </summary>
    public void Load(string placementId, ISecondaryAdsLoadListener? listener)
    {
        placementId ??= "";
        (SecondaryAdsLoadError error, string message)? refusal = null;
        AdOutcome outcome = default;
        if (!isInitialized)
        {
            refusal = (SecondaryAdsLoadError.Initialization, "The ad network has not finished starting.");
        }
        else if (!IsPlacement(placementId))
        {
            refusal = (SecondaryAdsLoadError.InvalidArgument, $"Placement \"{placementId}\" is not one of this game's.");
        }
        else
        {
            outcome = AdServing.Decide(settings, new AdRequest(), random);
        }

        workers.Run(settings.loadLatencySeconds, () => executor.Post(() =>
        {
            // Matches only when refusal holds a value; null goes on to the outcome drawn above.
            if (refusal is var (error, message))
            {
                Tell(listener, "load failed", l => l.OnAdFailedToLoad(placementId, error, message));
            }
            else if (outcome.creative is HouseAdCreative creative)
            {
                // Stored before the listener hears of it, so OnAdLoaded may call Show straight
                // away.
                loaded[placementId] = creative;
                Tell(listener, "loaded", l => l.OnAdLoaded(placementId));
            }
            else
            {
                // Only NoFill keeps its own code; others reach the listener as InternalError, with
                // the outcome's message.
                SecondaryAdsLoadError code = outcome.error!.code == AdErrorCode.NoFill ? SecondaryAdsLoadError.NoFill : SecondaryAdsLoadError.InternalError;
                Tell(listener, "load failed", l => l.OnAdFailedToLoad(placementId, code, outcome.error.message));
            }
        }));
    }

    /// <summary>
    /// A refusal leaves the loaded table untouched, so an ad blocked by an open card can be shown
    /// later.
    /// </summary>
    public void Show(string placementId, ISecondaryAdsShowListener? listener)
    {
        placementId ??= "";
        if (!isInitialized)
        {
            Tell(listener, "show failed", l => l.OnShowFailure(placementId, SecondaryAdsShowError.NotInitialized, "The ad network has not finished starting."));
            return;
        }

        if (!loaded.TryGetValue(placementId, out HouseAdCreative? creative))
        {
            Tell(listener, "show failed", l => l.OnShowFailure(placementId, SecondaryAdsShowError.NotReady, $"Placement \"{placementId}\" has no ad loaded."));
            return;
        }

        HouseAdScreen screen = HouseAdScreen.Current;
        if (screen.isCardOpen)
        {
            Tell(listener, "show failed", l => l.OnShowFailure(placementId, SecondaryAdsShowError.AlreadyShowing, "Another full-screen ad is open."));
            return;
        }

        // Taken before the card opens, so one load gives one showing and IsReady turns false at
        // once.
        loaded.Remove(placementId);
        // The rewarded placement may be skipped at once, forfeiting the reward; others run their countdown first.
        float skipAfter = placementId == settings.rewardedId ? 0f : creative.secondsBeforeClose;
        var card = new AdCard(creative, AdCardKind.Video, testMode, skipAfter);
        // Both handlers are attached before Open, so an event raised while opening is not missed.
        card.clicked += () => Tell(listener, "click", l => l.OnShowClick(placementId));
        card.ended += how =>
        {
            SecondaryAdsShowCompletionState state = how switch
            {
                AdCardEnd.Completed => SecondaryAdsShowCompletionState.Completed,
                AdCardEnd.Skipped => SecondaryAdsShowCompletionState.Skipped,
                _ => SecondaryAdsShowCompletionState.Unknown,
            };
            Tell(listener, "show complete", l => l.OnShowComplete(placementId, state));
        };
        screen.Open(card);
        Tell(listener, "show start", l => l.OnShowStart(placementId));
    }

    /// <summary>
    /// The length check keeps an empty id from matching a setting left empty.
    /// </summary>
    private static bool IsPlacement(string placementId) =>
        placementId.Length > 0 && (placementId == settings.interstitialId || placementId == settings.rewardedId);

    private static void Tell<T>(T? listener, string what, Action<T> call)
        where T : class
    {
        if (listener != null)
        {
            AdEvents.Call(() => call(listener), "SecondaryAdNetwork " + what);
        }
    }

    private void Started(bool test)
    {
        // Set before the listeners are told, so one that calls Load from its callback is accepted.
        isInitialized = true;
        testMode = test;
        ISecondaryAdsInitializationListener[] listeners = [.. waiting];
        waiting.Clear();
        foreach (ISecondaryAdsInitializationListener listener in listeners)
        {
            Tell(listener, "initialisation complete", l => l.OnInitializationComplete());
        }
    }
}

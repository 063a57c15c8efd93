namespace Wildscope.Platform;

/// <summary>
/// An ad of the first network: made for one ad unit, loaded with a request, and raising its events
/// on the main thread in the order they were subscribed. A destroyed ad, or one whose load was
/// replaced by a newer one, hears nothing more of the old load.
/// </summary>
public abstract class HouseAd
{
    private readonly PrimaryAdService service;
    private int generation;

    private protected HouseAd(string adUnitId, AdFormat format)
    {
        this.adUnitId = adUnitId ?? "";
        this.format = format;
        service = PrimaryAdService.Current;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    /// <summary>An impression was counted.</summary>
    public event Action<AdPayment>? Paid;

    public string adUnitId { get; }

    public AdFormat format { get; }

    /// <summary>Served from the network's test unit: marked as a test ad and worth nothing.</summary>
    public bool isTestAd => PrimaryAdService.IsTestUnit(adUnitId);

    /// <summary>The house ad the last load brought, if any.</summary>
    public HouseAdCreative? creative { get; private set; }

    /// <summary>An ad has arrived and can be shown.</summary>
    public virtual bool isLoaded => creative != null && !isDestroyed;

    public bool isDestroyed { get; private set; }

    /// <summary>A load is on its way.</summary>
    public bool isLoading { get; private set; }

    /// <summary>Asks for an ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows on a later frame.</summary>
    public void Load(AdRequest? request)
    {
        if (isDestroyed)
        {
            Log.Error($"{GetType().Name} for \"{adUnitId}\" cannot load: it was destroyed");
            return;
        }

        int ticket = ++generation;
        isLoading = true;
        AdOutcome outcome = service.Decide(adUnitId, format, request ?? new AdRequest());
        MainThreadExecutor executor = service.executor;
        service.workers.Run(PrimaryAdService.settings.loadLatencySeconds, () => executor.Post(() => Deliver(ticket, outcome)));
    }

    public virtual void Destroy()
    {
        isDestroyed = true;
        isLoading = false;
        creative = null;
    }

    private protected string label => $"{GetType().Name} \"{adUnitId}\"";

    private protected MainThreadExecutor executor => service.executor;

    private protected void RaisePaid() => AdEvents.Raise(Paid, AdPayment.HouseAd, label + " paid");

    /// <summary>The new ad has arrived, before <see cref="Loaded"/> is raised.</summary>
    private protected virtual void OnArrived()
    {
    }

    /// <summary>The new ad has arrived and <see cref="Loaded"/> has been raised.</summary>
    private protected virtual void AfterLoaded()
    {
    }

    /// <summary>A load failed, before <see cref="FailedToLoad"/> is raised.</summary>
    private protected virtual void OnLoadFailed()
    {
    }

    private void Deliver(int ticket, AdOutcome outcome)
    {
        if (isDestroyed || ticket != generation)
        {
            return;
        }

        isLoading = false;
        if (outcome.creative is HouseAdCreative served)
        {
            creative = served;
            OnArrived();
            AdEvents.Raise(Loaded, label + " loaded");
            AfterLoaded();
            return;
        }

        OnLoadFailed();
        AdEvents.Raise(FailedToLoad, outcome.error!, label + " failed to load");
    }
}

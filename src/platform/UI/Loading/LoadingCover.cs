namespace Wildscope.Platform;

/// <summary>
/// The scene loader's cover: removes itself once the awaited load has finished and it has been up
/// long enough. It counts real time, so a paused game (time scale 0) still leaves the cover.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    private AsyncOperation? operation;
    private double shownAt;

    public Image? picture { get; internal set; }

    public Text? label { get; internal set; }

    public float minimumVisibleTime { get; internal set; }

    /// <summary>The load the cover waits for; a newer load replaces an older one.</summary>
    public AsyncOperation? awaitedOperation => operation;

    public override void Awake() => shownAt = Time.unscaledTimeAsDouble;

    public override void Update()
    {
        if (operation == null || !operation.isDone)
        {
            return;
        }

        // A failed load has nothing to show; only a finished one waits out the minimum.
        bool longEnough = Time.unscaledTimeAsDouble - shownAt + 1e-9 >= minimumVisibleTime;
        if (!operation.succeeded || longEnough)
        {
            operation = null;
            Destroy(gameObject);
        }
    }

    internal void Wait(AsyncOperation awaited) => operation = awaited;
}

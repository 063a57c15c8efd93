namespace Wildscope.Platform;

/// <summary>
/// An ad that covers the screen when shown: <see cref="Opening"/> as it opens, <see cref="Closed"/>
/// when the player closes it. Each loaded ad shows once; showing one that is not loaded, or while
/// another covers the screen, raises <see cref="FailedToShow"/> instead.
/// </summary>
public abstract class FullScreenHouseAd : HouseAd
{
    private bool shown;

    private protected FullScreenHouseAd(string adUnitId, AdFormat format)
        : base(adUnitId, format)
    {
    }

    public event Action? Opening;

    public event Action? Closed;

    public event Action<AdError>? FailedToShow;

    public override bool isLoaded => base.isLoaded && !shown;

    /// <summary>Open on screen now.</summary>
    public bool isShowing { get; private set; }

    public void Show()
    {
        if (!isLoaded)
        {
            AdEvents.Raise(FailedToShow, new AdError(AdErrorCode.NotReady, "The ad is not loaded."), label + " failed to show");
            return;
        }

        HouseAdScreen screen = HouseAdScreen.Current;
        if (screen.isCardOpen)
        {
            AdEvents.Raise(FailedToShow, new AdError(AdErrorCode.NotReady, "Another full-screen ad is open."), label + " failed to show");
            return;
        }

        shown = true;
        isShowing = true;
        AdCard card = MakeCard(creative!);
        card.ended += _ =>
        {
            isShowing = false;
            AdEvents.Raise(Closed, label + " closed");
        };
        screen.Open(card);
        AdEvents.Raise(Opening, label + " opening");
        RaisePaid();
    }

    private protected abstract AdCard MakeCard(HouseAdCreative served);

    private protected override void OnArrived() => shown = false;
}

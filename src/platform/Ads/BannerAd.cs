namespace Wildscope.Platform;

/// <summary>
/// A banner of the first network, standing at one of the seven positions. It is visible from the
/// start and draws once an ad has arrived; <see cref="Hide"/> keeps it off screen, also for ads
/// that arrive later, until <see cref="Show"/>. A click raises <see cref="Opening"/>, follows the
/// ad's link and raises <see cref="Closed"/> on a later frame, when the player is back.
/// </summary>
public sealed class BannerAd : HouseAd
{
    private bool impressionCounted;

    public BannerAd(string adUnitId, AdSize size, AdPosition position)
        : base(adUnitId, AdFormat.Banner)
    {
        this.size = size;
        this.position = position;
    }

    public event Action? Opening;

    public event Action? Closed;

    public AdSize size { get; }

    public AdPosition position { get; private set; }

    /// <summary>What the game last asked for: shown or hidden.</summary>
    public bool isVisible { get; private set; } = true;

    /// <summary>On screen now: visible, loaded and not destroyed.</summary>
    public bool isOnScreen => isVisible && isLoaded;

    public float GetWidthInPixels() => size.widthInPixels;

    public float GetHeightInPixels() => size.heightInPixels;

    /// <summary>Where the banner is drawn, in pixels from the top-left corner of the screen.</summary>
    public Rect screenRect
    {
        get
        {
            float w = GetWidthInPixels();
            float h = GetHeightInPixels();
            float middleX = MathF.Floor((Screen.width - w) / 2f);
            float right = Screen.width - w;
            float bottom = Screen.height - h;
            return position switch
            {
                AdPosition.Top => new Rect(middleX, 0f, w, h),
                AdPosition.Bottom => new Rect(middleX, bottom, w, h),
                AdPosition.TopLeft => new Rect(0f, 0f, w, h),
                AdPosition.TopRight => new Rect(right, 0f, w, h),
                AdPosition.BottomLeft => new Rect(0f, bottom, w, h),
                AdPosition.BottomRight => new Rect(right, bottom, w, h),
                _ => new Rect(middleX, MathF.Floor(bottom / 2f), w, h),
            };
        }
    }

    public void Show()
    {
        if (isDestroyed)
        {
            return;
        }

        isVisible = true;
        CountImpression();
    }

    public void Hide() => isVisible = false;

    public void SetPosition(AdPosition newPosition) => position = newPosition;

    public override void Destroy()
    {
        base.Destroy();
        HouseAdScreen.ExistingOrNull?.Remove(this);
    }

    /// <summary>The player clicked the banner.</summary>
    internal void Click()
    {
        if (!isOnScreen)
        {
            return;
        }

        AdEvents.Raise(Opening, label + " opening");
        if (creative?.link is { Length: > 0 } link)
        {
            Device.OpenURL(link);
        }

        executor.Post(() =>
        {
            if (!isDestroyed)
            {
                AdEvents.Raise(Closed, label + " closed");
            }
        });
    }

    private protected override void OnArrived()
    {
        impressionCounted = false;
        HouseAdScreen.Current.Add(this);
    }

    private protected override void AfterLoaded() => CountImpression();

    private void CountImpression()
    {
        if (isOnScreen && !impressionCounted)
        {
            impressionCounted = true;
            RaisePaid();
        }
    }
}

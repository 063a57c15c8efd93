using System.Globalization;

namespace Wildscope.Platform;

/// <summary>
/// One full-screen house ad while it is open: how long it has been up (real time, so a paused game
/// still plays it), what its corner button does now, and how it ended.
/// </summary>
public sealed class AdCard
{
    internal AdCard(HouseAdCreative creative, AdCardKind kind, bool testAd, float cornerAfterSeconds)
    {
        this.creative = creative;
        this.kind = kind;
        this.testAd = testAd;
        this.cornerAfterSeconds = MathF.Max(0f, cornerAfterSeconds);
    }

    /// <summary>A rewarded video reached its end.</summary>
    internal event Action? rewardReached;

    /// <summary>The player followed the ad's link.</summary>
    internal event Action? clicked;

    internal event Action<AdCardEnd>? ended;

    public HouseAdCreative creative { get; }

    public AdCardKind kind { get; }

    public bool testAd { get; }

    /// <summary>Seconds of real time before the corner button works (close for interstitials, skip for videos).</summary>
    public float cornerAfterSeconds { get; }

    public float elapsed { get; private set; }

    public bool rewarded { get; private set; }

    public AdCardEnd? end { get; private set; }

    /// <summary>How much of the video has played, 0..1; a still card is whole at once.</summary>
    public float progress => kind == AdCardKind.Interstitial ? 1f : Math.Clamp(elapsed / creative.videoSeconds, 0f, 1f);

    public bool cornerEnabled => kind == AdCardKind.Rewarded || elapsed + 1e-4f >= cornerAfterSeconds;

    public string cornerText
    {
        get
        {
            string countdown = MathF.Ceiling(MathF.Max(0f, cornerAfterSeconds - elapsed)).ToString(CultureInfo.InvariantCulture);
            return kind switch
            {
                AdCardKind.Interstitial => cornerEnabled ? "Close" : "Close in " + countdown,
                AdCardKind.Rewarded => rewarded ? "Close" : "Skip",
                _ => cornerEnabled ? "Skip" : "Skip in " + countdown,
            };
        }
    }

    public string badge => testAd ? "Test ad" : "Ad";

    /// <summary>Presses the corner button: close, or skip a video; nothing while its countdown runs.</summary>
    public void PressCorner()
    {
        if (end != null || !cornerEnabled)
        {
            return;
        }

        Finish(kind == AdCardKind.Video ? AdCardEnd.Skipped : AdCardEnd.Closed);
    }

    /// <summary>Follows the ad's link, if it has one; the card stays open.</summary>
    public void PressAction()
    {
        if (end != null)
        {
            return;
        }

        if (creative.link.Length > 0)
        {
            Device.OpenURL(creative.link);
        }

        clicked?.Invoke();
    }

    internal Action? detach;

    internal void Advance(float realSeconds)
    {
        if (end != null)
        {
            return;
        }

        elapsed += realSeconds;
        if (kind == AdCardKind.Interstitial || elapsed + 1e-4f < creative.videoSeconds)
        {
            return;
        }

        if (kind == AdCardKind.Video)
        {
            Finish(AdCardEnd.Completed);
        }
        else if (!rewarded)
        {
            rewarded = true;
            rewardReached?.Invoke();
        }
    }

    private void Finish(AdCardEnd how)
    {
        end = how;
        // The screen lets go first, so whoever hears of the end may open the next card at once.
        detach?.Invoke();
        ended?.Invoke(how);
    }
}

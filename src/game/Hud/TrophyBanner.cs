using Wildscope.Ads;
using Wildscope.Platform;
using Wildscope.Record;

namespace Wildscope.Hud;

/// <summary>
/// Announces a trophy the moment the record stores it: a short banner beside the result box for a
/// few seconds of real time (it reads over the result panel and the slowed flight alike); trophies
/// earned together follow one another.
/// </summary>
public sealed class TrophyBanner : Behaviour
{
    public const float ShowSeconds = 4f;
    public const string Caption = "TROPHY EARNED";

    public GameObject? panel;
    public Text? title;
    public Text? detail;

    private readonly Queue<Trophy> waiting = new();
    private readonly List<Trophy> shown = [];
    private float shownFor = -1f;

    /// <summary>Every trophy announced in this mission, in order.</summary>
    public IReadOnlyList<Trophy> announced => shown;

    public bool isShowing => shownFor >= 0f;

    public override void Awake()
    {
        RecordEvents.Current.TrophyEarned += Announce;
        panel?.SetActive(false);
    }

    public override void OnDestroy() => RecordEvents.Current.TrophyEarned -= Announce;

    public void Announce(Trophy trophy)
    {
        waiting.Enqueue(trophy);
        if (shownFor < 0f)
        {
            ShowNext();
        }
    }

    public override void Update()
    {
        if (shownFor < 0f)
        {
            return;
        }

        // The result panel's ad cover and its full-screen ad come up over the banner: its seconds
        // count only while the player can read it.
        if (!IsCovered())
        {
            shownFor += Time.unscaledDeltaTime;
        }

        if (shownFor >= ShowSeconds)
        {
            ShowNext();
        }
    }

    private static bool IsCovered() =>
        AdsController.Existing is AdsController ads && (ads.isFullScreenAdOpen || ads._LoadingScreen is { activeInHierarchy: true });

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out Trophy? next))
        {
            shownFor = -1f;
            panel?.SetActive(false);
            return;
        }

        shown.Add(next);
        if (title != null)
        {
            title.text = next.title;
        }

        if (detail != null)
        {
            detail.text = next.detail;
        }

        shownFor = 0f;
        panel?.SetActive(true);
    }
}

using System.Globalization;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Hud;

/// <summary>
/// The shot report: after each of the player's hits a short line (species, body part, distance,
/// points) shows over play and fades on real time, so it reads during the slow-motion flight too.
/// It keeps the mission's shots for the result panel's list.
/// </summary>
public sealed class ShotLog : Behaviour
{
    public const float ShowSeconds = 3f;
    public const float FadeSeconds = 0.6f;

    /// <summary>The result panel lists this many of the latest shots; earlier ones are counted on a line of their own.</summary>
    public const int ListedShots = 8;

    public Text? line;
    public Image? backdrop;

    private readonly List<ShotReport> taken = [];
    private float clock = -1f;
    private float backdropAlpha = 1f;

    public IReadOnlyList<ShotReport> shots => taken;

    public override void Awake()
    {
        backdropAlpha = backdrop?.color.a ?? 1f;
        Engine.Current.GetSystem<KitEvents>().ShotReported += Report;
        Show(0f);
    }

    public override void OnDestroy() => Engine.Current.GetSystem<KitEvents>().ShotReported -= Report;

    public void Report(ShotReport report)
    {
        taken.Add(report);
        if (line != null)
        {
            line.text = Describe(report);
        }

        clock = 0f;
        Show(1f);
    }

    public override void Update()
    {
        if (clock < 0f)
        {
            return;
        }

        clock += Time.unscaledDeltaTime;
        // The result panel owns the screen once the mission is decided.
        bool decided = GameManager.isGameWin || GameManager.isGameLoose;
        float alpha = decided ? 0f : 1f - Mathf.Clamp01((clock - ShowSeconds) / FadeSeconds);
        Show(alpha);
        if (alpha <= 0f)
        {
            clock = -1f;
        }
    }

    /// <summary>"Doe · Head · 84 m · +150", with "KILL" when the hit ended the animal.</summary>
    public static string Describe(in ShotReport r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.species} · {PartName(r.part)} · {r.distance:0} m · +{r.points}") + (r.killed ? " · KILL" : "");

    /// <summary>The part as the result panel names it: the liver scores as the lung shot.</summary>
    public static string PartName(BodyPart part) => part switch
    {
        BodyPart.head => "Head",
        BodyPart.heart => "Heart",
        BodyPart.liver => "Lung",
        BodyPart.foot => "Leg",
        _ => "Body",
    };

    /// <summary>The mission's shots, one a line, numbered, the latest <see cref="ListedShots"/> of them.</summary>
    public static string ListText(IReadOnlyList<ShotReport> shots)
    {
        if (shots.Count == 0)
        {
            return "No hits";
        }

        int first = Math.Max(0, shots.Count - ListedShots);
        var lines = new List<string>();
        if (first > 0)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"... {first} earlier"));
        }

        for (int i = first; i < shots.Count; i++)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{i + 1}. ") + Describe(shots[i]));
        }

        return string.Join("\n", lines);
    }

    private void Show(float alpha)
    {
        if (line != null)
        {
            Color c = line.color;
            line.color = new Color(c.r, c.g, c.b, alpha);
        }

        if (backdrop != null)
        {
            Color c = backdrop.color;
            backdrop.color = new Color(c.r, c.g, c.b, backdropAlpha * alpha);
        }
    }
}

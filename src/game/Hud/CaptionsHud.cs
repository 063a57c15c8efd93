using System.Numerics;
using Wildscope.Animals;
using Wildscope.Platform;
using Wildscope.Weather;

namespace Wildscope.Hud;

/// <summary>
/// Words for the sounds a player must react to — an animal taking alarm, fleeing or striking, and
/// thunder — with the side each came from as the player faced when it was heard. Shown only when
/// the player turned captions on; each line leaves after <see cref="ShowSeconds"/> of game time, so a
/// pause holds it. A cue heard again while its line shows (a herd fleeing together) renews that line.
/// </summary>
public sealed class CaptionsHud : Behaviour
{
    public const float ShowSeconds = 4f;

    /// <summary>The lines, oldest at the top; unused ones are hidden.</summary>
    public Text[] lines = [];

    /// <summary>The background behind the shown lines; hidden with the last line.</summary>
    public GameObject? backdrop;

    /// <summary>Whose facing the sides are told from: the player's camera (the main camera when unset).</summary>
    public Transform? view;

    private readonly List<(string text, float age)> shown = [];
    private AnimalEvents? animals;
    private WeatherEvents? weather;

    public override void Start()
    {
        view ??= Camera.main?.transform;
        animals = Engine.Current.GetSystem<AnimalEvents>();
        weather = Engine.Current.GetSystem<WeatherEvents>();
        animals.Cue += OnAnimalCue;
        weather.Thunder += OnThunder;
        Show();
    }

    public override void OnDestroy()
    {
        if (animals != null)
        {
            animals.Cue -= OnAnimalCue;
            animals = null;
        }

        if (weather != null)
        {
            weather.Thunder -= OnThunder;
            weather = null;
        }
    }

    public override void Update()
    {
        if (shown.Count == 0)
        {
            return;
        }

        int before = shown.Count;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            shown[i] = (shown[i].text, shown[i].age + Time.deltaTime);
            if (shown[i].age >= ShowSeconds || !Settings.Current.accessibility.captions)
            {
                shown.RemoveAt(i);
            }
        }

        if (shown.Count != before)
        {
            Show();
        }
    }

    /// <summary>The lines on screen now, oldest first.</summary>
    public IEnumerable<string> Shown => shown.Select(s => s.text);

    /// <summary>The caption for an animal's cue heard from where the player now faces.</summary>
    public string Caption(AnimalCue cue)
    {
        string what = cue.kind switch
        {
            AnimalCueKind.Fleeing => "flees",
            AnimalCueKind.Attacking => "attacks",
            _ => "alarmed",
        };
        return $"{cue.species} {what} — {SideOf(cue.position)}";
    }

    /// <summary>"ahead", "right", "behind" or "left" of where the view faces, on the ground plane.</summary>
    public string SideOf(Vector3 source)
    {
        Transform? eye = view ?? Camera.main?.transform;
        if (eye == null)
        {
            return "near";
        }

        float bearing = HealthHud.Bearing(eye, source);
        return MathF.Abs(bearing) <= 35f ? "ahead" : MathF.Abs(bearing) >= 145f ? "behind" : bearing > 0f ? "right" : "left";
    }

    private void OnAnimalCue(AnimalCue cue) => Add(Caption(cue));

    private void OnThunder(Vector3? from) => Add(from is Vector3 at ? $"Thunder — {SideOf(at)}" : "Thunder overhead");

    private void Add(string text)
    {
        if (!Settings.Current.accessibility.captions || lines.Length == 0)
        {
            return;
        }

        shown.RemoveAll(s => s.text == text);
        shown.Add((text, 0f));
        if (shown.Count > lines.Length)
        {
            shown.RemoveAt(0);
        }

        Show();
    }

    private void Show()
    {
        for (int i = 0; i < lines.Length; i++)
        {
            bool used = i < shown.Count;
            lines[i].text = used ? shown[i].text : "";
            lines[i].gameObject.SetActive(used);
        }

        backdrop?.SetActive(shown.Count > 0);
    }
}

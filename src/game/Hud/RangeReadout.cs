using System.Globalization;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>The scope's range readout under the crosshair: the metres to what lies under it, "---" when nothing is within reach.</summary>
public sealed class RangeReadout : Behaviour
{
    public const string NoRange = "---";

    /// <summary>The readout itself, shown while a sniper's scope is open; this component stays awake on its holder.</summary>
    public GameObject? panel;
    public Text? value;

    private KitEvents? events;

    public override void Awake()
    {
        events = Engine.Current.GetSystem<KitEvents>();
        events.RangeChanged += Show;
        Show(false, float.NaN);
    }

    public override void OnDestroy()
    {
        if (events != null)
        {
            events.RangeChanged -= Show;
            events = null;
        }
    }

    public static string Format(float metres) =>
        float.IsFinite(metres) ? $"{MathF.Round(metres).ToString("0", CultureInfo.InvariantCulture)} m" : NoRange;

    private void Show(bool shown, float metres)
    {
        panel?.SetActive(shown);
        if (value != null)
        {
            value.text = Format(metres);
        }
    }
}

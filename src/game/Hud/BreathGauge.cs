using Wildscope.Kit;
using Wildscope.Options;
using Wildscope.Platform;

namespace Wildscope.Hud;

/// <summary>
/// The small breath gauge beside the scope: how much breath is left to hold, whether it is held,
/// and when it ran out and is coming back. Shown only while the scope sways; the kit tells it.
/// </summary>
public sealed class BreathGauge : Behaviour
{
    public const string HoldingCaption = "HOLDING BREATH";
    public const string WindedCaption = "OUT OF BREATH";
    public const string ReadyCaption = "BREATH";

    public static readonly Color HoldingColor = new(0.45f, 0.85f, 1f);
    public static readonly Color WindedColor = new(0.9f, 0.22f, 0.16f);

    /// <summary>The gauge itself, switched on and off; this component stays awake on its holder to hear the kit.</summary>
    public GameObject? panel;
    public Image? fill;
    public Text? caption;

    /// <summary>The prompt under the bar naming the key and the pad button.</summary>
    public Text? hint;

    /// <summary>The bar's colour with breath to spare, handed in by the builder.</summary>
    public Color readyColor = Color.white;

    public BreathReading reading { get; private set; }

    private KitEvents? events;

    public override void Awake()
    {
        events = Engine.Current.GetSystem<KitEvents>();
        events.BreathChanged += Show;
        if (hint != null)
        {
            hint.text = HintText();
        }

        Show(new BreathReading(false, 1f, false, false));
    }

    public override void OnDestroy()
    {
        if (events != null)
        {
            events.BreathChanged -= Show;
            events = null;
        }
    }

    /// <summary>The prompt, naming the player's own binding on the device they used last.</summary>
    public static string HintText() => $"Hold {Bindings.Of(ScopeSway.HoldBreathButton)} to steady";

    private void Show(BreathReading now)
    {
        reading = now;
        panel?.SetActive(now.shown);
        Color color = now.winded ? WindedColor : now.holding ? HoldingColor : readyColor;
        if (fill != null)
        {
            fill.transform.localScale = new System.Numerics.Vector3(Math.Clamp(now.breath, 0f, 1f), 1f, 1f);
            fill.color = color;
        }

        if (caption != null)
        {
            caption.text = now.winded ? WindedCaption : now.holding ? HoldingCaption : ReadyCaption;
            caption.color = now.winded ? WindedColor : now.holding ? HoldingColor : readyColor;
        }
    }
}

using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The showcase's two switches: thermal vision on the camera (the "Thermal" button or the panel's
/// button) and the highlight round the deer (the "Highlight" button or the panel's button). Each
/// change is logged, so scripted runs can wait for it.
/// </summary>
internal sealed class ShowcaseControls : Behaviour
{
    public const string ThermalButton = "Thermal";
    public const string HighlightButton = "Highlight";

    public ThermalVisionEffect? thermal { get; set; }

    public HighlightEffect? highlight { get; set; }

    public event Action? changed;

    public override void Update()
    {
        if (Input.GetButtonDown(ThermalButton))
        {
            ToggleThermal();
        }

        if (Input.GetButtonDown(HighlightButton))
        {
            ToggleHighlight();
        }
    }

    public void ToggleThermal()
    {
        if (thermal != null)
        {
            thermal.enabled = !thermal.enabled;
            Log.Info($"showcase: thermal vision {(thermal.enabled ? "on" : "off")}");
            changed?.Invoke();
        }
    }

    public void ToggleHighlight()
    {
        if (highlight != null)
        {
            highlight.enabled = !highlight.enabled;
            Log.Info($"showcase: deer highlight {(highlight.enabled ? "on" : "off")}");
            changed?.Invoke();
        }
    }
}

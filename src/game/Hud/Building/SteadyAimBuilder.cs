using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The scope's own widgets in the play controls group (so they go with it in the intro and the
/// bullet's flight): the breath gauge on the black to the left of the sight, between the mission
/// figures above and the health bar below, and the range readout just under the crosshair.
/// </summary>
public static class SteadyAimBuilder
{
    public const string GaugeName = "Breath Gauge";
    public const string ReadoutName = "Range Readout";

    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 GaugeAt = new(40f, 0f);
    public static readonly Vector2 GaugeSize = new(340f, 118f);
    public static readonly Vector2 ReadoutAt = new(0f, -150f);
    public static readonly Vector2 ReadoutSize = new(230f, 54f);

    public static (BreathGauge gauge, RangeReadout readout) Build(Transform parent) => (BuildGauge(parent), BuildReadout(parent));

    private static BreathGauge BuildGauge(Transform parent)
    {
        RectTransform holder = Place(GaugeName + " Holder", parent, Left, GaugeAt, GaugeSize);
        Image panel = Panel(GaugeName, holder, Left, Vector2.Zero, GaugeSize);
        Transform t = panel.transform;
        BreathGauge gauge = holder.gameObject.AddComponent<BreathGauge>();
        gauge.panel = panel.gameObject;
        gauge.readyColor = Accent;
        gauge.caption = Label("Breath Caption", t, TopLeft, new Vector2(18f, -10f), new Vector2(304f, 36f), 26, TextAnchor.MiddleLeft, BreathGauge.ReadyCaption, Accent);
        gauge.caption.bold = true;
        gauge.fill = Bar("Breath Bar", t, TopLeft, new Vector2(18f, -54f), new Vector2(304f, 12f));
        gauge.hint = Label("Breath Hint", t, TopLeft, new Vector2(18f, -74f), new Vector2(304f, 34f), 22, TextAnchor.MiddleLeft);
        return gauge;
    }

    private static RangeReadout BuildReadout(Transform parent)
    {
        RectTransform holder = Place(ReadoutName + " Holder", parent, Centre, ReadoutAt, ReadoutSize);
        Image panel = Panel(ReadoutName, holder, Centre, Vector2.Zero, ReadoutSize);
        RangeReadout readout = holder.gameObject.AddComponent<RangeReadout>();
        readout.panel = panel.gameObject;
        readout.value = Label("Range Value", panel.transform, Centre, Vector2.Zero, ReadoutSize, 34, TextAnchor.MiddleCenter, RangeReadout.NoRange);
        readout.value.bold = true;
        return readout;
    }
}

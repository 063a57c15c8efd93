using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The player's health bar beside the minimap, in the lower-left corner clear of the controls, the
/// rifle and the banner at the top, and the arcs round the crosshair that show where blows come from.
/// Both go in the play controls group, so they hide with it during the intro and the bullet's flight.
/// </summary>
public static class HealthHudBuilder
{
    public const string PanelName = "Health";
    public const string ArcsName = "Hit Directions";
    public const int ArcCount = 4;
    public static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>Over the minimap, lined up with its left edge: the mission banner takes the bottom edge's middle.</summary>
    public static readonly Vector2 PanelAt = new(32f, 32f + MinimapBuilder.Size.Y + 20f);

    public static readonly Vector2 PanelSize = new(400f, 64f);
    /// <summary>Small enough that the ring stays under the mission messages in a window as wide as 21:9.</summary>
    public static readonly Vector2 ArcSize = new(180f, 45f);

    public static HealthHud Build(Transform parent)
    {
        Image panel = Panel(PanelName, parent, BottomLeft, PanelAt, PanelSize);
        Transform t = panel.transform;
        Label("Health Caption", t, TopLeft, new Vector2(20f, -14f), new Vector2(120f, 36f), 26, TextAnchor.MiddleLeft, "Health");
        Image fill = Bar("Health Bar", t, TopLeft, new Vector2(130f, -27f), new Vector2(190f, 10f));
        Text value = Label("Health Value", t, TopLeft, new Vector2(326f, -14f), new Vector2(56f, 36f), 30, TextAnchor.MiddleRight, "", Accent);

        RectTransform ring = Place(ArcsName, parent, Centre, Vector2.Zero, Vector2.Zero);
        Sprite arcPicture = HitArcPicture.Create();
        var arcs = new Image[ArcCount];
        for (int i = 0; i < arcs.Length; i++)
        {
            arcs[i] = Picture($"Hit Arc {i + 1}", ring, Centre, Vector2.Zero, ArcSize, arcPicture);
        }

        HealthHud hud = panel.gameObject.AddComponent<HealthHud>();
        hud.barFill = fill;
        hud.valueText = value;
        hud.healthyColor = Accent;
        hud.arcs = arcs;
        hud.arcRadius = ArcSize.X * HitArcPicture.RingWidths * 0.5f;
        return hud;
    }
}

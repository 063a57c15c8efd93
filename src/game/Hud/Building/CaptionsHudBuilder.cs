using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The sound captions: a strip in the left column, under the mission's figures and over the health
/// bar, the one gap there that stays open from a 720-unit tall canvas (1280×720 at the largest
/// interface scale) up. In the play controls group, so it hides with them during the intro and the bullet's flight.
/// </summary>
public static class CaptionsHudBuilder
{
    public const string PanelName = "Sound Captions";
    public const int LineCount = 2;
    public static readonly Vector2 PanelAt = new(32f, -244f);
    public const float LineHeight = 34f;
    public static readonly Vector2 PanelSize = new(460f, (LineCount * LineHeight) + 8f);

    public static CaptionsHud Build(Transform parent)
    {
        RectTransform strip = Place(PanelName, parent, TopLeft, PanelAt, PanelSize);
        Image backdrop = Panel("Sound Captions Backdrop", strip, TopLeft, Vector2.Zero, PanelSize);
        var lines = new Text[LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = Label($"Sound Caption {i + 1}", strip, TopLeft, new Vector2(20f, -4f - (i * LineHeight)),
                new Vector2(PanelSize.X - 40f, LineHeight), 24, TextAnchor.MiddleLeft);
        }

        CaptionsHud hud = strip.gameObject.AddComponent<CaptionsHud>();
        hud.lines = lines;
        hud.backdrop = backdrop.gameObject;
        return hud;
    }
}

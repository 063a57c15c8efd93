using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>The shot report's line, low in the middle of the view: clear of the corner panels, the top banner and the messages.</summary>
public static class ShotLogBuilder
{
    public static readonly Vector2 LineAt = new(0f, 190f);
    public static readonly Vector2 LineSize = new(860f, 56f);

    public static ShotLog Build(Transform root)
    {
        Image backdrop = Panel("Shot Report", root, Bottom, LineAt, LineSize);
        backdrop.gameObject.SetActive(false);
        ShotLog log = backdrop.gameObject.AddComponent<ShotLog>();
        log.backdrop = backdrop;
        log.line = Label("Shot Report Text", backdrop.transform, Centre, Vector2.Zero, LineSize - new Vector2(24f, 0f), 30, TextAnchor.MiddleCenter);
        backdrop.gameObject.SetActive(true);
        return log;
    }
}

using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// The interface's one panel: an opaque face inside a thin amber-brown edge, and one dim for what a
/// modal panel covers. Every screen's builders dress their panels here (the ads' are the lowest
/// builders that need it), so a panel standing over another never lets the one beneath read through.
/// </summary>
public static class PanelStyle
{
    public static readonly Color Face = new(0.07f, 0.09f, 0.08f, 1f);
    public static readonly Color Edge = new(0.42f, 0.32f, 0.13f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.65f);

    /// <summary>The amber of titles and captions on a panel.</summary>
    public static readonly Color Title = new(0.95f, 0.66f, 0.18f);

    /// <summary>The white of a panel's words.</summary>
    public static readonly Color Ink = new(1f, 1f, 1f);
    public const float EdgeWidth = 3f;

    /// <summary>Gives <paramref name="panel"/> the panel's face and edge; the edge goes in first so the panel's own content draws over it.</summary>
    public static Image Dress(GameObject panel)
    {
        Image face = panel.GetComponent<Image>() ?? panel.AddComponent<Image>();
        face.color = Face;
        EdgeLine(panel, "Edge Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -EdgeWidth), Vector2.Zero);
        EdgeLine(panel, "Edge Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, EdgeWidth));
        EdgeLine(panel, "Edge Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(EdgeWidth, 0f));
        EdgeLine(panel, "Edge Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-EdgeWidth, 0f), Vector2.Zero);
        return face;
    }

    private static void EdgeLine(GameObject panel, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        RectTransform rect = AdWidgets.Child(name, panel).rectTransform!;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        Image line = rect.gameObject.AddComponent<Image>();
        line.color = Edge;
        line.raycastTarget = false;
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The transform of an interface widget: a rectangle placed by anchors (0..1 of the parent rectangle,
/// origin bottom-left, y up), a pivot, an anchored position and a size delta, in canvas units.
/// </summary>
public partial class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Screen-space questions about interface rectangles (screen pixels, origin bottom-left).</summary>
public static class RectTransformUtility
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.ContainsScreenPoint(screenPoint);

    /// <summary>The screen point in the rectangle's own space (pivot at the origin); false if the rectangle is squashed flat.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenToLocalPoint(screenPoint, out localPoint);
}

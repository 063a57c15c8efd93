using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The two ways interface builders place a new rectangle: pinned at an anchor, or filling its parent.</summary>
public partial class RectTransform
{
    /// <summary>A new widget object of <paramref name="size"/>, pinned at one anchor point and offset from it.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = GameObject.CreateUI(name, parent).rectTransform!;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A new widget object that fills its parent's rectangle.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        RectTransform rect = GameObject.CreateUI(name, parent).rectTransform!;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>Makes this rectangle fill its parent's exactly.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The transform of an interface widget: a rectangle placed by anchors (0..1 of the parent rectangle,
/// origin bottom-left, y up), a pivot, an anchored position and a size delta, in canvas units.
/// The layout drives <see cref="Transform.localPosition"/> (and, on a canvas root, the scale), so
/// <see cref="Transform.position"/> of a widget is its pivot in screen pixels and may also be set.
/// </summary>
public partial class RectTransform : Transform
{
    private Vector2 minAnchor = new(0.5f, 0.5f);
    private Vector2 maxAnchor = new(0.5f, 0.5f);
    private Vector2 pivotPoint = new(0.5f, 0.5f);
    private Vector2 anchored;
    private Vector2 delta = new(100f, 100f);

    public RectTransform() => isRect = true;

    public Vector2 anchorMin
    {
        get => minAnchor;
        set => SetShape(ref minAnchor, value, nameof(anchorMin));
    }

    public Vector2 anchorMax
    {
        get => maxAnchor;
        set => SetShape(ref maxAnchor, value, nameof(anchorMax));
    }

    /// <summary>The point the rectangle rotates and scales about, 0..1 of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotPoint;
        set => SetShape(ref pivotPoint, value, nameof(pivot));
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            return anchored;
        }
        set
        {
            if (!IsFinite(value))
            {
                Refuse(nameof(anchoredPosition), value);
                return;
            }

            // Adopt any pending outside move first, so the value set here is the one that stays.
            EnsureLayout();
            anchored = value;
            Drive();
        }
    }

    /// <summary>The size minus the part the anchors take from the parent; the size itself when the anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get
        {
            EnsureLayout();
            return delta;
        }
        set => SetShape(ref delta, value, nameof(sizeDelta));
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivotPoint);
        set
        {
            Vector2 shift = value - offsetMin;
            sizeDelta = delta - shift;
            anchoredPosition = anchored + (shift * (Vector2.One - pivotPoint));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivotPoint));
        set
        {
            Vector2 shift = value - offsetMax;
            sizeDelta = delta + shift;
            anchoredPosition = anchored + (shift * pivotPoint);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-pivotPoint.X * size.X, -pivotPoint.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the width or height to <paramref name="value"/> whatever the anchors take from the parent.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        Vector2 parentSize = ParentSize();
        Vector2 d = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.X = value - (parentSize.X * (maxAnchor.X - minAnchor.X));
        }
        else
        {
            d.Y = value - (parentSize.Y * (maxAnchor.Y - minAnchor.Y));
        }

        sizeDelta = d;
    }

    private void SetShape(ref Vector2 field, Vector2 value, string property)
    {
        if (!IsFinite(value))
        {
            Refuse(property, value);
            return;
        }

        if (field == value)
        {
            return;
        }

        EnsureLayout();
        field = value;
        // Children are placed from this rectangle, so every cached layout below it is stale.
        layoutGeneration++;
        Drive();
    }

    private void Refuse(string property, Vector2 value) =>
        Log.Error($"RectTransform.{property} {value} refused for {SafeName()}: it must be finite");

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Layout: a rectangle's size and its pivot's place in the parent come from the parent's rectangle,
/// up to the canvas, whose rectangle is the screen. Results are cached and recomputed only when a
/// shape changed anywhere, the screen changed, or this transform or an ancestor moved.
/// </summary>
public partial class RectTransform
{
    // Any change of a rectangle's shape or of a canvas's scaling bumps this; every cached layout compares it.
    private static int layoutGeneration;

    private Vector2 size;
    private Vector2 drivenPosition;
    private bool laidOut;
    private int seenGeneration;
    private int seenVersion = -1;
    private int seenScreenWidth;
    private int seenScreenHeight;

    // This rectangle or one below it moved since the canvas walk last came by; every ancestor of a
    // pending rectangle is pending too, so the walk descends only where something changed.
    private bool layoutPending = true;

    /// <summary>The generation every cached layout is compared with; a change means every rectangle must be laid out again.</summary>
    internal static int LayoutGeneration => layoutGeneration;

    internal bool IsLayoutPending => layoutPending;

    /// <summary>Called with every bump of the placement's version: the walk must come by here again.</summary>
    internal void MarkLayoutPending()
    {
        layoutPending = true;
        for (RectTransform? p = parent as RectTransform; p != null && !p.layoutPending; p = p.parent as RectTransform)
        {
            p.layoutPending = true;
        }
    }

    /// <summary>Lays out this rectangle, then the children the walk must visit (all of them when <paramref name="all"/>); returns how many it visited.</summary>
    internal int RefreshSubtree(bool all)
    {
        int visited = 1;
        EnsureLayout();
        // Cleared after laying out: moving this rectangle marks its children, which must not re-mark it.
        layoutPending = false;
        int count = childCount;
        for (int i = 0; i < count; i++)
        {
            if (GetChild(i) is RectTransform child && (all || child.layoutPending))
            {
                visited += child.RefreshSubtree(all);
            }
        }

        return visited;
    }

    /// <summary>Makes every cached layout stale (a canvas's scaling changed).</summary>
    internal static void InvalidateAllLayouts() => layoutGeneration++;

    /// <summary>Brings this rectangle and its ancestors up to date; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        if (laidOut && seenGeneration == layoutGeneration && seenVersion == version
            && seenScreenWidth == Screen.width && seenScreenHeight == Screen.height)
        {
            return;
        }

        Relayout(adoptOutsideMoves: true);
    }

    /// <summary>The size of the parent's rectangle, or zero for a rectangle with no rectangle above it.</summary>
    private Vector2 ParentSize()
    {
        if (parent is RectTransform p)
        {
            p.EnsureLayout();
            return p.size;
        }

        return Vector2.Zero;
    }

    /// <summary>Re-places this rectangle after one of its own values changed (the parent is already current).</summary>
    private void Drive() => Relayout(adoptOutsideMoves: false);

    private void Relayout(bool adoptOutsideMoves)
    {
        Canvas? canvas = null;
        Vector2 parentSize = Vector2.Zero;
        Vector2 parentPivot = Vector2.Zero;
        if (parent is RectTransform p)
        {
            p.EnsureLayout();
            parentSize = p.size;
            parentPivot = p.pivotPoint;
        }
        else
        {
            canvas = gameObject.GetComponent<Canvas>();
        }

        if (canvas != null)
        {
            LayOutCanvasRoot(canvas);
        }
        else
        {
            Vector2 reference = AnchorReference(parentSize, parentPivot);
            Vector3 local = localPosition;
            // Someone placed the transform directly (position, localPosition, a reparent that kept
            // the world position), even before the first layout: keep that placement by reading
            // the anchored position back from it.
            if (adoptOutsideMoves && (local.X != drivenPosition.X || local.Y != drivenPosition.Y))
            {
                anchored = new Vector2(local.X, local.Y) - reference;
            }

            size = (parentSize * (maxAnchor - minAnchor)) + delta;
            WritePosition(reference + anchored);
        }

        laidOut = true;
        seenGeneration = layoutGeneration;
        seenVersion = version;
        seenScreenWidth = Screen.width;
        seenScreenHeight = Screen.height;
    }

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 low = parentMin + (minAnchor * parentSize);
        Vector2 high = parentMin + (maxAnchor * parentSize);
        return low + ((high - low) * pivotPoint);
    }

    /// <summary>A canvas root covers the screen: its size, place and scale are the canvas's, not its own.</summary>
    private void LayOutCanvasRoot(Canvas canvas)
    {
        float scale = canvas.scaleFactor;
        var screen = new Vector2(Screen.width, Screen.height);
        size = screen / scale;
        delta = size;
        anchored = Vector2.Zero;
        WritePosition(pivotPoint * screen);
        var wanted = new Vector3(scale, scale, 1f);
        if (localScale != wanted)
        {
            localScale = wanted;
        }

        if (localRotation != Quaternion.Identity)
        {
            localRotation = Quaternion.Identity;
        }
    }

    private void WritePosition(Vector2 value)
    {
        drivenPosition = value;
        Vector3 local = localPosition;
        if (local.X != value.X || local.Y != value.Y)
        {
            localPosition = new Vector3(value, local.Z);
        }
    }

    private string SafeName()
    {
        try
        {
            return gameObject.name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }

    /// <summary>A copy must lay itself out afresh under its new parent, keeping the anchored position.</summary>
    internal override Component CloneShallow()
    {
        var copy = (RectTransform)base.CloneShallow();
        copy.seenVersion = -1;
        copy.layoutPending = true;
        return copy;
    }
}

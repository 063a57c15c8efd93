using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The enabled root canvases of the world in drawing order, and the walks over them that the
/// renderer and the event system share: the drawing list and the pointer ray cast.
/// </summary>
public sealed class CanvasSystem : IInputStage, ILateStage
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> scratch = [];
    private bool orderDirty;

    // What the last walk saw; a change in any of them makes every cached layout stale, so the next walk visits all.
    private bool walkAll = true;
    private int walkedGeneration;
    private int walkedWidth;
    private int walkedHeight;

    /// <summary>How many rectangles this frame's layout walks visited; tests read it to see that unchanged ones are passed over.</summary>
    internal int VisitedThisFrame { get; private set; }

    public static CanvasSystem Current => Engine.Current.GetSystem<CanvasSystem>();

    /// <summary>Enabled root canvases, bottom first: by sorting order, then creation order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    /// <summary>
    /// Every graphic to draw this frame, bottom first: canvas by canvas, and within a canvas
    /// parents before children and earlier siblings before later ones.
    /// </summary>
    public void CollectDrawList(List<Graphic> into)
    {
        SortIfNeeded();
        foreach (Canvas canvas in canvases)
        {
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
            {
                Collect(canvas.transform, into);
            }
        }
    }

    /// <summary>Every raycast target under the screen point, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        scratch.Clear();
        CollectDrawList(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            Graphic g = scratch[i];
            if (g.raycastTarget && g.Raycast(screenPoint))
            {
                results.Add(new RaycastResult(g.gameObject, g, screenPoint, i));
            }
        }

        scratch.Clear();
    }

    /// <summary>The topmost raycast target under the screen point; what lies beneath it never sees the pointer.</summary>
    public RaycastResult? RaycastTopmost(Vector2 screenPoint)
    {
        scratch.Clear();
        CollectDrawList(scratch);
        RaycastResult? hit = null;
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            Graphic g = scratch[i];
            if (g.raycastTarget && g.Raycast(screenPoint))
            {
                hit = new RaycastResult(g.gameObject, g, screenPoint, i);
                break;
            }
        }

        scratch.Clear();
        return hit;
    }

    /// <summary>
    /// Brings every canvas's layout up to date, so widget positions are current after a window resize
    /// or a change anywhere; only the rectangles that changed and those below them are visited, every
    /// rectangle only when the screen, a canvas's scaling or a shape changed or a canvas joined.
    /// </summary>
    public void RefreshLayout()
    {
        int generation = RectTransform.LayoutGeneration;
        int width = Screen.width;
        int height = Screen.height;
        bool all = walkAll || walkedGeneration != generation || walkedWidth != width || walkedHeight != height;
        int visited = 0;
        foreach (Canvas canvas in canvases)
        {
            if (canvas.transform is RectTransform root && (all || root.IsLayoutPending))
            {
                visited += root.RefreshSubtree(all);
            }
        }

        VisitedThisFrame += visited;
        walkAll = false;
        walkedGeneration = generation;
        walkedWidth = width;
        walkedHeight = height;
    }

    void IInputStage.AfterInputPoll()
    {
        VisitedThisFrame = 0;
        RefreshLayout();
    }

    void ILateStage.AfterLateUpdate() => RefreshLayout();

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
            walkAll = true;
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkOrderDirty() => orderDirty = true;

    private void SortIfNeeded()
    {
        if (!orderDirty)
        {
            return;
        }

        canvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a.creationIndex.CompareTo(b.creationIndex));
        orderDirty = false;
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        Graphic? g = go.GetComponent<Graphic>();
        if (g != null && g.enabled && t is RectTransform)
        {
            into.Add(g);
        }

        int count = t.childCount;
        for (int i = 0; i < count; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The pointer: hover, press, release, click and drag, sent to the topmost raycast target.</summary>
public sealed partial class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly PointerEventData pointer = new();
    private bool pointerSeen;
    private GameObject? lastPress;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer's state as of this frame's poll.</summary>
    public PointerEventData pointerData => pointer;

    /// <summary>True when the pointer is over a raycast target. A press that begins there is the interface's alone: see <see cref="Input.pointerOnInterface"/>.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerCurrentRaycast.HasValue;

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) =>
        CanvasSystem.Current.Raycast(screenPoint, results);

    private void ProcessPointer()
    {
        if (!Input.mousePresent)
        {
            return;
        }

        var position = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        PointerEventData data = pointer;
        data.delta = pointerSeen ? position - data.position : Vector2.Zero;
        data.position = position;
        data.selectedObject = selected;
        pointerSeen = true;

        RaycastResult? hit = CanvasSystem.Current.RaycastTopmost(position);
        data.pointerCurrentRaycast = hit;
        GameObject? over = hit?.gameObject;

        ForgetLostTargets(data);
        // Hover first, so a press in the frame the pointer arrives finds its target entered, and
        // leaving the pressed object is known before a release in the same frame.
        ProcessMove(data, over);
        if (Input.GetMouseButtonDown(0))
        {
            ProcessPress(data, over, hit);
        }

        // Drag before release, so the last movement of a drag arrives before its end.
        ProcessDrag(data);
        if (Input.GetMouseButtonUp(0))
        {
            ProcessRelease(data, over);
        }
    }

    private static void ForgetLostTargets(PointerEventData data)
    {
        if (data.pointerPress != null && !data.pointerPress.activeInHierarchy)
        {
            data.pointerPress = null;
            data.eligibleForClick = false;
        }

        if (data.pointerDrag != null && !data.pointerDrag.activeInHierarchy)
        {
            data.pointerDrag = null;
            data.dragging = false;
        }
    }

    private static void ProcessMove(PointerEventData data, GameObject? over)
    {
        if (data.pointerEnter != over)
        {
            GameObject? old = data.pointerEnter;
            GameObject? common = CommonRoot(old, over);
            // Objects that hold both the old and the new target stay entered.
            for (Transform? t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            {
                ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
            }

            data.pointerEnter = over;
            for (Transform? t = over?.transform; t != null && t.gameObject != common; t = t.parent)
            {
                ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.gameObject, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        if (data.pointerPress != null && !IsSelfOrAncestor(data.pointerPress, over))
        {
            data.eligibleForClick = false;
        }
    }

    private void ProcessPress(PointerEventData data, GameObject? over, RaycastResult? hit)
    {
        // Before any handler runs, so none of them, nor any Update after, sees this press as "Fire".
        if (hit.HasValue)
        {
            Input.ClaimPointerPress();
        }

        data.eligibleForClick = true;
        data.dragging = false;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;
        data.button = PointerEventData.InputButton.Left;

        // Pressing anything else drops the selection; a selectable that is pressed selects itself.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != selected)
        {
            SetSelectedGameObject(null);
        }

        GameObject? press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

        float now = Time.unscaledTime;
        data.clickCount = press != null && press == lastPress && now - data.clickTime < DoubleClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        lastPress = press;
        data.pointerPress = press;
        data.rawPointerPress = over;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.pointerDrag == null)
        {
            return;
        }

        float threshold = pixelDragThreshold;
        if (!data.dragging && (data.position - data.pressPosition).LengthSquared() >= threshold * threshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // A drag taken by another object (a scrolling panel under a button) ends the press.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }

        if (data.dragging && data.delta != Vector2.Zero && data.pointerDrag != null)
        {
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void ProcessRelease(PointerEventData data, GameObject? over)
    {
        GameObject? press = data.pointerPress;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press != null && data.eligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(over) == press)
        {
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.dragging && data.pointerDrag != null)
        {
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        for (Transform? ta = a?.transform; ta != null; ta = ta.parent)
        {
            if (IsSelfOrAncestor(ta.gameObject, b))
            {
                return ta.gameObject;
            }
        }

        return null;
    }

    private static bool IsSelfOrAncestor(GameObject ancestor, GameObject? go)
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}

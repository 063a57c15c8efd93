/*
 * Logs pointer and drag callbacks so that a test can put a recorder on an object and compare what
 * reached it, and in which order. A callback appends the object's name and an event word to the
 * log list of its own recorder. DragRecorder also copies numbers out of the event data for checks
 * on positions.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

/// <summary>Writes "object event" lines for every pointer event it answers.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler
{
    public List<string> log = [];

    public void OnPointerEnter(PointerEventData eventData) => log.Add($"{name} enter");

    public void OnPointerExit(PointerEventData eventData) => log.Add($"{name} exit");

    public void OnPointerDown(PointerEventData eventData) => log.Add($"{name} down");

    public void OnPointerUp(PointerEventData eventData) => log.Add($"{name} up");

    public void OnPointerClick(PointerEventData eventData) => log.Add($"{name} click");
}

/// <summary>Writes drag events and keeps every drag delta.</summary>
internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = [];
    public List<Vector2> deltas = [];
    /// <summary>
    /// Overwritten at each begin, so after two drags it holds the later press point, while deltas
    /// keeps growing across both.
    /// </summary>
    public Vector2 pressPositionAtBegin;

    public void OnBeginDrag(PointerEventData eventData)
    {
        log.Add($"{name} begin");
        pressPositionAtBegin = eventData.pressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        log.Add($"{name} drag");
        deltas.Add(eventData.delta);
    }

    public void OnEndDrag(PointerEventData eventData) => log.Add($"{name} end");
}

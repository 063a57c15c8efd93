using System.Numerics;

namespace Wildscope.Platform;

/// <summary>The pointer's state for one event; positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    public InputButton button { get; internal set; } = InputButton.Left;

    /// <summary>The object that took the current press (a press handler, or failing that a click handler).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object hit when the press began, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that will receive drag events for the current press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once the pointer has left the pressed object or a drag took the press over.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click …</summary>
    public int clickCount { get; internal set; }

    /// <summary>Real time of the last press, seconds.</summary>
    public float clickTime { get; internal set; }

    public RaycastResult? pointerCurrentRaycast { get; internal set; }

    public RaycastResult? pointerPressRaycast { get; internal set; }
}

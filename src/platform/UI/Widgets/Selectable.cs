/*
 * Turns pointer and selection events into three flags, from which currentSelectionState derives
 * one state and UpdateVisual a tint for the target graphic. Handlers and setters store their value
 * first and then call UpdateVisual, which does nothing while the widget is inactive; OnEnable
 * catches up. Enabling also registers the widget with the event system, whose list FindSelectable
 * searches for neighbours, and disabling takes it out again.
 */
namespace Wildscope.Platform;

/// <summary>
/// A widget that can be pointed at, pressed and selected for keyboard and gamepad. It tints its
/// target graphic by its visual state; while not interactable it still takes the pointer (so what
/// lies beneath is not clicked) but does nothing with it.
/// </summary>
public partial class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool isInteractable = true;
    private Graphic? target;
    private ColorBlock colorBlock = ColorBlock.defaultColorBlock;
    private Transition transitionKind = Transition.ColorTint;
    private bool pointerInside;
    private bool pointerDown;
    private bool hasSelection;

    public static IReadOnlyList<Selectable> allSelectables => EventSystem.current.Selectables;

    public bool interactable
    {
        get => isInteractable;
        set
        {
            if (isInteractable == value)
            {
                return;
            }

            // Stored before the selection is cleared, so a visual update during that call already
            // sees Disabled.
            isInteractable = value;
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject && gameObject.activeInHierarchy)
            {
                EventSystem.current.SetSelectedGameObject(null);
            }

            UpdateVisual();
        }
    }

    /// <summary>The graphic tinted by the state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target != value)
            {
                // UpdateVisual reaches only the current target, so the graphic being let go would
                // otherwise keep its last tint.
                target.stateTint = Color.white;
            }

            target = value;
            UpdateVisual();
        }
    }

    public Transition transition
    {
        get => transitionKind;
        set
        {
            transitionKind = value;
            UpdateVisual();
        }
    }

    public ColorBlock colors
    {
        get => colorBlock;
        set
        {
            colorBlock = value;
            UpdateVisual();
        }
    }

    public Navigation navigation { get; set; } = Navigation.defaultNavigation;

    public SelectionState currentSelectionState
    {
        get
        {
            // The order of the tests sets the priority. A selected widget held down shows Pressed;
            // if the pointer slides off it falls back to Selected, and sliding back on shows
            // Pressed again, because leaving does not clear pointerDown.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (pointerDown && pointerInside)
            {
                return SelectionState.Pressed;
            }

            if (hasSelection)
            {
                return SelectionState.Selected;
            }

            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>
    /// Reports the flag alone, not whether the widget is active, so callers that act on a press
    /// also test isActiveAndEnabled.
    /// </summary>
    public bool IsInteractable() => isInteractable;

    /// <summary>Makes this the object Submit and the navigation moves act on.</summary>
    public virtual void Select()
    {
        if (isActiveAndEnabled)
        {
            EventSystem.current.SetSelectedGameObject(gameObject);
        }
    }

    /// <summary>
    /// A graphic assigned before Awake is kept. The field is written directly, without a tint;
    /// OnEnable applies that.
    /// </summary>
    public override void Awake() => target ??= GetComponent<Graphic>();

    public override void OnEnable()
    {
        EventSystem.current.Register(this);
        // OnDisable cleared the flag, so it is read back from the event system in case this object
        // is the selected one.
        hasSelection = EventSystem.current.currentSelectedGameObject == gameObject;
        UpdateVisual();
    }

    public override void OnDisable()
    {
        EventSystem.current.Unregister(this);
        // Cleared so that a press or hover cut short by disabling does not show again on the next
        // enable.
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
        if (target != null)
        {
            // Written directly because UpdateVisual skips a widget that is not active and enabled.
            target.stateTint = Color.white;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateVisual();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }

        // With navigation mode None a press leaves the selection where it was, yet pointerDown is
        // still set below, so the widget shows Pressed.
        if (IsInteractable() && navigation.mode != NavigationMode.None)
        {
            Select();
        }

        pointerDown = true;
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        UpdateVisual();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        UpdateVisual();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        UpdateVisual();
    }

    private void UpdateVisual()
    {
        if (target == null || !isActiveAndEnabled)
        {
            return;
        }

        // Transition.None writes white rather than skipping, which clears a tint left from
        // ColorTint.
        target.stateTint = transitionKind == Transition.ColorTint ? colorBlock.For(currentSelectionState) : Color.white;
    }
}

namespace Wildscope.Platform;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked or submitted while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private ClickEvent clicked;

    public Button() => clicked = new ClickEvent { owner = this };

    public ClickEvent onClick
    {
        get => clicked;
        set
        {
            if (value == null)
            {
                Log.Error($"Button.onClick on {name} refused: it must not be null");
                return;
            }

            value.owner ??= this;
            clicked = value;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Press();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            clicked.Invoke();
        }
    }

    // A copied button gets its own listener list, starting with the original's listeners.
    internal override Component CloneShallow()
    {
        var copy = (Button)base.CloneShallow();
        copy.clicked = clicked.CopyFor(copy);
        return copy;
    }
}

/*
 * Holds a boolean that user input and code both change through Set, which ignores an unchanged
 * value, updates the check graphic and then notifies listeners if asked. Clicks and Submit arrive
 * through Flip, which adds the active and interactable tests; assigning isOn from code bypasses
 * them.
 */
namespace Wildscope.Platform;

/// <summary>An on/off switch: a click or Submit flips <see cref="isOn"/>; its check graphic is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private ValueChangedEvent<bool> changed;
    private Graphic? check;
    private bool on = true;

    public Toggle() => changed = new ValueChangedEvent<bool> { owner = this };

    public ValueChangedEvent<bool> onValueChanged => changed;

    /// <summary>The check mark: enabled exactly while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => check;
        set
        {
            check = value;
            ShowCheck();
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnEnable()
    {
        base.OnEnable();
        // Brings the check back in line with the value if its enabled flag was changed meanwhile.
        ShowCheck();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            Flip();
        }
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            isOn = !on;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            return;
        }

        // Value and check are updated before the event, so a listener reading isOn sees the new
        // value.
        on = value;
        ShowCheck();
        if (notify)
        {
            changed.Invoke(value);
        }
    }

    private void ShowCheck()
    {
        if (check != null)
        {
            check.enabled = on;
        }
    }

    internal override Component CloneShallow()
    {
        var copy = (Toggle)base.CloneShallow();
        // Gives the copy its own event; with a shared one, a listener added to either toggle would
        // hear both.
        copy.changed = changed.CopyFor(copy);
        return copy;
    }
}

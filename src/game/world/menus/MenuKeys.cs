using Wildscope.Platform;

namespace Wildscope.World.Menus;

/// <summary>
/// Keyboard and gamepad for one screen: its first button takes the focus when it opens, and
/// Cancel (Esc, B) presses its back button.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public Selectable? firstSelected;
    /// <summary>The screen's back buttons; the first one showing is pressed.</summary>
    public Button[] backs = [];

    private bool focusPending;

    // The screen's buttons come on after the screen itself, so the focus is given in the next update.
    public override void OnEnable() => focusPending = true;

    public override void Update()
    {
        if (focusPending && firstSelected != null && firstSelected.isActiveAndEnabled)
        {
            focusPending = false;
            EventSystem.current.SetSelectedGameObject(firstSelected.gameObject);
            EventSystem.current.firstSelectedGameObject = firstSelected.gameObject;
        }

        if (!Input.GetButtonDown(EventSystem.current.cancelButton))
        {
            return;
        }

        Button? back = backs.FirstOrDefault(b => b != null && b.isActiveAndEnabled && b.IsInteractable());
        back?.onClick.Invoke();
    }
}

using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Keyboard and gamepad for one screen: its first button takes the focus when it opens, and
/// Cancel (Esc, B) presses its back button — only when a click could press it too, so a loading
/// cover, an ad or a panel lying over the screen keeps the key from the screen beneath.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public Selectable? firstSelected;
    /// <summary>The screen's back buttons; the first one showing is pressed.</summary>
    public Button[] backs = [];

    /// <summary>
    /// For a panel over play, where the keys and sticks drive the player: they move the focus only while
    /// it shows, and the focus beneath it comes back when it goes.
    /// </summary>
    public bool navigates;

    private bool focusPending;
    private bool navigationBefore;
    private GameObject? selectedBefore;
    private GameObject? firstBefore;

    // The screen's buttons come on after the screen itself, so the focus is given in the next update.
    public override void OnEnable()
    {
        focusPending = true;
        if (navigates)
        {
            EventSystem events = EventSystem.current;
            navigationBefore = events.sendNavigationEvents;
            selectedBefore = events.currentSelectedGameObject;
            firstBefore = events.firstSelectedGameObject;
            events.sendNavigationEvents = true;
        }
    }

    public override void OnDisable()
    {
        if (!navigates || !Engine.Current.HasSystem<EventSystem>())
        {
            return;
        }

        EventSystem events = EventSystem.current;
        events.sendNavigationEvents = navigationBefore;
        events.firstSelectedGameObject = firstBefore;
        if (selectedBefore is { destroyed: false, activeInHierarchy: true })
        {
            events.SetSelectedGameObject(selectedBefore);
        }

        selectedBefore = null;
        firstBefore = null;
    }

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
        if (back != null && IsUncovered(back))
        {
            back.onClick.Invoke();
        }
    }

    private static bool IsUncovered(Button button)
    {
        if (button.transform is not RectTransform rect)
        {
            return true;
        }

        RaycastResult? top = CanvasSystem.Current.RaycastTopmost(rect.GetScreenQuad().center);
        return top is RaycastResult hit && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject) == button.gameObject;
    }
}

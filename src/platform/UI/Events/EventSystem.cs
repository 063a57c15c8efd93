namespace Wildscope.Platform;

/// <summary>
/// Routes the pointer and the navigation buttons to the interface. It runs in frame step 2, right
/// after input is polled, so every Update already sees the clicks of its frame. One per engine.
/// </summary>
public sealed partial class EventSystem : IInputStage
{
    private readonly List<Selectable> selectables = [];
    private readonly BaseEventData baseData = new();
    private GameObject? selected;
    private bool selecting;

    public static EventSystem current => Engine.Current.GetSystem<EventSystem>();

    /// <summary>The object keyboard and gamepad act on (Submit clicks it, arrows move from it).</summary>
    public GameObject? currentSelectedGameObject => selected;

    /// <summary>Selected when a navigation move comes while nothing is selected.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>When false, Submit, Cancel and the navigation moves are not read.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Every enabled selectable on an active object, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            Log.Error($"EventSystem.SetSelectedGameObject({go?.name ?? "null"}) refused: the selection is already changing");
            return;
        }

        if (go == selected)
        {
            return;
        }

        selecting = true;
        try
        {
            GameObject? old = selected;
            baseData.selectedObject = go;
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, baseData, static (h, d) => h.OnDeselect(d));
            selected = go;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(go, baseData, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            selecting = false;
        }
    }

    void IInputStage.AfterInputPoll()
    {
        // A selection whose object went away cannot receive events; forget it quietly.
        if (selected != null && (selected.destroyed || !selected.activeInHierarchy))
        {
            selected = null;
        }

        ProcessPointer();
        ProcessNavigation();
    }

    internal void Register(Selectable s)
    {
        if (!selectables.Contains(s))
        {
            selectables.Add(s);
        }
    }

    internal void Unregister(Selectable s) => selectables.Remove(s);
}

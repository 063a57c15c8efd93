using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>
/// The options screen over the menu or the pause panel: tabs for its pages, one line per setting,
/// reset and back. A change is saved at once; Cancel (Esc, B) goes back.
/// </summary>
public sealed partial class OptionsMenu : Behaviour
{
    /// <summary>The frame the screen last closed in, so the key that closed it opens or closes nothing else.</summary>
    internal static int? closedFrame;

    public const string PauseButton = "Pause";

    public List<OptionsPage> pages = OptionsPages.Build();
    public int page;
    public Button[] tabs = [];
    public GameObject[] tabMarks = [];

    /// <summary>Ads drawn over every canvas that would cover the screen; they come back on close.</summary>
    public GameObject[] hideWhileOpen = [];
    public GameObject[] lines = [];
    public Text[] labels = [];
    public Text[] values = [];
    public OptionSlot[] slots = [];
    public Selectable? afterClose;

    public event Action? closed;

    /// <summary>True while an options screen shows, or in the frame one closed.</summary>
    public static bool Busy => (shown != null && shown.isActiveAndEnabled) || closedFrame == Time.frameCount;

    internal static OptionsMenu? shown;
    private bool navigationBefore;

    public void Open()
    {
        foreach (GameObject ad in hideWhileOpen)
        {
            ad.SetActive(false);
        }

        // Over markers and popups the HUD made after it.
        transform.SetAsLastSibling();
        // A mission's HUD turns the keys' navigation off for play; play waits behind the screen.
        navigationBefore = EventSystem.current.sendNavigationEvents;
        EventSystem.current.sendNavigationEvents = true;
        gameObject.SetActive(true);
        ShowPage(page);
    }

    public void Close()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        if (rebinding != null || conflict != null)
        {
            EndRebind();
        }

        gameObject.SetActive(false);
        EventSystem.current.sendNavigationEvents = navigationBefore;
        closedFrame = Time.frameCount;
        foreach (GameObject ad in hideWhileOpen)
        {
            ad.SetActive(true);
        }

        closed?.Invoke();
        if (afterClose != null && afterClose.isActiveAndEnabled)
        {
            EventSystem.current.SetSelectedGameObject(afterClose.gameObject);
        }
    }

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, pages.Count - 1);
        Refresh();
        // A binding page's first line only names its columns.
        OptionSlot? first = slots.FirstOrDefault(s => s.isActiveAndEnabled && s.interactable);
        if (first != null)
        {
            EventSystem.current.SetSelectedGameObject(first.gameObject);
        }
    }

    public void Step(int row, int direction)
    {
        IReadOnlyList<OptionRow> rows = pages[page].rows;
        if (row < 0 || row >= rows.Count)
        {
            return;
        }

        if (rows[row].header)
        {
            return;
        }

        if (rows[row].action is string action)
        {
            BeginRebind(action);
            return;
        }

        rows[row].step(direction);
        Changed($"{rows[row].label} {rows[row].value()}");
    }

    public void ResetPage()
    {
        if (rebinding != null || conflict != null)
        {
            return;
        }

        pages[page].reset();
        Changed($"{pages[page].title} back to the defaults");
    }

    public override void OnEnable() => shown = this;

    public override void OnDisable()
    {
        if (shown == this)
        {
            shown = null;
        }
    }

    public override void Update()
    {
        bool rebindingNow = UpdateRebind();
        UpdateFooter();
        if (rebindingNow)
        {
            return;
        }

        // Start on a pad is Pause alone; over the pause panel it should lead back the way B does.
        if (Input.GetButtonDown(EventSystem.current.cancelButton) || Input.GetButtonDown(PauseButton))
        {
            Close();
        }
    }

    private void Changed(string what)
    {
        Log.Info($"options: {what}");
        if (Settings.FilePath != null)
        {
            Settings.Save();
        }

        Refresh();
    }

    internal void Refresh()
    {
        OptionsPage shown = pages[page];
        for (int i = 0; i < tabMarks.Length; i++)
        {
            tabMarks[i].SetActive(i == page);
        }

        for (int i = 0; i < lines.Length; i++)
        {
            bool used = i < shown.rows.Count;
            lines[i].SetActive(used);
            if (used)
            {
                OptionRow row = shown.rows[i];
                labels[i].text = row.label;
                values[i].text = row.value();
                ShowColumns(i, row);
            }
        }
    }
}

/// <summary>One line of the options screen as a focusable: left and right step its value, Submit and a click step it on.</summary>
public sealed class OptionSlot : Button
{
    public OptionsMenu? menu;
    public int row;

    public override void OnMove(AxisEventData eventData)
    {
        if (menu != null && eventData.moveDir is MoveDirection.Left or MoveDirection.Right)
        {
            // A binding line has no value to step; only choosing it rebinds.
            if (menu.pages[menu.page].rows.ElementAtOrDefault(row)?.action == null)
            {
                menu.Step(row, eventData.moveDir == MoveDirection.Left ? -1 : 1);
            }

            return;
        }

        base.OnMove(eventData);
    }
}

using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>An input the player chose for one action that another action of the same context already has.</summary>
public sealed record BindingConflict(string action, bool pad, string input, string other);

// Rebinding: a binding line waits for the next key, mouse button or pad button; Cancel keeps the old one,
// and an input another action already uses is put to the player, who swaps the two or keeps both.
public sealed partial class OptionsMenu
{
    /// <summary>The shade and box shown while a line waits for its input or a conflict for its answer.</summary>
    public GameObject? bindingPrompt;
    public Text? bindingText;
    public Button? swapButton;
    public Button? keepButton;
    public Text[] padValues = [];

    /// <summary>Each line's two step arrows, which binding lines do without.</summary>
    public GameObject[] arrows = [];

    /// <summary>How to work the screen, in the words of the device used last.</summary>
    public Text? footer;

    /// <summary>The action waiting for its new input, or null.</summary>
    public string? rebinding { get; private set; }

    public BindingConflict? conflict { get; private set; }

    private int rebindFrom;
    private int conflictFrom;
    private int rebindEnded = -1;
    private (InputDevice, int, int)? footerShows;

    public void BeginRebind(string action)
    {
        // The Submit or click that chose the line must not start it again in the frame it ended.
        if (rebinding != null || conflict != null || rebindEnded == Time.frameCount)
        {
            return;
        }

        rebinding = action;
        rebindFrom = Time.frameCount;
        // While it waits, Enter and the arrows are inputs to bind, not moves through the screen.
        EventSystem.current.sendNavigationEvents = false;
        ShowPrompt($"Press a key, mouse button or pad button for {Label(action)}.\n{Bindings.KeyText("Cancel")} or pad {Bindings.PadText("Cancel")} keeps {Current(action)}.", false);
        Log.Info($"options: waiting for a new binding for {action}");
    }

    public void Swap()
    {
        if (conflict is not BindingConflict c)
        {
            return;
        }

        Dictionary<string, List<string>> list = c.pad ? Settings.Current.padBindings : Settings.Current.keyBindings;
        List<string> old = list.TryGetValue(c.action, out List<string>? was) ? was : [];
        List<string> others = list.TryGetValue(c.other, out List<string>? theirs) ? theirs : [];
        string? given = old.FirstOrDefault(k => !others.Contains(k));
        list[c.other] = [.. others.Select(k => k == c.input ? given : k).OfType<string>().Distinct()];
        list[c.action] = [c.input];
        EndRebind();
        Bound($"{c.action} bound to {c.input}, {c.other} to {(given ?? "nothing")}");
    }

    public void KeepOld()
    {
        string? action = conflict?.action ?? rebinding;
        EndRebind();
        if (action != null)
        {
            Log.Info($"options: {action} keeps {Current(action)}");
        }

        Refresh();
    }

    // True while rebinding owns the frame's input.
    private bool UpdateRebind()
    {
        if (conflict != null)
        {
            if (Time.frameCount > conflictFrom && !EventSystem.current.sendNavigationEvents)
            {
                // From the frame after the press, so the press itself answers nothing.
                EventSystem.current.sendNavigationEvents = true;
                EventSystem.current.SetSelectedGameObject(swapButton?.gameObject);
            }
            else if (Time.frameCount > conflictFrom && Input.GetButtonDown(EventSystem.current.cancelButton))
            {
                KeepOld();
            }

            return true;
        }

        if (rebinding == null)
        {
            return false;
        }

        if (Time.frameCount == rebindFrom)
        {
            return true;
        }

        foreach (string input in Input.inputsPressed)
        {
            string? pad = PadNames.FromInput(input);
            string name = pad ?? input;
            if (pad == null && !KeyNames.IsKnown(name))
            {
                continue;
            }

            if ((pad != null ? Bindings.Pad("Cancel") : Bindings.Keys("Cancel")).Contains(name))
            {
                KeepOld();
                return true;
            }

            Take(rebinding, pad != null, name);
            return true;
        }

        return true;
    }

    private void Take(string action, bool pad, string input)
    {
        if (pad && Bindings.PadFixed(action))
        {
            // The triggers always fire and scope; a pad button for them would be a second trigger.
            KeepOld();
            return;
        }

        string context = Bindings.All.First(a => a.name == action).context;
        Dictionary<string, List<string>> list = pad ? Settings.Current.padBindings : Settings.Current.keyBindings;
        BoundAction? other = Bindings.All.FirstOrDefault(a => a.name != action && a.context == context
            && list.TryGetValue(a.name, out List<string>? used) && used.Contains(input));
        if (other == null)
        {
            list[action] = [input];
            EndRebind();
            Bound($"{action} bound to {input}");
            return;
        }

        conflict = new BindingConflict(action, pad, input, other.name);
        conflictFrom = Time.frameCount;
        rebinding = null;
        string shown = pad ? "pad " + Bindings.PadLabel(input) : Bindings.KeyLabel(input);
        string given = pad ? "pad " + Bindings.PadText(action) : Bindings.KeyText(action);
        ShowPrompt($"{shown} is already bound to {Label(other.name)}.\nSWAP gives {Label(other.name)} {given}; CANCEL keeps both as they were.", true);
        Log.Info($"options: {input} is already bound to {other.name}; asking whether to swap");
    }

    private void Bound(string what)
    {
        Settings.BindingsChanged();
        Changed(what);
    }

    private void EndRebind()
    {
        string? line = rebinding ?? conflict?.action;
        rebinding = null;
        conflict = null;
        rebindEnded = Time.frameCount;
        bindingPrompt?.SetActive(false);
        if (gameObject.activeSelf)
        {
            EventSystem.current.sendNavigationEvents = true;
            int row = line == null ? -1 : pages[page].rows.ToList().FindIndex(r => r.action == line);
            if (row >= 0 && row < slots.Length)
            {
                EventSystem.current.SetSelectedGameObject(slots[row].gameObject);
            }
        }
    }

    private void ShowPrompt(string text, bool choose)
    {
        if (bindingText != null)
        {
            bindingText.text = text;
        }

        swapButton?.gameObject.SetActive(choose);
        keepButton?.gameObject.SetActive(choose);
        bindingPrompt?.transform.SetAsLastSibling();
        bindingPrompt?.SetActive(true);
    }

    private void UpdateFooter()
    {
        var now = (Input.lastDevice, Settings.BindingsRevision, page);
        if (footer == null || footerShows == now)
        {
            return;
        }

        footerShows = now;
        string moves = Bindings.OnPad ? "D-pad or stick moves and changes a line" : "Arrow keys move and change a line";
        string choose = pages[page].rows.Any(r => r.action != null) ? "on a line rebinds it" : "chooses";
        footer.text = $"{moves} · {Bindings.Of("Submit")} {choose} · {Bindings.Of("Cancel")} goes back";
    }

    /// <summary>Where a line's value sits (centre from the line's right edge, and width): one value, or a binding's keys and pad button.</summary>
    public static readonly (float x, float width) ValueColumn = (-260f, 300f);
    public static readonly (float x, float width) KeysColumn = (-500f, 340f);
    public static readonly (float x, float width) PadColumn = (-170f, 300f);

    private void ShowColumns(int i, OptionRow row)
    {
        bool binding = row.pad != null;
        if (i < padValues.Length)
        {
            padValues[i].gameObject.SetActive(binding);
            padValues[i].text = binding ? row.pad!() : "";
        }

        for (int a = 2 * i; a < Math.Min(arrows.Length, (2 * i) + 2); a++)
        {
            arrows[a].SetActive(!binding);
        }

        if (i < slots.Length)
        {
            slots[i].interactable = !row.header;
        }

        RectTransform value = values[i].rectTransform;
        (float x, float width) = binding ? KeysColumn : ValueColumn;
        value.anchoredPosition = new System.Numerics.Vector2(x, value.anchoredPosition.Y);
        value.sizeDelta = new System.Numerics.Vector2(width, value.sizeDelta.Y);
    }

    private static string Label(string action) => Bindings.All.FirstOrDefault(a => a.name == action)?.label ?? action;

    private static string Current(string action) => $"{Bindings.KeyText(action)} / pad {Bindings.PadText(action)}";
}

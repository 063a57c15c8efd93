using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>An action the binding pages offer; <see cref="context"/> says where it is used, and two actions conflict only within one.</summary>
public sealed record BoundAction(string name, string label, string context);

/// <summary>
/// The player's key and pad bindings as people read them, for the binding pages and for every prompt
/// that names a control. Prompts name the device the player used last.
/// </summary>
public static class Bindings
{
    public const string Play = "play";
    public const string Menus = "menus";
    public const string Unbound = "-";

    public static readonly BoundAction[] Hunting =
    [
        new("Fire", "Fire", Play),
        new("Zoom", "Scope", Play),
        new("Zoom In", "Zoom in", Play),
        new("Zoom Out", "Zoom out", Play),
        new("Reload", "Reload", Play),
        new("Thermal", "Thermal vision", Play),
        new("Hold Breath", "Hold breath (scoped)", Play),
        new("Free Cursor", "Free the cursor (hold)", Play),
        new("Pause", "Pause", Play),
        new("Submit", "Menus: choose", Menus),
        new("Cancel", "Menus: back", Menus),
    ];

    public static readonly BoundAction[] Moving =
    [
        new("Forward", "Walk forward", Play),
        new("Back", "Walk back", Play),
        new("Left", "Step left", Play),
        new("Right", "Step right", Play),
        new("Sprint", "Sprint", Play),
        new("Crouch", "Crouch", Play),
        new("Prone", "Lie down", Play),
        new("Lean Left", "Lean left", Play),
        new("Lean Right", "Lean right", Play),
        new("Use", "Use", Play),
        new("Select Next Weapon", "Next rifle", Play),
        new("Select Previous Weapon", "Previous rifle", Play),
    ];

    public static IEnumerable<BoundAction> All => Hunting.Concat(Moving);

    /// <summary>Changes whenever a prompt's wording may: the device used last, or a binding.</summary>
    public static (InputDevice device, int revision) Stamp => (Input.lastDevice, Settings.BindingsRevision);

    public static IReadOnlyList<string> Keys(string action) =>
        Settings.Current.keyBindings.TryGetValue(action, out List<string>? keys) ? keys : [];

    /// <summary>The pad buttons of an action; the triggers' work is fixed and cannot be rebound.</summary>
    public static IReadOnlyList<string> Pad(string action) =>
        PadNames.Triggers.TryGetValue(action, out string? trigger) ? [trigger]
        : Settings.Current.padBindings.TryGetValue(action, out List<string>? buttons) ? buttons : [];

    public static bool PadFixed(string action) => PadNames.Triggers.ContainsKey(action);

    public static string KeyText(string action) => Join(Keys(action), KeyLabel);

    public static string PadText(string action) => Join(Pad(action), PadLabel);

    /// <summary>The first binding of an action on the device used last, for a prompt ("T", "Right mouse", "Y").</summary>
    public static string Of(string action)
    {
        IReadOnlyList<string> bound = Input.lastDevice == InputDevice.Gamepad ? Pad(action) : Keys(action);
        return bound.Count == 0 ? "(unbound)" : Input.lastDevice == InputDevice.Gamepad ? PadLabel(bound[0]) : KeyLabel(bound[0]);
    }

    public static bool OnPad => Input.lastDevice == InputDevice.Gamepad;

    /// <summary>Whether the action has a binding on the device used last.</summary>
    public static bool IsBound(string action) => (OnPad ? Pad(action) : Keys(action)).Count > 0;

    /// <summary>The first mission's help card, in the words of the device used last.</summary>
    public static string HelpCard()
    {
        string zoom = OnPad || IsBound("Zoom In")
            ? $"{Of("Zoom In")} and {Of("Zoom Out")} zoom"
            : "the wheel zooms";
        string cursor = OnPad ? "" : $"; hold {Of("Free Cursor")} to click the HUD";
        return $"{Of("Zoom")} opens the scope, {zoom}.\n{Of("Fire")} fires. A head, heart or lung shot pays a bonus.\n"
            + $"{Of("Thermal")} switches thermal vision{cursor}.\nEvery shot alarms the animals: make it count.";
    }

    public static string KeyLabel(string key) => key switch
    {
        "MouseLeft" => "Left mouse",
        "MouseRight" => "Right mouse",
        "MouseMiddle" => "Middle mouse",
        "Escape" => "Esc",
        "Equal" => "=",
        "Minus" => "-",
        _ when key.StartsWith("Digit", StringComparison.Ordinal) => key["Digit".Length..],
        _ when key.StartsWith("Keypad", StringComparison.Ordinal) => "Keypad " + key["Keypad".Length..],
        _ => SplitWords(key),
    };

    public static string PadLabel(string button) => button switch
    {
        "Up" or "Down" or "Left" or "Right" => "D-pad " + button.ToLowerInvariant(),
        _ => button,
    };

    private static string Join(IReadOnlyList<string> names, Func<string, string> label) =>
        names.Count == 0 ? Unbound : string.Join(" / ", names.Select(label));

    // "LeftShift" reads "Left Shift"; single letters and "F5" stay as they are.
    private static string SplitWords(string key)
    {
        var words = new System.Text.StringBuilder(key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            if (i > 0 && char.IsUpper(key[i]) && char.IsLower(key[i - 1]))
            {
                words.Append(' ');
            }

            words.Append(key[i]);
        }

        return words.ToString();
    }
}

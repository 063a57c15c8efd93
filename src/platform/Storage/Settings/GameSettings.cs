/*
 * Gathers the settings sections and the two binding tables into one object and walks them in a
 * fixed order with a visitor. Field initialisers supply the defaults, so an instance is usable
 * before a visitor has run. Visit passes each section's own Visit method on under the field's
 * name; the sections hand over their fields by ref, so a visitor can read or replace values in
 * place.
 */
namespace Wildscope.Platform;

/// <summary>
/// The player's settings as read from <c>settings.json</c>. A fresh instance holds the built-in
/// defaults, which match the shipped <c>content/settings.default.json</c>.
/// </summary>
public sealed class GameSettings
{
    public readonly LinkSettings links = new();
    public readonly AdSettings ads = new();
    public readonly AnalyticsSettings analytics = new();
    public readonly WindowSettings window = new();
    public readonly GraphicsSettings graphics = new();
    public readonly AudioSettings audio = new();
    public readonly MouseSettings mouse = new();
    public readonly GamepadSettings gamepad = new();
    public readonly AccessibilitySettings accessibility = new();
    public readonly ShotSettings shots = new();
    public readonly DeviceSettings device = new();

    /// <summary>Button or axis name → the keys that drive it; an empty list leaves the name unbound.</summary>
    public readonly Dictionary<string, List<string>> keyBindings = new(StringComparer.Ordinal)
    {
        ["Fire"] = ["MouseLeft"],
        ["Zoom"] = ["MouseRight"],
        ["Reload"] = ["R"],
        ["Forward"] = ["W"],
        ["Back"] = ["S"],
        ["Left"] = ["A"],
        ["Right"] = ["D"],
        ["Sprint"] = ["LeftShift"],
        ["Crouch"] = ["C"],
        ["Prone"] = ["Z"],
        ["Lean Left"] = ["Q"],
        ["Lean Right"] = ["E"],
        ["Use"] = ["F"],
        ["Thermal"] = ["T"],
        ["Hold Breath"] = ["B"],
        ["Zoom In"] = ["Equal", "KeypadAdd"],
        ["Zoom Out"] = ["Minus", "KeypadSubtract"],
        ["Select Next Weapon"] = ["RightBracket"],
        ["Select Previous Weapon"] = ["LeftBracket"],
        ["Free Cursor"] = ["LeftAlt", "RightAlt"],
        ["Screenshot"] = ["F12"],
        ["Pause"] = ["Escape"],
        ["Submit"] = ["Enter", "Space"],
        ["Cancel"] = ["Escape"],
    };

    /// <summary>Button name → the gamepad buttons (<see cref="PadNames"/>) that drive it.</summary>
    public readonly Dictionary<string, List<string>> padBindings = new(StringComparer.Ordinal)
    {
        ["Zoom In"] = ["RB"],
        ["Zoom Out"] = ["LB"],
        ["Reload"] = ["X"],
        ["Thermal"] = ["Y"],
        ["Hold Breath"] = ["Down"],
        ["Select Next Weapon"] = ["Right"],
        ["Select Previous Weapon"] = ["Left"],
        ["Screenshot"] = ["A"],
        ["Pause"] = ["Start"],
        ["Submit"] = ["A"],
        ["Cancel"] = ["B"],
    };

    // Actions bound after a file could already hold their list: a file without them is not at fault.
    private static readonly HashSet<string> KeyBindingsAddedLater = new(StringComparer.Ordinal) { "Hold Breath", "Zoom In", "Zoom Out", "Select Next Weapon", "Select Previous Weapon", "Screenshot" };
    /// <summary>
    /// Names are matched by exact case against the keys of padBindings. Unlike the keyboard set,
    /// this one leaves out "Zoom In" and "Zoom Out", although the pad binds them to RB and LB.
    /// </summary>
    private static readonly HashSet<string> PadBindingsAddedLater = new(StringComparer.Ordinal) { "Hold Breath", "Select Next Weapon", "Select Previous Weapon", "Screenshot" };

    /// <summary>
    /// A new section needs a call here as well as its field; without one, no visitor reaches it and
    /// its values stay at their defaults.
    /// </summary>
    internal void Visit(SettingsVisitor v)
    {
        // The name comes from the field through nameof, so renaming a field also renames its entry
        // for the visitor, and a settings file with the old name no longer matches.
        v.Section(nameof(links), links.Visit);
        v.Section(nameof(ads), ads.Visit);
        v.Section(nameof(analytics), analytics.Visit);
        v.Section(nameof(window), window.Visit);
        v.Section(nameof(graphics), graphics.Visit);
        v.Section(nameof(audio), audio.Visit);
        v.Section(nameof(mouse), mouse.Visit);
        // Accessibility calls Added again from inside this callback, so a visitor has to cope with
        // nested Added calls.
        v.Added(() =>
        {
            v.Section(nameof(gamepad), gamepad.Visit);
            v.Section(nameof(accessibility), accessibility.Visit);
            v.Section(nameof(shots), shots.Visit);
        });
        v.Section(nameof(device), device.Visit);
        v.Bindings(nameof(keyBindings), keyBindings, addedLater: KeyBindingsAddedLater);
        // The name check accepts only what PadNames lists, by exact case: "RB" passes, while "rb"
        // and the trigger "RT" do not.
        v.Added(() => v.Bindings(nameof(padBindings), padBindings, PadNames.IsKnown, PadBindingsAddedLater));
    }
}

using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Which keys drive which named buttons and axes, read from text so the settings file can rebind
/// them: each name maps to a list of key names ("Sprint": ["LeftShift", "RightShift"]); an axis lists
/// NEGATIVE/POSITIVE pairs instead ("Horizontal": ["A/D", "Left/Right"]).
/// </summary>
internal sealed class BindingTable
{
    private readonly Dictionary<InputKey, string[]> buttonsByKey;

    private BindingTable(List<ButtonBinding> buttons, List<AxisBinding> axes, IReadOnlyList<PadBinding> pad)
    {
        Buttons = buttons;
        Axes = axes;
        PadButtons = pad;
        Keys = [.. buttons.SelectMany(b => b.Keys).Concat(axes.SelectMany(a => a.Pairs.SelectMany(p => new[] { p.Negative, p.Positive }))).Distinct()];
        buttonsByKey = buttons
            .SelectMany(b => b.Keys.Select(k => (key: k, name: b.Name)))
            .GroupBy(x => x.key)
            .ToDictionary(g => g.Key, g => g.Select(x => x.name).Distinct().ToArray());
    }

    public static IReadOnlyList<KeyValuePair<string, IReadOnlyList<string>>> DefaultEntries { get; } =
    [
        new("Fire", ["MouseLeft"]),
        new("Zoom", ["MouseRight"]),
        new("Reload", ["R"]),
        new("Forward", ["W"]),
        new("Back", ["S"]),
        new("Left", ["A"]),
        new("Right", ["D"]),
        new("Sprint", ["LeftShift", "RightShift"]),
        new("Crouch", ["C"]),
        new("Prone", ["Z"]),
        new("Lean Left", ["Q"]),
        new("Lean Right", ["E"]),
        new("Use", ["F"]),
        new("Thermal", ["T"]),
        new("Hold Breath", ["B"]),
        new("Zoom In", ["Equal", "KeypadAdd"]),
        new("Zoom Out", ["Minus", "KeypadSubtract"]),
        new("Select Next Weapon", ["RightBracket"]),
        new("Select Previous Weapon", ["LeftBracket"]),
        new("Free Cursor", ["LeftAlt", "RightAlt"]),
        new("Pause", ["Escape"]),
        new("Cancel", ["Escape"]),
        new("Submit", ["Enter", "Space"]),
        new("Skip Shot", ["Space", "MouseLeft"]),
        // Photo mode's own controls; the kit stands paused meanwhile, so keys it uses in play are free.
        new("Photo Up", ["E"]),
        new("Photo Down", ["Q"]),
        new("Photo Narrower", ["Equal", "KeypadAdd"]),
        new("Photo Wider", ["Minus", "KeypadSubtract"]),
        new("Photo Brighter", ["RightBracket"]),
        new("Photo Darker", ["LeftBracket"]),
        new("UI Left", ["Left"]),
        new("UI Right", ["Right"]),
        new("UI Up", ["Up"]),
        new("UI Down", ["Down"]),
        new("Horizontal", ["A/D", "Left/Right"]),
        new("Vertical", ["S/W", "Down/Up"]),
    ];

    /// <summary>Pad buttons that no settings file rebinds, like the fixed keys above ("Skip Shot", the UI arrows).</summary>
    public static IReadOnlyList<PadBinding> FixedPad { get; } =
    [
        new("Skip Shot", ["A"]),
        // The d-pad moves the interface's focus as the arrow keys do, beside whatever play job it is bound to.
        new("UI Left", ["Left"]),
        new("UI Right", ["Right"]),
        new("UI Up", ["Up"]),
        new("UI Down", ["Down"]),
    ];

    // Before Default, which reads it: statics are made in the order they are written.
    private static IReadOnlyList<PadBinding> DefaultPad { get; } = PadFrom(new GameSettings().padBindings, []);

    public static BindingTable Default { get; } = Parse(DefaultEntries, out _);

    /// <summary>The bindings the settings ask for: the keys over the defaults, and the pad's buttons.</summary>
    public static BindingTable FromSettings(GameSettings settings) =>
        Load(WithOverrides(settings.keyBindings), settings.padBindings);


    /// <summary>The default bindings with the player's entries put in place of the same names.</summary>
    public static IReadOnlyList<KeyValuePair<string, IReadOnlyList<string>>> WithOverrides(IReadOnlyDictionary<string, List<string>> overrides)
    {
        var merged = DefaultEntries.Where(e => !overrides.ContainsKey(e.Key)).ToList();
        merged.AddRange(overrides.Select(o => new KeyValuePair<string, IReadOnlyList<string>>(o.Key, o.Value)));
        // The walking keys also drive the movement axes; a rebound walk key must move them too, or the old key would still walk.
        FollowWalkKeys(merged, overrides, "Horizontal", "Left", "Right", "Left/Right");
        FollowWalkKeys(merged, overrides, "Vertical", "Back", "Forward", "Down/Up");
        return merged;
    }

    private static void FollowWalkKeys(
        List<KeyValuePair<string, IReadOnlyList<string>>> merged, IReadOnlyDictionary<string, List<string>> overrides,
        string axis, string negative, string positive, string arrows)
    {
        if (overrides.ContainsKey(axis))
        {
            return;
        }

        string? First(string name) => merged.FirstOrDefault(e => e.Key == name).Value?.FirstOrDefault();
        List<string> pairs = First(negative) is string n && First(positive) is string p && !n.Contains('/') && !p.Contains('/') ? [$"{n}/{p}", arrows] : [arrows];
        merged.RemoveAll(e => e.Key == axis);
        merged.Add(new(axis, pairs));
    }

    public IReadOnlyList<ButtonBinding> Buttons { get; }

    public IReadOnlyList<AxisBinding> Axes { get; }

    /// <summary>The named buttons the gamepad's buttons drive.</summary>
    public IReadOnlyList<PadBinding> PadButtons { get; }

    /// <summary>Every key some binding reads, so the device layer asks only about those.</summary>
    public IReadOnlyList<InputKey> Keys { get; }

    /// <summary>
    /// Reads bindings from text. Unknown key names and malformed pairs are left out and described in
    /// <paramref name="problems"/>, each unknown name once, with the bindings that used it.
    /// </summary>
    public static BindingTable Parse(
        IEnumerable<KeyValuePair<string, IReadOnlyList<string>>> entries,
        out IReadOnlyList<string> problems,
        IReadOnlyDictionary<string, List<string>>? pad = null)
    {
        var buttons = new List<ButtonBinding>();
        var axes = new List<AxisBinding>();
        var unknown = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        var faults = new List<string>();

        bool Resolve(string binding, string keyName, out InputKey key)
        {
            if (KeyNames.TryParse(keyName, out key))
            {
                return true;
            }

            if (!unknown.TryGetValue(keyName.Trim(), out List<string>? users))
            {
                unknown[keyName.Trim()] = users = [];
            }

            if (!users.Contains(binding))
            {
                users.Add(binding);
            }

            return false;
        }

        foreach (var (name, keyNames) in entries)
        {
            if (keyNames.Any(k => k.Contains('/')))
            {
                var pairs = new List<(InputKey, InputKey)>();
                foreach (string item in keyNames)
                {
                    string[] sides = item.Split('/');
                    if (sides.Length != 2)
                    {
                        faults.Add($"binding \"{name}\": \"{item}\" is not a NEGATIVE/POSITIVE key pair; left out");
                        continue;
                    }

                    bool negativeOk = Resolve(name, sides[0], out InputKey negative);
                    if (Resolve(name, sides[1], out InputKey positive) && negativeOk)
                    {
                        pairs.Add((negative, positive));
                    }
                }

                axes.Add(new AxisBinding(name, pairs));
            }
            else
            {
                var keys = new List<InputKey>();
                foreach (string item in keyNames)
                {
                    if (Resolve(name, item, out InputKey key) && !keys.Contains(key))
                    {
                        keys.Add(key);
                    }
                }

                buttons.Add(new ButtonBinding(name, keys));
            }
        }

        foreach (var (keyName, users) in unknown)
        {
            faults.Add($"unknown key name \"{keyName}\" (bound to {string.Join(", ", users)}); left out");
        }

        IReadOnlyList<PadBinding> padButtons = pad == null ? DefaultPad : PadFrom(pad, faults);
        problems = faults;
        return new BindingTable(buttons, axes, padButtons);
    }

    private static List<PadBinding> PadFrom(IReadOnlyDictionary<string, List<string>> pad, List<string> faults)
    {
        var bound = new List<PadBinding>();
        foreach (var (name, buttonNames) in pad)
        {
            foreach (string unknown in buttonNames.Where(b => !PadNames.IsKnown(b)))
            {
                faults.Add($"unknown pad button \"{unknown}\" (bound to {name}); left out");
            }

            bound.Add(new PadBinding(name, [.. buttonNames.Where(PadNames.IsKnown).Distinct(StringComparer.Ordinal)]));
        }

        bound.AddRange(FixedPad.Where(f => !pad.ContainsKey(f.Name)));
        return bound;
    }

    /// <summary>Parses bindings and writes each problem to the log, for the host's start-up.</summary>
    public static BindingTable Load(IEnumerable<KeyValuePair<string, IReadOnlyList<string>>> entries, IReadOnlyDictionary<string, List<string>>? pad = null)
    {
        BindingTable table = Parse(entries, out IReadOnlyList<string> problems, pad);
        foreach (string problem in problems)
        {
            Log.Error($"key bindings: {problem}");
        }

        return table;
    }

    /// <summary>The buttons a pad button drives (<c>A</c>, <c>Down</c>), for the script command <c>pad BUTTON</c>.</summary>
    public IReadOnlyList<string> ButtonsForPad(string button) =>
        [.. PadButtons.Where(b => b.Buttons.Contains(button, StringComparer.OrdinalIgnoreCase)).Select(b => b.Name).Distinct()];

    /// <summary>The buttons a key drives, for the script command <c>key KEYNAME</c>; empty for an unknown or unbound key.</summary>
    public IReadOnlyList<string> ButtonsForKey(string keyName) =>
        KeyNames.TryParse(keyName, out InputKey key) && buttonsByKey.TryGetValue(key, out string[]? names) ? names : [];
}

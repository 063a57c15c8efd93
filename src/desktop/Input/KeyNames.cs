using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// Key names as people write them in bindings ("R", "LeftShift", "Escape", "Enter", "Up", "7",
/// "MouseLeft"), matched without regard to case. Keyboard names are raylib's key names; digits
/// may be written as themselves.
/// </summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, InputKey> byName = Build();
    private static readonly Dictionary<InputKey, string> byKey = byName
        .GroupBy(kv => kv.Value)
        .ToDictionary(g => g.Key, g => g.First().Key);

    // The settings file's own spelling of each key, which a rebinding writes back ("Digit1", not "One").
    private static readonly Dictionary<InputKey, string> settingsNames = Wildscope.Platform.KeyNames.All
        .Where(n => byName.ContainsKey(n))
        .GroupBy(n => byName[n])
        .ToDictionary(g => g.Key, g => g.First());

    public static bool TryParse(string name, out InputKey key) => byName.TryGetValue(name.Trim(), out key);

    public static string NameOf(InputKey key) => byKey.TryGetValue(key, out string? name) ? name : $"#{key.Code}";

    /// <summary>The key as the settings file names it, or raylib's name for a key the file has no name for.</summary>
    public static string SettingsName(InputKey key) => settingsNames.TryGetValue(key, out string? name) ? name : NameOf(key);

    private static Dictionary<string, InputKey> Build()
    {
        var names = new Dictionary<string, InputKey>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyboardKey key in Enum.GetValues<KeyboardKey>())
        {
            if (key != KeyboardKey.Null)
            {
                names[key.ToString()] = InputKey.Keyboard(key);
            }
        }

        for (int digit = 0; digit <= 9; digit++)
        {
            names[digit.ToString(System.Globalization.CultureInfo.InvariantCulture)] = InputKey.Keyboard(KeyboardKey.Zero + digit);
        }

        // The settings file's spelling of the number keys and the keypad.
        for (int digit = 0; digit <= 9; digit++)
        {
            names[$"Digit{digit}"] = InputKey.Keyboard(KeyboardKey.Zero + digit);
            names[$"Keypad{digit}"] = InputKey.Keyboard(KeyboardKey.Kp0 + digit);
        }

        foreach (string op in new[] { "Enter", "Add", "Subtract", "Multiply", "Divide", "Decimal", "Equal" })
        {
            names["Keypad" + op] = InputKey.Keyboard(Enum.Parse<KeyboardKey>("Kp" + op));
        }

        foreach (MouseButton button in Enum.GetValues<MouseButton>())
        {
            names["Mouse" + button] = InputKey.Mouse(button);
        }

        return names;
    }
}

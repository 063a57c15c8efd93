namespace Wildscope.Platform;

/// <summary>
/// The key and mouse button names a binding may use, letter for letter. The desktop maps each to its
/// device code; a name outside this set in the settings is reported and not bound. The gamepad's
/// layout is fixed, so it has no names here.
/// </summary>
public static class KeyNames
{
    private static readonly HashSet<string> names = new(Build(), StringComparer.Ordinal);

    public static IReadOnlyCollection<string> All => names;

    /// <summary>A key name, or an axis pair "NEGATIVE/POSITIVE" of two key names ("A/D").</summary>
    public static bool IsKnown(string name)
    {
        int slash = name.IndexOf('/');
        return slash < 0
            ? names.Contains(name)
            : names.Contains(name[..slash]) && names.Contains(name[(slash + 1)..]);
    }

    private static IEnumerable<string> Build()
    {
        for (char c = 'A'; c <= 'Z'; c++)
        {
            yield return c.ToString();
        }

        for (int d = 0; d <= 9; d++)
        {
            yield return $"Digit{d}";
            yield return $"Keypad{d}";
        }

        for (int f = 1; f <= 12; f++)
        {
            yield return $"F{f}";
        }

        string[] others =
        [
            "Escape", "Enter", "Space", "Tab", "Backspace", "Insert", "Delete", "Home", "End", "PageUp", "PageDown",
            "Up", "Down", "Left", "Right",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Minus", "Equal", "LeftBracket", "RightBracket", "Semicolon", "Apostrophe", "Comma", "Period", "Slash",
            "Backslash", "Grave", "CapsLock",
            "KeypadEnter", "KeypadAdd", "KeypadSubtract", "KeypadMultiply", "KeypadDivide", "KeypadDecimal",
            "MouseLeft", "MouseRight", "MouseMiddle", "MouseBack", "MouseForward",
        ];
        foreach (string name in others)
        {
            yield return name;
        }
    }
}

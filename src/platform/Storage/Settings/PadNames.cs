namespace Wildscope.Platform;

/// <summary>
/// The gamepad buttons a binding may name, in a standard pad's layout: the face buttons by their
/// letters, the bumpers, Start and the D-pad. The sticks move and look, and the triggers always
/// fire and scope, so those are not bound.
/// </summary>
public static class PadNames
{
    /// <summary>What a device reports for a pad button among its inputs ("Pad A"), apart from keys of the same name.</summary>
    public const string InputPrefix = "Pad ";

    public static IReadOnlyList<string> All { get; } = ["A", "B", "X", "Y", "LB", "RB", "Start", "Up", "Down", "Left", "Right"];

    /// <summary>The triggers' fixed work: the right one fires, the left one scopes.</summary>
    public static IReadOnlyDictionary<string, string> Triggers { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Fire"] = "RT",
        ["Zoom"] = "LT",
    };

    public static bool IsKnown(string name) => All.Contains(name, StringComparer.Ordinal);

    public static string Input(string button) => InputPrefix + button;

    /// <summary>The pad button an input names, or null for a key or a mouse button.</summary>
    public static string? FromInput(string input) =>
        input.StartsWith(InputPrefix, StringComparison.Ordinal) && IsKnown(input[InputPrefix.Length..]) ? input[InputPrefix.Length..] : null;
}

/*
 * Checks how key bindings are parsed, overridden and looked up, without opening a window. Most
 * tests build a BindingTable, from the defaults or from a few entries passed through the Parse
 * helper, then compare its buttons, axes and problem texts with exact values. The rest test
 * KeyNames, which turns a written name into the InputKey a binding holds.
 */
namespace Wildscope.Desktop.Tests;

public class BindingTableTests
{
    /// <summary>
    /// Reshapes the tuples into the name and key-list pairs that BindingTable.Parse takes, so a
    /// test can write its entries inline.
    /// </summary>
    private static BindingTable Parse(out IReadOnlyList<string> problems, params (string name, string[] keys)[] entries) =>
        BindingTable.Parse(entries.Select(e => new KeyValuePair<string, IReadOnlyList<string>>(e.name, e.keys)), out problems);

    [Fact]
    public void TheDefaultsParseCleanly()
    {
        BindingTable.Parse(BindingTable.DefaultEntries, out IReadOnlyList<string> problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryKeyNameTheSettingsAcceptDrivesADeviceKey()
    {
        // The settings file validates names on its own; a name it accepts must bind to something.
        string[] unmapped = [.. Wildscope.Platform.KeyNames.All.Where(n => !KeyNames.TryParse(n, out _))];
        Assert.Empty(unmapped);
    }

    /// <summary>
    /// An override replaces a binding's whole key list: Reload moves to G, so R drives nothing.
    /// Space keeps its default buttons and gains Fire at the end; Forward, not mentioned, keeps W.
    /// </summary>
    [Fact]
    public void ThePlayersBindingsReplaceOnlyTheNamesTheyGive()
    {
        var overrides = new Dictionary<string, List<string>> { ["Reload"] = ["G"], ["Fire"] = ["MouseLeft", "Space"] };
        BindingTable table = BindingTable.Load(BindingTable.WithOverrides(overrides));
        Assert.Equal(["Reload"], table.ButtonsForKey("G"));
        Assert.Empty(table.ButtonsForKey("R"));
        Assert.Equal(["Submit", "Skip Shot", "Fire"], table.ButtonsForKey("Space"));
        Assert.Equal(["Forward"], table.ButtonsForKey("W"));
    }

    /// <summary>
    /// One key may drive several buttons, and their order is part of the check. An unbound key and
    /// an unknown name both give an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("R", new[] { "Reload" })]
    [InlineData("escape", new[] { "Pause", "Cancel" })]
    [InlineData("Space", new[] { "Submit", "Skip Shot" })]
    [InlineData("Enter", new[] { "Submit" })]
    [InlineData("RightShift", new[] { "Sprint" })]
    [InlineData("MouseLeft", new[] { "Fire", "Skip Shot" })]
    [InlineData("Up", new[] { "UI Up" })]
    [InlineData("W", new[] { "Forward" })]
    [InlineData("K", new string[0])]
    [InlineData("NoSuchKey", new string[0])]
    public void KeysFindTheButtonsTheyDrive(string key, string[] buttons) =>
        Assert.Equal(buttons, BindingTable.Default.ButtonsForKey(key));

    /// <summary>
    /// Trigger and trigger count as one name, reported in its first spelling. Zoom stays in the
    /// table with no keys, and Horizontal loses the whole pair that has one unknown half but keeps
    /// A/D.
    /// </summary>
    [Fact]
    public void UnknownKeyNamesAreReportedOnceWithEveryBindingThatUsedThem()
    {
        BindingTable table = Parse(out var problems,
            ("Fire", ["MouseLeft", "Trigger"]),
            ("Zoom", ["trigger"]),
            ("Horizontal", ["A/D", "Trigger/Right"]));

        string problem = Assert.Single(problems);
        Assert.Equal("unknown key name \"Trigger\" (bound to Fire, Zoom, Horizontal); left out", problem);
        Assert.Single(table.Buttons[0].Keys);
        Assert.Empty(table.Buttons[1].Keys);
        Assert.Single(table.Axes[0].Pairs);
    }

    [Fact]
    public void PairsMakeAxesAndMalformedPairsAreNamed()
    {
        BindingTable table = Parse(out var problems, ("Lean", ["Q/E", "Z/X/C"]));

        AxisBinding axis = Assert.Single(table.Axes);
        Assert.Equal("Lean", axis.Name);
        Assert.Equal([(InputKey.Keyboard(Raylib_cs.KeyboardKey.Q), InputKey.Keyboard(Raylib_cs.KeyboardKey.E))], axis.Pairs);
        Assert.Equal("binding \"Lean\": \"Z/X/C\" is not a NEGATIVE/POSITIVE key pair; left out", Assert.Single(problems));
    }

    [Theory]
    [InlineData("7", Raylib_cs.KeyboardKey.Seven)]
    [InlineData("leftshift", Raylib_cs.KeyboardKey.LeftShift)]
    [InlineData(" F12 ", Raylib_cs.KeyboardKey.F12)]
    [InlineData("Kp5", Raylib_cs.KeyboardKey.Kp5)]
    public void KeyNamesIgnoreCaseAndSpaces(string name, Raylib_cs.KeyboardKey key)
    {
        Assert.True(KeyNames.TryParse(name, out InputKey parsed));
        Assert.Equal(InputKey.Keyboard(key), parsed);
    }

    /// <summary>
    /// A plain enum parse would accept the first two, since Null is a member of Raylib's key enum
    /// and digits are read as a numeric value.
    /// </summary>
    [Theory]
    [InlineData("Null")]
    [InlineData("65")]
    [InlineData("")]
    public void NonKeysAreNotKeyNames(string name) => Assert.False(KeyNames.TryParse(name, out _));
}

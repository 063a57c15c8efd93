/*
 * Checks how SettingsFile reads, repairs, creates and saves the player's settings. Most tests
 * parse a fresh copy of the shipped defaults, change it through Set or Remove, write it to
 * SettingsPath, and call SettingsFile.Load with both paths. They then look at two results: the
 * GameSettings that come back, and the lines captured in Logs, whose number matters as much as
 * their text. Walk turns a dotted name into a place in the JSON tree, and Set, Remove and Get all
 * rely on it. Whole settings are compared as text through SettingsFile.ToJson.
 */
using System.Text.Json.Nodes;

namespace Wildscope.Platform.Tests;

public class SettingsFileTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees a
    /// settings file left by another.
    /// </summary>
    private readonly TempFolder folder = new();

    public SettingsFileTests()
    {
        // Without the shipped file there is nothing to compare with, so construction throws and
        // the test fails here with a clear message instead of later on a null path.
        DefaultsFile = SettingsFile.FindDefaults() ?? throw new InvalidOperationException("content/settings.default.json not found above the test folder");
    }

    private string DefaultsFile { get; }

    private string SettingsPath => folder[Settings.FileName];

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Later tests use new GameSettings() as the expected outcome of loading the shipped file. That
    /// holds only while the two serialise to the same text, so a default must be changed in both
    /// places at once.
    /// </summary>
    [Fact]
    public void TheShippedDefaultsAreCleanAndMatchTheBuiltInOnes()
    {
        GameSettings shipped = SettingsFile.LoadDefaults(DefaultsFile);
        Assert.Empty(Logs.Lines);
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), SettingsFile.ToJson(shipped));
    }

    [Fact]
    public void AnAbsentFileIsCreatedFromTheDefaults()
    {
        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        // The new file must be the text of the defaults file itself, not a serialised
        // GameSettings, so its layout has to survive too.
        Assert.Equal(File.ReadAllText(DefaultsFile), File.ReadAllText(SettingsPath));
        // Only errors are ruled out, so a line at another level about creating the file is
        // allowed.
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0.75f, settings.window.renderScale);
        Assert.True(settings.window.pauseOnFocusLoss);
        Assert.Equal(60, settings.window.targetFps);
        Assert.Equal("", settings.analytics.endpoint);
        Assert.Null(settings.device.networkReachable);
        Assert.Equal(["Enter", "Space"], settings.keyBindings["Submit"]);
        Assert.Equal(["MouseLeft"], settings.keyBindings["Fire"]);
        Assert.Equal(24, settings.keyBindings.Count);
    }

    /// <summary>
    /// Columns are the dotted name, the JSON text put in the file, and the JSON text expected after
    /// loading. The last is compared with ToJsonString output, so it must be compact:
    /// ["Enter","Space"] has no space after the comma. The rows fix some strict rules: 0 and 1 do
    /// not pass for booleans, key names are case-sensitive ("r" is refused where "R" is the
    /// default), and one bad entry, as in ["Enter", 3], replaces the whole list.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "window.width", "\"wide\"", "1280" },
        { "window.width", "12.5", "1280" },
        { "window.width", "-5", "1280" },
        { "window.height", "null", "720" },
        { "window.renderScale", "7", "0.75" },
        { "window.fullscreen", "\"yes\"", "true" },
        { "window.targetFps", "-1", "60" },
        { "window.fullscreenMode", "\"fullscreen\"", "\"borderless\"" },
        { "graphics.quality", "\"best\"", "\"auto\"" },
        { "accessibility.thermalPalette", "\"rainbow\"", "\"whiteHot\"" },
        { "gamepad.deadZone", "0.9", "0.2" },
        { "audio.music", "1.5", "0.7" },
        { "audio.master", "\"loud\"", "1" },
        { "mouse.sensitivity", "0", "1" },
        { "mouse.invertY", "1", "false" },
        { "graphics.weatherEffects", "\"off\"", "true" },
        { "graphics.weatherEffects", "0", "true" },
        { "links.store", "\"ftp://files.example/store\"", "\"https://wildscope.example/store\"" },
        { "links.privacyPolicy", "\"javascript:alert(1)\"", "\"https://wildscope.example/privacy\"" },
        { "links.moreGames", "\"\"", "\"https://wildscope.example/games\"" },
        { "analytics.endpoint", "\"file:///etc/passwd\"", "\"\"" },
        { "analytics.endpoint", "\"collector.example/events\"", "\"\"" },
        { "ads.testMode", "1", "true" },
        { "ads.primary.fillRate", "-0.1", "1" },
        { "ads.secondary.failureRate", "2", "0" },
        { "ads.secondary.gameId", "12", "\"wildscope-house-b-game\"" },
        { "device.networkReachable", "\"no\"", "null" },
        { "device.systemLevel", "[]", "\"\"" },
        { "keyBindings.Fire", "[\"Mouse9\"]", "[\"MouseLeft\"]" },
        { "keyBindings.Fire", "\"MouseLeft\"", "[\"MouseLeft\"]" },
        { "keyBindings.Submit", "[\"Enter\", 3]", "[\"Enter\",\"Space\"]" },
        { "keyBindings.Reload", "[\"r\"]", "[\"R\"]" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void EachBadValueIsReportedByNameAndReplacedByItsDefault(string dotted, string bad, string expected)
    {
        JsonNode document = Defaults();
        // Parsing the text "null" gives a C# null, which Set stores as a JSON null. The
        // window.height row therefore tests a value that is present but null, not an absent one.
        Set(document, dotted, JsonNode.Parse(bad));
        // A second, valid change shows that the bad value is replaced alone: if Load fell back to
        // the defaults as a whole, 0.25 would be lost.
        Set(document, "audio.effects", 0.25);
        File.WriteAllText(SettingsPath, document.ToJsonString());

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Text);
        // The spaces on both sides make this match the full name, so a line about
        // window.fullscreenMode would not pass for window.fullscreen.
        Assert.Contains($" {dotted} ", error.Text);
        // Serialising the settings and walking the result lets one assertion serve values of
        // different types: 0.75, "auto" and a list of keys are all compared as JSON text.
        Assert.Equal(expected, Get(JsonNode.Parse(SettingsFile.ToJson(settings))!, dotted));
        Assert.Equal(0.25f, settings.audio.effects);
    }

    /// <summary>
    /// The "mouse" row removes a whole section and still expects a single line, naming the section
    /// and not the values inside it. Its expected value is null because the comparison of the
    /// complete settings already covers it.
    /// </summary>
    [Theory]
    [InlineData("window.height", "720")]
    [InlineData("links.store", "\"https://wildscope.example/store\"")]
    [InlineData("keyBindings.Prone", "[\"Z\"]")]
    [InlineData("mouse", null)]
    public void EachMissingValueIsReportedByNameAndTakesItsDefault(string dotted, string? expected)
    {
        JsonNode document = Defaults();
        Remove(document, dotted);
        File.WriteAllText(SettingsPath, document.ToJsonString());

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        LogLine error = Assert.Single(Logs.Lines);
        Assert.Contains($"{SettingsPath}: {dotted} is missing", error.Text);
        string written = SettingsFile.ToJson(settings);
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), written);
        if (expected != null)
        {
            Assert.Equal(expected, Get(JsonNode.Parse(written)!, dotted));
        }
    }

    /// <summary>
    /// Here absent names must not be reported, unlike window.height in the test above. A setting
    /// that older files lack belongs in this list, so that loading such a file stays free of
    /// warnings and errors.
    /// </summary>
    [Fact]
    public void AFileFromBeforeTheNewerValuesLoadsWithoutFaultsAndKeepsItsLook()
    {
        JsonNode document = Defaults();
        foreach (string added in (string[])["window.fullscreenMode", "window.vsync", "audio.muteOnFocusLoss", "mouse.scopedSensitivity", "mouse.holdToScope", "mouse.scopeSway", "gamepad", "accessibility", "shots", "keyBindings.Hold Breath", "keyBindings.Zoom In", "keyBindings.Zoom Out", "keyBindings.Select Next Weapon", "keyBindings.Select Previous Weapon", "padBindings.Hold Breath", "padBindings.Select Next Weapon", "padBindings.Select Previous Weapon"])
        {
            Remove(document, added);
        }

        // Replacing the section drops its other values, quality and drawDistance among them, while
        // keeping a choice the player made.
        document["graphics"] = new JsonObject { ["weatherEffects"] = false };
        Set(document, "window.renderScale", 0.6);
        File.WriteAllText(SettingsPath, document.ToJsonString());

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        Assert.DoesNotContain(Logs.Lines, l => l.Level != LogLevel.Info);
        Assert.False(settings.graphics.weatherEffects);
        Assert.Equal(0.6f, settings.window.renderScale);
        // Not measured afresh: the player keeps the look the game had before the presets.
        Assert.Equal(QualityPresets.Standing, settings.graphics.quality);
        Assert.Equal(0.2f, settings.gamepad.deadZone);
        Assert.Equal(AccessibilitySettings.WhiteHot, settings.accessibility.thermalPalette);
        Assert.Equal(1f, settings.graphics.drawDistance);
        Assert.Equal(["B"], settings.keyBindings["Hold Breath"]);
        Assert.Equal(["Down"], settings.padBindings["Hold Breath"]);
    }

    /// <summary>
    /// For this value null is itself meaningful, so leaving it out equals the default and logs
    /// nothing.
    /// </summary>
    [Fact]
    public void AnAbsentNetworkOverrideMeansDetectAndIsNoFault()
    {
        JsonNode document = Defaults();
        Remove(document, "device.networkReachable");
        File.WriteAllText(SettingsPath, document.ToJsonString());
        Assert.Null(SettingsFile.Load(SettingsPath, DefaultsFile).device.networkReachable);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void GoodValuesAndExtraBindingsAreKept()
    {
        JsonNode document = Defaults();
        Set(document, "window.fullscreen", false);
        Set(document, "window.width", 2560);
        Set(document, "analytics.endpoint", "https://collector.example/events");
        Set(document, "device.networkReachable", false);
        Set(document, "graphics.weatherEffects", false);
        Set(document, "keyBindings.Fire", new JsonArray("MouseLeft", "MouseMiddle"));
        // An empty list is a valid binding and must come back empty, not be taken for a missing
        // one.
        Set(document, "keyBindings.Mouse X", new JsonArray());
        File.WriteAllText(SettingsPath, document.ToJsonString());

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        Assert.Empty(Logs.Lines);
        Assert.False(settings.window.fullscreen);
        Assert.Equal(2560, settings.window.width);
        Assert.Equal("https://collector.example/events", settings.analytics.endpoint);
        Assert.False(settings.device.networkReachable);
        Assert.False(settings.graphics.weatherEffects);
        Assert.Equal(["MouseLeft", "MouseMiddle"], settings.keyBindings["Fire"]);
        Assert.Empty(settings.keyBindings["Mouse X"]);
    }

    /// <summary>
    /// The three names sit at the root, in a section and in a nested section, so the search has to
    /// reach all depths and still gather its findings into one line.
    /// </summary>
    [Fact]
    public void UnknownKeysAreReportedOnceTogetherAndIgnored()
    {
        JsonNode document = Defaults();
        Set(document, "colour", "red");
        Set(document, "window.shadows", true);
        Set(document, "ads.primary.extra", 1);
        File.WriteAllText(SettingsPath, document.ToJsonString());

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        LogLine error = Assert.Single(Logs.Lines);
        Assert.Contains(SettingsPath, error.Text);
        Assert.Contains("unknown", error.Text);
        Assert.Contains("colour", error.Text);
        Assert.Contains("window.shadows", error.Text);
        Assert.Contains("ads.primary.extra", error.Text);
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), SettingsFile.ToJson(settings));
    }

    /// <summary>
    /// The rows cover text that does not parse, an empty file, and valid JSON whose root is an
    /// array or a string. Repair by value needs an object at the root, so these files are replaced
    /// as a whole.
    /// </summary>
    [Theory]
    [InlineData("this is not json {")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    public void AFileThatIsNotASettingsObjectIsMovedAsideAndRecreated(string content)
    {
        File.WriteAllText(SettingsPath, content);

        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);

        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        string moved = Assert.Single(Directory.GetFiles(folder.Path, Settings.FileName + ".corrupt-*"));
        Assert.Contains(moved, error.Text);
        // The player's text must survive unchanged under the new name, and the error line must
        // give that name so it can be found.
        Assert.Equal(content, File.ReadAllText(moved));
        Assert.Equal(File.ReadAllText(DefaultsFile), File.ReadAllText(SettingsPath));
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), SettingsFile.ToJson(settings));
    }

    [Fact]
    public void SavedSettingsLoadBackCleanlyAndTheWriteLeavesNoTemporaryFile()
    {
        GameSettings settings = SettingsFile.Load(SettingsPath, DefaultsFile);
        settings.window.fullscreen = true;
        settings.audio.music = 0.3f;
        settings.device.networkReachable = true;
        settings.keyBindings["Fire"] = ["Space"];
        // The first Load created the file and may have logged that. Clearing here makes the later
        // check cover only Save and the second Load.
        Logs.Clear();

        Assert.True(SettingsFile.Save(settings, SettingsPath));
        GameSettings again = SettingsFile.Load(SettingsPath, DefaultsFile);

        Assert.Empty(Logs.Lines);
        Assert.True(again.window.fullscreen);
        Assert.Equal(0.3f, again.audio.music);
        Assert.True(again.device.networkReachable);
        Assert.Equal(["Space"], again.keyBindings["Fire"]);
        // The listing must hold the settings file and nothing else, so a leftover from writing
        // would fail under any name.
        Assert.Equal([Settings.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void MissingDefaultsFallBackToTheBuiltInOnesWithOneLine()
    {
        GameSettings settings = SettingsFile.Load(SettingsPath, folder["nowhere.json"]);

        LogLine error = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("nowhere.json", error.Text);
        // With no defaults file to copy, the created file holds exactly what ToJson gives for the
        // built-in settings.
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), File.ReadAllText(SettingsPath));
        Assert.Equal(0.75f, settings.window.renderScale);
    }

    [Fact]
    public void AnUnwritableConfigFolderGivesTheDefaultsForTheRun()
    {
        string path = Path.Combine(folder.Unwritable(), Settings.FileName);

        GameSettings settings = SettingsFile.Load(path, DefaultsFile);
        bool saved = SettingsFile.Save(settings, path);

        Assert.False(saved);
        // Load and Save between them must log two errors naming the path, while the settings stay
        // usable.
        Assert.Equal(2, Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(path, StringComparison.Ordinal)));
        Assert.Equal(SettingsFile.ToJson(new GameSettings()), SettingsFile.ToJson(settings));
    }

    /// <summary>
    /// Parses the file again on each call, so a test may change the tree freely.
    /// </summary>
    private JsonNode Defaults() => JsonNode.Parse(File.ReadAllText(DefaultsFile))!;

    /// <summary>
    /// Returns the object that holds the value and the value's own name, so callers can read,
    /// replace or remove it. "ads.primary.fillRate" gives the ads.primary object and "fillRate";
    /// "keyBindings.Hold Breath" gives the keyBindings object and "Hold Breath". The last name need
    /// not exist, but the sections before it must, or the walk throws.
    /// </summary>
    private static (JsonObject parent, string name) Walk(JsonNode root, string dotted)
    {
        // Binding names may hold spaces but never dots, so the first two levels are enough to split on.
        string[] parts = dotted.StartsWith("keyBindings.", StringComparison.Ordinal)
            ? ["keyBindings", dotted["keyBindings.".Length..]]
            : dotted.Split('.');
        JsonObject parent = root.AsObject();
        foreach (string part in parts[..^1])
        {
            parent = parent[part]!.AsObject();
        }

        return (parent, parts[^1]);
    }

    /// <summary>
    /// A null value writes a JSON null and leaves the name in place; use Remove to take it out. The
    /// node must not already belong to another tree, since a JsonNode can have only one parent.
    /// </summary>
    private static void Set(JsonNode root, string dotted, JsonNode? value)
    {
        (JsonObject parent, string name) = Walk(root, dotted);
        parent[name] = value;
    }

    private static void Remove(JsonNode root, string dotted)
    {
        (JsonObject parent, string name) = Walk(root, dotted);
        // Asserting the removal catches a misspelt or renamed setting, which would otherwise leave
        // the document whole and let the test pass for nothing.
        Assert.True(parent.Remove(name));
    }

    private static string Get(JsonNode root, string dotted)
    {
        (JsonObject parent, string name) = Walk(root, dotted);
        // An absent name and a JSON null both read as "null".
        return parent[name]?.ToJsonString() ?? "null";
    }
}

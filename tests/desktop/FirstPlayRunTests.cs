using System.Text.Json.Nodes;
using Wildscope.Platform;
using Color = Raylib_cs.Color;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// A first install played in the window from the committed script: the menu's Play, the tutorial,
/// the first mission won and paid, and its NEXT MISSION into the second with the rifle chosen for it.
/// The script holds the clicks and what the log must say.
/// </summary>
public class FirstPlayRunTests : IDisposable
{
    private const string Script = "first-play.txt";

    private readonly TempFolder folder = new();

    // Offline, so no house ad covers a button the script clicks; the 3D picture drawn at a quarter of
    // the window keeps the run of some three thousand frames short under a software renderer.
    private void WriteSettings()
    {
        string defaults = Path.Combine(Path.GetDirectoryName(Executable.DllPath)!, "content", "settings.default.json");
        JsonNode settings = JsonNode.Parse(File.ReadAllText(defaults))!;
        settings["device"]!["networkReachable"] = false;
        settings["window"]!["renderScale"] = 0.25;
        Directory.CreateDirectory(Path.Combine(folder.Path, "config"));
        File.WriteAllText(Path.Combine(folder.Path, "config", "settings.json"), settings.ToJsonString());
    }

    // The consent panel and its 7 s cover are the menu scripts' to click; this run starts past them.
    private void AcceptThePolicy()
    {
        using ProgressStore store = ProgressStore.Open(folder.Path);
        store.SetString("Policy", "Y");
    }

    private Picture Shot(string name)
    {
        Picture picture = Picture.Load(Path.Combine(folder.Path, name));
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        return picture;
    }

    [WindowFact]
    public void AFirstPlayGoesFromTheMenuThroughTheTutorialAndAPaidFirstMissionIntoTheNext()
    {
        WriteSettings();
        AcceptThePolicy();
        string script = Path.Combine(AppContext.BaseDirectory, "scripts", Script);

        var run = Executable.Run(["--data-dir", folder.Path, "--windowed", "--size", "960x540", "--script", script], folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains($"{Script}: script ended, the game quits", run.Error);
        using (ProgressStore store = ProgressStore.Open(folder.Path))
        {
            // The first mission's reward and one head shot's bonus, nothing from the tutorial; the second
            // mission open and started, the one after it still locked.
            Assert.Equal((1, 400 + 100, 1), (store.GetInt("IsTutorial"), store.GetInt("PlayerCash"), store.GetInt("TrialOfHunter 2")));
            Assert.Equal(0, store.GetInt("TrialOfHunter 3"));
        }

        static bool Amber(Color c) => c.R > 200 && c.G > 130 && c.G < 200 && c.B < 90;
        static bool Black(Color c) => c.R < 8 && c.G < 8 && c.B < 8;

        // The scope's black sides round the open view (the mission's figures lie over the upper left
        // and the health panel and minimap over the lower left), the filled progress bar above it.
        Picture thermal = Shot("tutorial-thermal.png");
        Assert.Equal(40 * 200, thermal.Count(0, 130, 40, 200, Black));
        Assert.True(thermal.Count(330, 34, 300, 5, Amber) > 1000, "the tutorial's progress bar is not full");
        Assert.True(thermal.Count(330, 120, 300, 300, c => !Black(c)) > 45000, "the scope shows no view");
        // The thermal button is drawn over the scope's black right side.
        int thermalButton = thermal.Count(860, 402, 80, 28, c => !Black(c));
        Assert.True(thermalButton > 1000, $"the thermal button is hidden under the scope ({thermalButton} lit pixels)");

        // The closing bar across the bottom, over a drawn forest.
        Picture done = Shot("tutorial-done.png");
        Assert.True(done.Count(0, 460, 960, 80, Black) > 30000, "no closing bar");
        Assert.True(done.Count(30, 465, 200, 30, Amber) > 100, "the closing bar has no title");
        Assert.True(done.DistinctColours() > 500, $"{done.DistinctColours()} colours");

        // The win panel's title and its total counting up.
        Picture won = Shot("mission-won.png");
        Assert.True(won.Count(370, 60, 220, 28, Amber) > 300, "no title on the win panel");
        int total = won.Count(600, 277, 90, 30, Amber);
        Assert.True(total > 30, $"no total on the win panel ({total} amber pixels)");
        Assert.True(won.DistinctColours() > 500, $"{won.DistinctColours()} colours");

        // The next mission's intro: the cinema bars over a drawn forest, its objective typed in the
        // upper one (a mission's banner stands over the lower one).
        Picture next = Shot("next-mission.png");
        static bool White(Color c) => c.R > 180 && c.G > 180 && c.B > 180;
        Assert.True(next.Count(0, 0, 150, 44, Black) + next.Count(810, 0, 150, 44, Black) > 300 * 44 * 95 / 100, "no upper cinema bar");
        Assert.True(next.Count(0, 494, 960, 46, Black) > 30000, "no lower cinema bar");
        int objective = next.Count(200, 0, 560, 46, White);
        Assert.True(objective > 200, $"no objective typed in the upper bar ({objective} white pixels)");
        Assert.True(next.DistinctColours() > 500, $"{next.DistinctColours()} colours");
    }

    public void Dispose() => folder.Dispose();
}

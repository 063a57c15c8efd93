using System.Text.Json.Nodes;
using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// A first install played in the window from the committed script: the menu's Play, the tutorial,
/// the first mission won and the second started. The script holds the clicks and what the log must say.
/// </summary>
public class FirstPlayRunTests : IDisposable
{
    private const string Script = "first-play.txt";

    private readonly TempFolder folder = new();

    // Offline, so no house ad covers a button the script clicks; the 3D picture drawn at a quarter of
    // the window keeps the two-thousand-frame run short under a software renderer.
    private void WriteSettings()
    {
        string defaults = Path.Combine(Path.GetDirectoryName(Executable.DllPath)!, "content", "settings.default.json");
        JsonNode settings = JsonNode.Parse(File.ReadAllText(defaults))!;
        settings["device"]!["networkReachable"] = false;
        settings["window"]!["renderScale"] = 0.25;
        Directory.CreateDirectory(Path.Combine(folder.Path, "config"));
        File.WriteAllText(Path.Combine(folder.Path, "config", "settings.json"), settings.ToJsonString());
    }

    private Picture Shot(string name)
    {
        Picture picture = Picture.Load(Path.Combine(folder.Path, name));
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        return picture;
    }

    [WindowFact]
    public void AFirstPlayGoesFromTheMenuThroughTheTutorialToTheSecondMission()
    {
        WriteSettings();
        string script = Path.Combine(AppContext.BaseDirectory, "scripts", Script);

        var run = Executable.Run(["--data-dir", folder.Path, "--windowed", "--size", "960x540", "--script", script], folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains($"{Script}: script ended, the game quits", run.Error);

        static bool Amber(Color c) => c.R > 200 && c.G > 130 && c.G < 200 && c.B < 90;
        static bool Black(Color c) => c.R < 8 && c.G < 8 && c.B < 8;

        // The scope's black sides round the open view, the filled progress bar above it.
        Picture thermal = Shot("tutorial-thermal.png");
        Assert.Equal(40 * 540, thermal.Count(0, 0, 40, 540, Black));
        Assert.True(thermal.Count(330, 88, 300, 5, Amber) > 1000, "the tutorial's progress bar is not full");
        Assert.True(thermal.Count(330, 120, 300, 300, c => !Black(c)) > 45000, "the scope shows no view");

        // The closing bar across the bottom, over a drawn forest.
        Picture done = Shot("tutorial-done.png");
        Assert.True(done.Count(0, 460, 960, 80, Black) > 30000, "no closing bar");
        Assert.True(done.Count(30, 465, 200, 30, Amber) > 100, "the closing bar has no title");
        Assert.True(done.DistinctColours() > 500, $"{done.DistinctColours()} colours");

        Picture won = Shot("mission-won.png");
        int total = won.Count(550, 290, 130, 40, Amber);
        Assert.True(total > 30, $"no total on the win panel ({total} amber pixels)");
        Assert.True(won.DistinctColours() > 500, $"{won.DistinctColours()} colours");

        // The second mission's intro: cinema bars over a drawn world.
        Picture next = Shot("next-mission.png");
        Assert.Equal(960 * 40, next.Count(0, 0, 960, 40, Black));
        Assert.True(next.DistinctColours() > 500, $"{next.DistinctColours()} colours");
    }

    public void Dispose() => folder.Dispose();
}

using System.Text.RegularExpressions;
using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// A whole mission in the window: one shot over the snowfield of TrialOfHunter:4 sends its deer
/// off, seen in the log and in the sights, where the stag walks on through its start wait and is
/// gone once it runs.
/// </summary>
public class HerdAlarmRunTests : IDisposable
{
    // Around the crosshair at 960×540, where the script points the view at the stag.
    private static readonly (int x, int y, int width, int height) Sights = (440, 245, 80, 50);

    private readonly TempFolder folder = new();

    [WindowFact]
    public void OneShotSendsEveryCalmAnimalOffAfterItsStartWait()
    {
        string script = Path.Combine(AppContext.BaseDirectory, "scripts", "herd-alarm.txt");

        var run = Executable.Run(
            ["--data-dir", folder.Path, "--windowed", "--size", "960x540", "--level", "TrialOfHunter:4", "--script", script],
            folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        // Each animal reports its alarm once, however many frames its start wait takes.
        string[] alarmed = [.. Regex.Matches(run.Error, @"Animal (.+?) is alarmed and (flees along its route|stands watch at home)")
            .Select(m => $"{m.Groups[1].Value}: {m.Groups[2].Value}")];
        Assert.Equal(
            ["Doe 1: flees along its route", "Red Stag 1: flees along its route", "Red Stag 2: stands watch at home"],
            alarmed.Order());

        int alarmedCoat = CoatInSights("alarmed.png");
        int waitingCoat = CoatInSights("waiting.png");
        int fleeingCoat = CoatInSights("fleeing.png");
        Assert.True(alarmedCoat >= 4 && waitingCoat >= 4, $"the stag is in the sights through its start wait: {alarmedCoat}, then {waitingCoat} coat pixels");
        Assert.True(fleeingCoat == 0, $"the stag has run out of the sights: {fleeingCoat} coat pixels left (before {alarmedCoat}, {waitingCoat})");
    }

    // Even greyed by the haze the deer's coat is redder than blue, unlike snow, rock and pine.
    private int CoatInSights(string name)
    {
        Picture picture = Picture.Load(Path.Combine(folder.Path, name));
        return picture.Count(Sights.x, Sights.y, Sights.width, Sights.height, IsCoat);
    }

    private static bool IsCoat(Color c) => c.R > c.B + 10 && c.R >= c.G;

    public void Dispose() => folder.Dispose();
}

/*
 * Runs the executable as a separate process and judges it by its exit code, the log on standard
 * error and the pictures it saves. Run adds the arguments the tests share and starts the game in
 * the temporary folder, where scripts are written beforehand and screenshots are looked up
 * afterwards by relative path. Nothing is shared between tests, as each has a folder of its own.
 */
using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>Whole runs of the executable in a real window (under Xvfb on CI).</summary>
public class WindowRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    // These runs check the host itself, so they start the empty built-in scene rather than the menu.
    private Executable.Result Run(params string[] args) => Executable.Run(["--data-dir", folder.Path, "--scene", "Blank", .. args], folder.Path);

    [WindowFact]
    public void FramesRunSavesTheLastFrameAtTheWindowSize()
    {
        var run = Run("--frames", "120", "--windowed", "--size", "1280x720", "--screenshot", "shots/x.png");

        Assert.True(run.ExitCode == 0, run.Error);
        string png = Path.Combine(folder.Path, "shots", "x.png");
        Assert.True(File.Exists(png), run.Error);
        // raylib keeps the pixels in unmanaged memory, which the garbage collector does not free,
        // hence the unload in the finally block.
        Image image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Color centre = Raylib.GetImageColor(image, 640, 360);
            Assert.Equal(SceneRenderer.NoCameraBackground, centre);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Assert.Contains("starting scene Blank", run.Error);
        Assert.Contains("Wildscope stopped", run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
    }

    [WindowFact]
    public void TheFirstFrameOnScreenIsTimedFromTheProcessStartWithItsStages()
    {
        var run = Run("--frames", "3", "--windowed", "--size", "640x360");

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = System.Text.RegularExpressions.Regex.Matches(run.Error,
            @"first frame presented after (\d+) ms, (\d+) ms of CPU \(runtime to Main (\d+)((?:, [a-zA-Z ]+ \d+)+)\)");
        // Three frames are run, yet the line may appear only once, for the first.
        var line = Assert.Single(lines);
        int total = int.Parse(line.Groups[1].Value);
        // Group 3 is the time up to Main, and group 4 the list of named stages after it, from
        // which only the numbers are taken. "runtime to Main 80, scene Blank 20, first frame 30"
        // gives 80, 20 and 30; their sum of 130 must lie within 40 of the total.
        int[] stages = [int.Parse(line.Groups[3].Value), .. System.Text.RegularExpressions.Regex.Matches(line.Groups[4].Value, @"\d+").Select(m => int.Parse(m.Value))];
        Assert.Contains(", scene Blank ", line.Groups[4].Value);
        Assert.EndsWith(", first frame " + stages[^1], line.Groups[4].Value);
        // The stages follow one another up to the frame, so together they make the whole wait (the
        // process clock counts in hundredths of a second, the parts each round to a millisecond).
        Assert.InRange(stages.Sum(), total - 40, total + 40);
    }

    [WindowFact]
    public void FailingExpectationExitsWith3NamingTheLine()
    {
        folder.File("expect.txt", "# the menu never says this\nframes 5\nexpect-log \"Level 9 loaded\" 0.25\nquit\n");

        var run = Run("--windowed", "--script", "expect.txt");

        Assert.Equal(3, run.ExitCode);
        // The failed expectation must be the only error logged; the check below it shows that the
        // game still shuts down in the normal way.
        string error = Assert.Single(ExecutableTests.ErrorLines(run));
        Assert.Contains("expect.txt line 3: \"expect-log \"Level 9 loaded\" 0.25\": no log line containing \"Level 9 loaded\" within 0.25 s", error);
        Assert.Contains("Wildscope stopped", run.Error);
    }

    [WindowFact]
    public void ScriptThatQuitsExitsCleanlyAndSavesItsScreenshots()
    {
        // The lines after quit must not run: the last one waits for text that never comes and
        // would make the exit code non-zero.
        folder.File("quit.txt", "frames 3\nkey Escape\nscreenshot menu.png\nexpect-log \"scene Blank\" 0\nquit\npress Fire\nexpect-log never 5\n");

        var run = Run("--windowed", "--size", "640x360", "--script", "quit.txt");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("quit.txt: script ended, the game quits", run.Error);
        Assert.True(File.Exists(Path.Combine(folder.Path, "menu.png")), run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
    }

    [WindowFact]
    public void BorderlessFullScreenIsTheDefault()
    {
        // Neither --windowed nor --size is given, so the window mode is the program's own choice.
        var run = Run("--frames", "5", "--screenshot", "full.png");

        Assert.True(run.ExitCode == 0, run.Error);
        // The size depends on the display, so it is read from the log and compared with that of
        // the saved picture.
        var opened = System.Text.RegularExpressions.Regex.Match(run.Error, @"window (\d+)x(\d+), borderless full screen");
        Assert.True(opened.Success, run.Error);
        Image image = Raylib.LoadImage(Path.Combine(folder.Path, "full.png"));
        try
        {
            Assert.Equal((opened.Groups[1].Value, opened.Groups[2].Value), (image.Width.ToString(), image.Height.ToString()));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => folder.Dispose();
}

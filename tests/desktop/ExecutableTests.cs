/*
 * Starts the built executable as a child process and checks what a user or a script would see: the
 * exit code, the messages and the files written. Each test works in its own temporary folder,
 * which serves as both working and data directory. The exit codes are kept distinct: 1 for no
 * display, 2 for a bad command line and 3 for a fault inside a script. ErrorLines, which separates
 * faults from information in the error stream, also serves the tests that open a window.
 */
namespace Wildscope.Desktop.Tests;

/// <summary>Runs of the executable that end before any window would open.</summary>
public class ExecutableTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Relative file names in the arguments resolve inside the temporary folder, since it is the
    /// working directory.
    /// </summary>
    private Executable.Result Run(params string[] args) => Executable.Run(["--data-dir", folder.Path, .. args], folder.Path);

    [Fact]
    public void HelpListsEveryOption()
    {
        var run = Run("--help");

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--windowed", "--size", "--data-dir", "--scene", "--level", "--frames", "--screenshot", "--script", "--bench" })
        {
            Assert.Contains(option, run.Output);
        }
    }

    /// <summary>
    /// The last two rows are well formed and fail only when the scene or the file is looked up, yet
    /// they get the same code and single line. An unknown option is reported together with the
    /// value after it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "wide" }, "--size: \"wide\" is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "1280x0" }, "--size: \"1280x0\": width and height must be between 1 and 16384")]
    [InlineData(new[] { "--frames", "0" }, "--frames: \"0\" is not a whole number of frames from 1 up")]
    [InlineData(new[] { "--level", "Career" }, "--level: \"Career\" is not MODE:N")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot: \"shot.jpg\" must be a .png file")]
    [InlineData(new[] { "--sound", "off" }, "unknown option or argument: --sound off")]
    [InlineData(new[] { "--scene", "Nowhere" }, "--scene: no scene named \"Nowhere\" is registered")]
    [InlineData(new[] { "--script", "missing.txt" }, "--script: cannot read \"missing.txt\"")]
    public void BadValuesGetOneMessageAndExitCode2(string[] args, string message)
    {
        var run = Run(args);

        Assert.Equal(2, run.ExitCode);
        string[] errors = ErrorLines(run);
        Assert.Single(errors);
        Assert.Contains(message, errors[0]);
    }

    /// <summary>
    /// The script can be read but its second line is wrong, so the code is 3, where a script that
    /// cannot be read gives 2.
    /// </summary>
    [Fact]
    public void ABadScriptLineStopsTheRunBeforeAnyWindowOpens()
    {
        folder.File("bad.txt", "frames 2\nwait later\n");

        var run = Run("--script", "bad.txt");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("bad.txt line 2: \"wait later\": \"later\" is not a number (for SECONDS)", Assert.Single(ErrorLines(run)));
    }

    // The release's icon is written with no display; a picture with a clear background but opaque
    // corners would show as a square in the application menu.
    [Fact]
    public void WriteIconSavesTheRoundIconWithAClearBackgroundAndNoWindow()
    {
        // A null value removes the variable from the child's environment, so the test also holds
        // on a machine that has a display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // The test does not create the icons folder, so the command has to.
        string icon = Path.Combine(folder.Path, "icons", "wildscope.png");

        var run = Executable.Run(["--write-icon", icon], folder.Path, env);

        Assert.True(run.ExitCode == 0, run.Error);
        Raylib_cs.Image image = Raylib_cs.Raylib.LoadImage(icon);
        try
        {
            Assert.Equal((256, 256), (image.Width, image.Height));
            // The four corners of the 256 × 256 picture must be fully clear. The centre and the
            // points 40 pixels in from the top and left edges must be opaque, which shows that the
            // disc nearly fills the square.
            foreach ((int x, int y, int alpha) in new[] { (0, 0, 0), (255, 0, 0), (0, 255, 0), (255, 255, 0), (128, 128, 255), (128, 40, 255), (40, 128, 255) })
            {
                Assert.True(Raylib_cs.Raylib.GetImageColor(image, x, y).A == alpha, $"alpha at ({x}, {y})");
            }
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void NoDisplayIsOneMessageAndExitCode1()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = Executable.Run(["--data-dir", folder.Path, "--frames", "5"], folder.Path, env);

        Assert.Equal(1, run.ExitCode);
        // The text after the level is what is compared, because the date and time before it change
        // with each run. A line without the ERROR level has no second piece and fails here.
        Assert.StartsWith("no display: ", Assert.Single(ErrorLines(run)).Split(" ERROR ")[1]);
    }

    public void Dispose() => folder.Dispose();

    // Log lines are stamped "date time level text"; command-line faults are bare lines.
    internal static string[] ErrorLines(Executable.Result run) =>
        [.. run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.Contains(" info  ", StringComparison.Ordinal))];
}

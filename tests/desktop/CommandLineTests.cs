/*
 * Checks how command-line arguments become the HostOptions the game starts with, and how bad ones
 * are refused. The Parse helper runs HostCommandLine with a callback that records the options in
 * place of starting the game, so a test sees the exit code, the options and the error text
 * together. The size and level tests call the TryParse methods of WindowSize and LevelChoice
 * directly, which keeps their odd spellings apart from the option handling.
 */
namespace Wildscope.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options stay null unless the command line reaches the callback, which is how the tests below
    /// prove that nothing ran. The callback returns 0, so a nonzero code comes from the command
    /// line itself. Normal output is captured but not returned.
    /// </summary>
    private static (int code, HostOptions? options, string error) Parse(params string[] args)
    {
        HostOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int code = HostCommandLine.Run(args, o => { seen = o; return 0; }, output, error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void NoArgumentsMeansFullScreenRealTimePlay()
    {
        var (code, options, _) = Parse();

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.False(options.Windowed);
        Assert.False(options.FixedStep);
        Assert.Null(options.FrameLimit);
        Assert.True(options.PauseOnFocusLoss);
        Assert.Equal(new WindowSize(1280, 720), options.WindowSize);
    }

    /// <summary>
    /// The whole object is compared, so this relies on HostOptions having value equality, and an
    /// option that changes an unrelated property fails too. SizeGiven must be true because --size
    /// was passed.
    /// </summary>
    [Fact]
    public void EveryOptionReachesTheHost()
    {
        var (code, options, error) = Parse(
            "--windowed", "--size", "1600x900", "--data-dir", "d", "--scene", "Tutorial", "--level", "Career:3",
            "--frames", "30", "--screenshot", "s.PNG", "--script", "play.txt", "--bench", "--record-draw-list");

        Assert.True(code == 0, error);
        Assert.Equal(
            new HostOptions
            {
                Windowed = true, WindowSize = new WindowSize(1600, 900), SizeGiven = true, DataDir = "d", Scene = "Tutorial",
                Level = new LevelChoice("Career", 3), Frames = 30, ScreenshotPath = "s.PNG", ScriptPath = "play.txt", Bench = true,
                RecordDrawList = true,
            },
            options);
    }

    /// <summary>
    /// Either --frames or --bench is enough to switch to the fixed clock. A given frame count wins
    /// over the benchmark's default: --bench with --frames 7 stops at 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5" }, 5)]
    [InlineData(new[] { "--bench" }, HostOptions.DefaultBenchFrames)]
    [InlineData(new[] { "--bench", "--frames", "7" }, 7)]
    public void DeterministicRunsStepAFixedClock(string[] args, int frames)
    {
        HostOptions options = Parse(args).options!;
        Assert.True(options.FixedStep);
        Assert.Equal(frames, options.FrameLimit);
    }

    /// <summary>
    /// The separator may be x, X or the multiplication sign, and spaces around the size are
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData("1920×1080", 1920, 1080)]
    [InlineData(" 640x480 ", 640, 480)]
    public void SizesParse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out WindowSize size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// A size is exactly two unsigned whole numbers within range, so a sign, a fraction, a third
    /// part, a missing side, zero and 99999 are each refused.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("-1280x720")]
    [InlineData("+1280x720")]
    [InlineData("1280x720x2")]
    [InlineData("0x720")]
    [InlineData("99999x720")]
    [InlineData("1280.5x720")]
    public void BadSizesAreRefused(string text) => Assert.False(WindowSize.TryParse(text, out _, out _));

    [Theory]
    [InlineData("Career:1", "Career", 1)]
    [InlineData("free-hunt:12", "free-hunt", 12)]
    public void LevelsParse(string text, string mode, int number)
    {
        Assert.True(LevelChoice.TryParse(text, out LevelChoice level, out _));
        Assert.Equal(new LevelChoice(mode, number), level);
    }

    /// <summary>
    /// The mode must be present and free of spaces, and the number must be a whole one from 1 up. A
    /// second colon is refused, not taken as part of the mode or the number.
    /// </summary>
    [Theory]
    [InlineData("Career")]
    [InlineData(":3")]
    [InlineData("Career:")]
    [InlineData("Career:0")]
    [InlineData("Career:-2")]
    [InlineData("Career:two")]
    [InlineData("Car eer:2")]
    [InlineData("Career:2:3")]
    public void BadLevelsAreRefused(string text) => Assert.False(LevelChoice.TryParse(text, out _, out _));

    /// <summary>
    /// Parsing goes on past the first bad value, so both faults show in one run. The lines are
    /// searched, not indexed, which leaves their order free.
    /// </summary>
    [Fact]
    public void EachBadValueIsNamedOnItsOwnLineAndNothingRuns()
    {
        var (code, options, error) = Parse("--size", "big", "--frames", "-3");

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Null(options);
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(lines, l => l.StartsWith("wildscope: --size: \"big\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("wildscope: --frames: \"-3\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A soak needs no --frames to get the fixed clock. Without --seed the seed is 1, so an
    /// unseeded soak is repeatable as well.
    /// </summary>
    [Fact]
    public void ASoakRunsSeededOnTheFixedClock()
    {
        var (code, options, error) = Parse("--soak", "90", "--seed", "7");

        Assert.True(code == 0, error);
        Assert.Equal((90, 7), (options!.SoakSeconds, options.SoakSeed));
        Assert.True(options.FixedStep);
        Assert.Equal(1, Parse("--soak", "5").options!.SoakSeed);
    }

    /// <summary>
    /// The last two rows hold values that are valid alone and fail only in combination: --soak
    /// excludes --script, and --record-draw-list requires --bench.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--soak", "0" }, "wildscope: --soak: \"0\"")]
    [InlineData(new[] { "--soak", "ten" }, "wildscope: --soak: \"ten\"")]
    [InlineData(new[] { "--soak", "60", "--script", "play.txt" }, "wildscope: --soak and --script cannot be given together")]
    [InlineData(new[] { "--record-draw-list", "--frames", "5" }, "wildscope: --record-draw-list needs --bench")]
    public void BadSoaksAreRefused(string[] args, string message)
    {
        var (code, options, error) = Parse(args);

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Null(options);
        Assert.StartsWith(message, error.Trim(), StringComparison.Ordinal);
    }
}

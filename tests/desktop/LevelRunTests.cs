/*
 * Runs the built executable with --level and judges it from outside, by exit code, log and
 * screenshot. Run starts it on a temporary data folder. Bad requests must end in one error line,
 * while good ones must leave a picture, which Histogram reduces to colour shares and Distance
 * compares pair by pair.
 */
namespace Wildscope.Desktop.Tests;

/// <summary>--level: the executable opening the gameplay scene on one mission, and refusing missions that do not exist.</summary>
public class LevelRunTests : IDisposable
{
    /// <summary>One mission of each environment.</summary>
    private static readonly string[] OnePerEnvironment =
    [
        "TrialOfHunter:1",
        "TrialOfHunter:3",
        "TrialOfHunter:4",
        "TrialOfHunter:8",
        "TrialOfHunter:5",
        "TrialOfHunter:7",
        "TrialOfHunter:6",
    ];

    /// <summary>
    /// Bands per colour channel, each 32 values wide, which makes 512 bands in all.
    /// </summary>
    private const int Bins = 8;

    private readonly TempFolder folder = new();

    /// <summary>
    /// Puts the data folder ahead of the caller's arguments, so a run keeps its data inside the
    /// temporary folder.
    /// </summary>
    private Executable.Result Run(params string[] args) => Executable.Run(["--data-dir", folder.Path, .. args], folder.Path);

    [Theory]
    [InlineData(new[] { "--level", "TrialOfHunter:21" }, "--level TrialOfHunter:21: TrialOfHunter has levels 1 to 20")]
    [InlineData(new[] { "--level", "HunterInstincts:11" }, "--level HunterInstincts:11: HunterInstincts has levels 1 to 10")]
    [InlineData(new[] { "--level", "Career:3" }, "--level Career:3: there is no mode \"Career\"; the modes are TrialOfHunter, HunterInstincts")]
    [InlineData(new[] { "--level", "1:3" }, "--level 1:3: there is no mode \"1\"")]
    [InlineData(new[] { "--level", "TrialOfHunter:2", "--scene", "Range" }, "--level TrialOfHunter:2 plays in GamePlay-Forest; it cannot start in --scene Range")]
    public void AMissionThatDoesNotExistIsOneMessageAndExitCode2(string[] args, string message)
    {
        var run = Run(args);

        Assert.Equal(2, run.ExitCode);
        // Assert.Single returns the only error line and fails on none or several, so a second
        // message breaks the test even if the first is right.
        Assert.Contains(message, Assert.Single(ExecutableTests.ErrorLines(run)));
    }

    [WindowFact]
    public void OneMissionOfEachEnvironmentIsDrawnAndNoTwoLookAlike()
    {
        var histograms = new List<(string level, double[] histogram)>();
        foreach (string level in OnePerEnvironment)
        {
            string shot = Path.Combine(folder.Path, level.Replace(':', '-') + ".png");
            // Thirty frames let the scene run before the picture is taken; the small window keeps
            // the seven runs and the pixel loops short.
            var run = Run("--level", level, "--frames", "30", "--windowed", "--size", "640x360", "--screenshot", shot);

            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains("starting scene GamePlay-Forest", run.Error);
            Assert.Empty(ExecutableTests.ErrorLines(run));
            Picture picture = Picture.Load(shot);
            double[] histogram = Histogram(picture);
            // A drawn world: many colours, and no one colour band covering nearly everything.
            Assert.True(picture.DistinctColours() > 500, $"{level}: only {picture.DistinctColours()} colours");
            // A blank or single-colour picture would put nearly all its pixels into one band.
            Assert.True(histogram.Max() < 0.8, $"{level}: one colour band covers {histogram.Max():P0} of the picture");
            histograms.Add((level, histogram));
        }

        // Compares each pair once, 21 pairs for seven missions; starting at i + 1 keeps a picture
        // from being compared with itself.
        for (int i = 0; i < histograms.Count; i++)
        {
            for (int j = i + 1; j < histograms.Count; j++)
            {
                // At least 15% of the pixels would have to change band to turn one picture's
                // histogram into the other's. Position plays no part, only colour.
                double apart = Distance(histograms[i].histogram, histograms[j].histogram);
                Assert.True(apart > 0.15, $"{histograms[i].level} and {histograms[j].level} look alike: their colours differ by only {apart:P0}");
            }
        }
    }

    /// <summary>The share of pixels in each of 8×8×8 colour bands.</summary>
    private static double[] Histogram(Picture picture)
    {
        var counts = new double[Bins * Bins * Bins];
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Raylib_cs.Color c = picture.At(x, y);
                // Integer division must come before the band weights. For (200, 100, 50) the bands
                // are 6, 3 and 1, giving 6·64 + 3·8 + 1 = 409; pure white lands in the last slot,
                // 511.
                counts[(c.R * Bins / 256 * Bins * Bins) + (c.G * Bins / 256 * Bins) + (c.B * Bins / 256)]++;
            }
        }

        double total = picture.Width * picture.Height;
        // Dividing by the pixel count makes the shares sum to 1, which Distance relies on for its
        // 0 to 1 range.
        return [.. counts.Select(n => n / total)];
    }

    /// <summary>Half the summed difference of two histograms: 0 alike, 1 sharing no colour at all.</summary>
    private static double Distance(double[] a, double[] b) => a.Zip(b).Sum(p => Math.Abs(p.First - p.Second)) / 2;

    public void Dispose() => folder.Dispose();
}

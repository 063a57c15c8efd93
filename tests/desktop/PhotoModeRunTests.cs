namespace Wildscope.Desktop.Tests;

/// <summary>
/// Photo mode played in the window by a committed script: the picture the screenshot key saves is the
/// view without the help line, exposure brightens the world, and Esc hands back the view it took.
/// </summary>
public class PhotoModeRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string Script => Path.Combine(AppContext.BaseDirectory, "scripts", "photo-mode.txt");

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    [WindowFact]
    public void TheScreenshotKeySavesTheViewWithoutTheHelpLineAndEscGivesTheViewBack()
    {
        var run = Executable.Run(
            ["--level", "TrialOfHunter:1", "--data-dir", folder.Path, "--windowed", "--size", "960x540", "--script", Script],
            folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("photo mode opened", run.Error);
        Assert.Contains("photo mode closed", run.Error);
        string saved = Assert.Single(Directory.GetFiles(folder.Path, "screenshot-*.png"));
        Assert.Contains($"screenshot saved: {saved}", run.Error);

        Picture clean = Picture.Load(saved);
        Picture help = Shot("photo-help.png");
        Picture after = Shot("photo-after.png");
        Assert.Equal((960, 540), (clean.Width, clean.Height));
        int w = clean.Width;
        int h = clean.Height;

        // The same paused world in all three; only the help line's strip at the bottom tells them apart.
        (int, int, int, int) world = (0, 0, w, h * 3 / 4);
        (int, int, int, int) strip = (w / 4, h - (h / 12), w / 2, h / 24);
        Assert.Equal(0, clean.Differing(help, world));
        Assert.True(help.Differing(clean, strip) > strip.Item3 * strip.Item4 / 4, "the saved picture has the help line");
        Assert.True(after.Differing(help, strip) > 0, "the help line did not come back, naming the picture");
        Assert.True(clean.DistinctColours() > 500, $"{clean.DistinctColours()} colours in the picture");

        var normal = clean.Mean(0, 0, w, h / 2);
        var bright = Shot("photo-bright.png").Mean(0, 0, w, h / 2);
        Assert.True(bright.r + bright.g + bright.b > (normal.r + normal.g + normal.b) * 1.25f, $"exposure: {normal} then {bright}");

        // Back at the pause panel the view is the one photo mode took, the rifle in it again.
        Picture paused = Shot("paused.png");
        Picture back = Shot("back.png");
        Assert.Equal(0, paused.Differing(back, (0, 0, w / 4, h)));
        Assert.Equal(0, paused.Differing(back, (w * 3 / 4, 0, w / 4, h)));
    }

    public void Dispose() => folder.Dispose();
}

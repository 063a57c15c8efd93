using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The Showcase scene drawn by the real renderer in a 1280×720 window (Xvfb on CI), its pictures
/// checked where the renderer's output matters. The canvas is 2/3 of its 1920×1080 reference here.
/// </summary>
public class ShowcaseRunTests : IDisposable
{
    private const float Scale = 720f / 1080f;

    // The deer stands in the glade ahead of the fixed camera; its heart is this pixel.
    private const int HeartX = 586;
    private const int HeartY = 471;

    private readonly TempFolder folder = new();

    private Executable.Result Run(params string[] args) =>
        Executable.Run(["--data-dir", folder.Path, "--scene", "Showcase", "--windowed", "--size", "1280x720", .. args], folder.Path);

    private Executable.Result RunScript(string script)
    {
        folder.File("run.txt", script);
        var run = Run("--script", "run.txt");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        return run;
    }

    private Picture Shot(string name) => Picture.Load(Path.Combine(folder.Path, name));

    [WindowFact]
    public void ARunOfTheShowcaseIsARealOutdoorPicture()
    {
        var run = Run("--frames", "120", "--screenshot", "shot.png");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));
        Picture picture = Shot("shot.png");
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, $"{picture.DistinctColours()} distinct colours");

        var sky = picture.Mean(500, 0, 300, 40);
        Assert.True(sky.b > sky.r + 20 && sky.b > 150, $"sky {sky}");
        var ground = picture.Mean(700, 660, 500, 60);
        Assert.True(ground.g > ground.b + 30 && ground.g >= ground.r, $"ground {ground}");
    }

    [WindowFact]
    public void ThermalVisionTurnsTheHotHeartWhiteAndTheMeadowDarkGrey()
    {
        RunScript("frames 90\nscreenshot normal.png\nframes 1\npress Thermal\nframes 2\nscreenshot thermal.png\n");

        Picture normal = Shot("normal.png");
        Picture thermal = Shot("thermal.png");
        Color heartBefore = normal.At(HeartX, HeartY);
        Assert.True(heartBefore.R > heartBefore.G + 60, $"the heart shows red through the body: {heartBefore}");

        // White-hot: heat is grey level, the heart hottest of all.
        var heart = thermal.Mean(HeartX - 2, HeartY - 2, 5, 5);
        Assert.True(heart.r > 200 && Math.Abs(heart.r - heart.b) < 12, $"heart in thermal {heart}");
        var meadow = thermal.Mean(900, 600, 60, 40);
        Assert.True(meadow.r < 110 && Math.Abs(meadow.r - meadow.g) < 8 && Math.Abs(meadow.g - meadow.b) < 8, $"meadow in thermal {meadow}");
        var body = thermal.Mean(612, 462, 4, 4);
        Assert.True(body.r > meadow.r + 40 && body.r < heart.r, $"body {body} between meadow {meadow} and heart {heart}");
    }

    [WindowFact]
    public void PanelTextAndTheRadialFillDrawInsideTheirRectangles()
    {
        Run("--frames", "20", "--screenshot", "ui.png");
        Picture picture = Shot("ui.png");

        // The title's rectangle holds light text; the same box beside the panel holds none.
        (int x, int y, int w, int h) title = Box(ShowcasePanel.Title);
        static bool Ink(Color c) => c.R > 200 && c.G > 200 && c.B > 190;
        Assert.True(picture.Count(title.x, title.y, title.w, title.h, Ink) > 150, "title text");
        Assert.Equal(0, picture.Count(title.x + (int)(620 * Scale), title.y, title.w / 2, title.h, Ink));

        // 65% clockwise from the top: the right half is filled, the top-left quarter is not.
        (int x, int y, int w, int h) dial = Box(ShowcasePanel.Dial);
        static bool Blue(Color c) => c.B > 200 && c.R < 150;
        Assert.True(Blue(picture.At(dial.x + (dial.w * 3 / 4), dial.y + (dial.h / 2))), "right half filled");
        Assert.True(Blue(picture.At(dial.x + (dial.w / 3), dial.y + (dial.h * 3 / 4))), "bottom-left filled");
        Assert.False(Blue(picture.At(dial.x + (dial.w / 3), dial.y + (dial.h / 4))), "top-left empty");
        Assert.False(Blue(picture.At(dial.x + dial.w + 8, dial.y + (dial.h / 2))), "nothing past the dial");
        // The dial is round: its rectangle's corners stay unfilled.
        Assert.False(Blue(picture.At(dial.x + dial.w - 3, dial.y + dial.h - 3)), "corner outside the disc");
    }

    [WindowFact]
    public void ClickingTheHighlightButtonOutlinesTheDeer()
    {
        (int x, int y, int w, int h) button = Box(ShowcasePanel.HighlightButton);
        int clickX = (int)((button.x + (button.w / 2)) / Scale);
        int clickY = (int)((button.y + (button.h / 2)) / Scale);
        RunScript($"frames 30\nscreenshot before.png\nclick {clickX} {clickY}\nexpect-log \"deer highlight on\" 1\nframes 5\nscreenshot after.png\n");

        static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 120;
        int before = Shot("before.png").Count(530, 420, 130, 110, Gold);
        int after = Shot("after.png").Count(530, 420, 130, 110, Gold);
        Assert.True(after > before + 200, $"gold pixels round the deer: {before} before, {after} after");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A rectangle of the panel on the 1080p reference canvas as window pixels, y from the top.</summary>
    private static (int x, int y, int w, int h) Box(Platform.Rect inPanel)
    {
        Platform.Rect area = ShowcasePanel.Area;
        float left = (area.x + inPanel.x) * Scale;
        float bottom = (area.y + inPanel.y) * Scale;
        return ((int)left, (int)(720 - bottom - (inPanel.height * Scale)), (int)(inPanel.width * Scale), (int)(inPanel.height * Scale));
    }
}

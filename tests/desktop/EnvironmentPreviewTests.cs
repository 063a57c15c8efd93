/*
 * Runs the game once for each environment's preview scene, loads the screenshot it saves and
 * judges the picture by its colours. Colour histograms are compared pair by pair to show that no
 * two environments look alike, and mean colours are held to what each place should look like, such
 * as darker nights and white snow. A second test compares two bands of the lake's water. The
 * limits are set for these scenes, so a change to lighting or palette can fail them.
 */
using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// Each environment's preview drawn by the real renderer: a real picture, in its own colours, and
/// unlike every other one, so an environment that silently falls back to a default look is caught.
/// </summary>
public class EnvironmentPreviewTests : IDisposable
{
    /// <summary>
    /// Each name completes a Preview- scene name and is the key for the colour checks below, so
    /// removing one that they use makes the lookup throw.
    /// </summary>
    private static readonly string[] Names = ["DeepForestDay", "DeepForest", "SnowSeason", "SnowSeasonNight", "Wild", "Desert", "HuntingLandscapes"];

    // Histograms of 4 × 4 × 4 colour bins, each summing to 1; their L1 distance runs from 0 (same) to 2 (nothing shared).
    private const float MinDistance = 1.0f;

    private readonly TempFolder folder = new();

    [WindowFact]
    public void EveryPreviewIsARealPictureUnlikeTheOthers()
    {
        var histograms = new Dictionary<string, float[]>();
        var looks = new Dictionary<string, (float r, float g, float b)>();
        foreach (string name in Names)
        {
            // The screenshot name is relative, and the working and data directories are the same
            // folder, so the picture is found there afterwards. Giving --frames also puts the run
            // on the fixed clock.
            var run = Executable.Run(
                ["--data-dir", folder.Path, "--scene", $"Preview-{name}", "--windowed", "--size", "640x360", "--frames", "30", "--screenshot", $"{name}.png"],
                folder.Path);
            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Empty(ExecutableTests.ErrorLines(run));
            Picture picture = Picture.Load(Path.Combine(folder.Path, $"{name}.png"));
            Assert.True(picture.DistinctColours() > 1000, $"{name}: only {picture.DistinctColours()} distinct colours");
            histograms[name] = Histogram(picture);
            // Only the lower half is averaged, rows 180 to 359 of 360, because the checks below
            // are about the ground and the water.
            looks[name] = picture.Mean(0, picture.Height / 2, picture.Width, picture.Height / 2);
        }

        foreach (string a in Names)
        {
            // Starting after a in the list visits each pair once and never compares a picture with
            // itself: 7 names make 21 pairs.
            foreach (string b in Names.SkipWhile(n => n != a).Skip(1))
            {
                // The distance is twice the share of pixels that do not match by bin. Pictures
                // with half their pixels in common score 1.0, so passing the limit means that less
                // than half is shared.
                float distance = histograms[a].Zip(histograms[b], (x, y) => MathF.Abs(x - y)).Sum();
                Assert.True(distance > MinDistance, $"{a} and {b} look alike: histogram distance {distance:0.00}");
            }
        }

        // Day and night are compared as a ratio: a daytime mean of 100 requires a night below 60.
        // The later checks compare channels on the 0 to 255 scale, where a margin such as 30
        // demands a visible tint.
        Assert.True(Brightness(looks["DeepForest"]) < Brightness(looks["DeepForestDay"]) * 0.6f, "the forest at night is not darker than by day");
        Assert.True(Brightness(looks["SnowSeasonNight"]) < Brightness(looks["SnowSeason"]) * 0.6f, "the snow at night is not darker than by day");
        Assert.True(looks["SnowSeasonNight"].b > looks["SnowSeasonNight"].r, $"the snowy night is not blue: {looks["SnowSeasonNight"]}");
        Assert.True(Brightness(looks["SnowSeason"]) > 180f, $"the snow is not white: {looks["SnowSeason"]}");
        Assert.True(looks["DeepForestDay"].g > looks["DeepForestDay"].r && looks["DeepForestDay"].g > looks["DeepForestDay"].b, $"the forest floor is not green: {looks["DeepForestDay"]}");
        Assert.True(looks["Desert"].r > looks["Desert"].g && looks["Desert"].g > looks["Desert"].b, $"the desert is not orange: {looks["Desert"]}");
        Assert.True(looks["Desert"].r > looks["Desert"].b + 120f && looks["Desert"].r > looks["Desert"].g + 50f, $"the desert is not a warm glare: {looks["Desert"]}");
        Assert.True(looks["Wild"].r > looks["Wild"].b + 100f, $"the savanna is not golden: {looks["Wild"]}");
        Assert.True(looks["SnowSeason"].b > looks["SnowSeason"].r + 30f, $"the snow's shadows are not blue: {looks["SnowSeason"]}");
        Assert.True(looks["DeepForest"].b > looks["DeepForest"].r + 10f, $"the forest at night is not moonlit blue: {looks["DeepForest"]}");
        Assert.True(looks["HuntingLandscapes"].b > looks["HuntingLandscapes"].r + 40f, $"no blue lake below the horizon: {looks["HuntingLandscapes"]}");
    }

    [WindowFact]
    public void TheLakeIsDeepBlueUnderfootAndMirrorsTheSkyTowardsTheFarShore()
    {
        var run = Executable.Run(
            ["--data-dir", folder.Path, "--scene", "Preview-HuntingLandscapes", "--windowed", "--size", "640x360", "--frames", "30", "--screenshot", "lake.png"],
            folder.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Picture picture = Picture.Load(Path.Combine(folder.Path, "lake.png"));
        // Multiplying before dividing matters in whole numbers, as 5 / 16 alone would be 0. At 640
        // pixels wide the bands cover columns 200 to 479.
        int x = picture.Width * 5 / 16;
        int width = picture.Width * 7 / 16;
        // From the shore the water fills the band below the far hills; the reeds and the bank stay out of it.
        var far = picture.Mean(x, picture.Height * 42 / 100, width, picture.Height * 4 / 100);
        // At 360 rows the far band is rows 151 to 164 and the near one rows 234 to 254, lower in
        // the picture and so closer to the viewer.
        var near = picture.Mean(x, picture.Height * 65 / 100, width, picture.Height * 6 / 100);

        Assert.True(near.b > near.r + 60f && near.b > near.g + 15f, $"the water at the viewer's feet is not a deep blue: {near}");
        Assert.True(Brightness(far) > Brightness(near) + 30f, $"the water does not brighten with the sky it mirrors towards the far shore: far {far}, near {near}");
    }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    private static float[] Histogram(Picture picture)
    {
        var bins = new float[64];
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                Color c = picture.At(x, y);
                // Shifting by 6 keeps a channel's top two bits, a value from 0 to 3, and the three
                // values form a base-4 index. Colour (200, 130, 60) gives 3, 2 and 0, so bin 3 ×
                // 16 + 2 × 4 + 0 = 56.
                bins[((c.R >> 6) * 16) + ((c.G >> 6) * 4) + (c.B >> 6)]++;
            }
        }

        float total = picture.Width * picture.Height;
        // Dividing by the pixel count makes the bins sum to 1, which the distance limit depends
        // on.
        return [.. bins.Select(n => n / total)];
    }

    /// <summary>
    /// A plain mean of the channels, not weighted for the eye, so blue counts as much as green.
    /// </summary>
    private static float Brightness((float r, float g, float b) c) => (c.r + c.g + c.b) / 3f;
}

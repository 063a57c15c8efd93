using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>The first start's quality choice, fed frame times as the loop measures them.</summary>
public sealed class QualityProbeTests : IDisposable
{
    private readonly LogCapture logs;

    public QualityProbeTests()
    {
        Log.WriteToStderr = false;
        _ = new Engine();
        logs = new LogCapture();
    }

    public void Dispose() => logs.Dispose();

    /// <summary>Runs the probe with each preset's frame time until it chooses; the presets tried, richest first.</summary>
    private static List<string> Measure(GameSettings settings, Func<string, int, double> frameTime)
    {
        var tried = new List<string>();
        var probe = new QualityProbe(settings);
        for (int frame = 0; frame < 1000 && !probe.Done; frame++)
        {
            string knobs = QualityPresets.Matching(settings);
            if (tried.Count == 0 || tried[^1] != knobs)
            {
                tried.Add(knobs);
            }

            probe.Frame(frameTime(knobs, frame));
        }

        Assert.True(probe.Done);
        return tried;
    }

    [Fact]
    public void FramesWhileTheWorldIsStillBeingMadeAreNotCountedAndTheSettlingStartsAgainAfterThem()
    {
        GameSettings settings = new();
        var probe = new QualityProbe(settings);
        // A new world's first half second is slow at any preset, and a preset that changes the
        // ground makes part of it again after some frames were already counted.
        for (int frame = 0; frame < 200 && !probe.Done; frame++)
        {
            bool making = frame < 30 || (frame >= 50 && frame < 80);
            probe.Frame(making ? 40.0 : 8.0, worldStillMaking: making);
        }

        Assert.True(probe.Done);
        Assert.Equal("ultra", settings.graphics.quality);
    }

    [Theory]
    [InlineData(10.0, 10.0, 10.0, "ultra", "ultra")]
    [InlineData(30.0, 16.0, 10.0, "high", "ultra,high")]
    [InlineData(30.0, 25.0, 16.9, "low", "ultra,high,medium,low")]
    [InlineData(90.0, 90.0, 90.0, "low", "ultra,high,medium,low")]
    public void TheRichestPresetWhoseSlowFramesFitASixtiethIsKept(double ultra, double high, double medium, string chosen, string tried)
    {
        GameSettings settings = new();
        double Time(string preset, int frame)
        {
            double typical = preset switch { "ultra" => ultra, "high" => high, "medium" => medium, _ => medium * 0.5 };
            // One frame in twenty is a hitch the choice must shrug off.
            return frame % 20 == 0 ? typical * 3 : typical;
        }

        Assert.Equal(tried, string.Join(",", Measure(settings, Time)));
        Assert.Equal(chosen, settings.graphics.quality);
        Assert.Equal(QualityPresets.Find(chosen)!.Value.renderScale, settings.window.renderScale);
        LogLine line = Assert.Single(logs.Lines, l => l.Text.StartsWith("quality: chose", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
    }

    [Fact]
    public void A_quality_the_player_picks_while_it_measures_stands()
    {
        GameSettings settings = new();
        var probe = new QualityProbe(settings);
        probe.Frame(40.0);
        QualityPresets.Apply(settings, QualityPresets.Find("medium")!.Value);

        probe.Frame(40.0);

        Assert.True(probe.Done);
        Assert.Equal("medium", settings.graphics.quality);
        Assert.Equal(0.65f, settings.window.renderScale);
    }
}

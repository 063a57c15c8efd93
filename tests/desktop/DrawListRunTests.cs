using System.Numerics;
using Wildscope.BareBench;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The frame benchmark's recorded draw list, read back with the bare replay's own reader: every
/// frame the game drew is there whole, from the camera's view to the interface on the window.
/// </summary>
public class DrawListRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    [WindowFact]
    public void EachRecordedFrameHoldsTheViewItsParticlesAndTheInterfaceOverTheUpscale()
    {
        var run = Executable.Run(["--bench", "--record-draw-list", "--scene", "Showcase", "--frames", "30", "--windowed", "--size", "1280x720", "--data-dir", folder.Path], folder.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(ExecutableTests.ErrorLines(run));

        DrawList list = DrawList.Read(Path.Combine(folder.Path, DrawListRecorder.FileName));
        Assert.Equal(30, list.Frames.Count);
        // The scene's light and fog, then the sky's top and horizon, which the water mirrors.
        Assert.Equal(7, list.Lighting.Length);
        Assert.NotEqual(Vector3.Zero, list.Lighting[5]);
        Assert.NotEqual(list.Lighting[5], list.Lighting[6]);
        Assert.All(list.Textures, t => Assert.True(t.Width > 0 && t.Height > 0 && t.Pixels.Length >= t.Width * t.Height, $"texture {t.Width}×{t.Height} of {t.Pixels.Length} bytes"));
        int framesWithSmoke = 0;
        foreach (List<DrawList.Step> frame in list.Frames)
        {
            int view = frame.FindIndex(s => s is DrawList.View);
            int blended = frame.FindIndex(s => s is DrawList.Mark { Kind: DrawListFormat.BlendedMark });
            int end = frame.FindIndex(s => s is DrawList.Mark { Kind: DrawListFormat.EndOfView });
            int screen = frame.FindIndex(s => s is DrawList.Mark { Kind: DrawListFormat.ScreenMark, Value: 1 });
            Assert.True(view >= 0 && view < blended && blended < end && end < screen, $"view {view}, blended {blended}, end {end}, upscale {screen}");
            Assert.Contains(frame[view..blended], s => s is DrawList.Draw { Instanced: true });

            // Smoke: 3D quads after the blended surfaces, drawn without writing depth.
            List<DrawList.Step> inView = frame[blended..end];
            int depthOff = inView.FindIndex(s => s is DrawList.Mark { Kind: DrawListFormat.StateChange, Value: DrawListFormat.DepthWritesOff });
            if (depthOff >= 0 && inView.Skip(depthOff).Any(s => s is DrawList.Vertices { Mode: 7, Count: > 0 } v && (v.Flags & DrawListFormat.Flat) == 0))
            {
                framesWithSmoke++;
            }

            // The panel's text and fills, in window pixels on the font atlas and on white.
            DrawList.Vertices[] onScreen = [.. frame[screen..].OfType<DrawList.Vertices>()];
            Assert.Contains(onScreen, v => v.Texture >= 0 && v.Count >= 40 && (v.Flags & DrawListFormat.Flat) != 0);
            Assert.Contains(onScreen, v => v.Texture == DrawList.White && v.Mode == 4 && v.Count >= 3);
            Assert.All(onScreen, v => Assert.True(v.Positions.Where((_, i) => i % 5 < 2).All(p => p is >= -1f and <= 1281f), "interface vertices lie in the window"));
        }

        Assert.True(framesWithSmoke >= 20, $"{framesWithSmoke} of 30 frames drew the campfire's smoke");
    }

    [WindowFact]
    public void APlainBenchRunRecordsNothing()
    {
        // The recorder costs the game about a millisecond a frame, which the measured runs must not pay.
        var run = Executable.Run(["--bench", "--scene", "Showcase", "--frames", "10", "--windowed", "--size", "1280x720", "--data-dir", folder.Path], folder.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.False(File.Exists(Path.Combine(folder.Path, DrawListRecorder.FileName)));
    }

    public void Dispose() => folder.Dispose();
}

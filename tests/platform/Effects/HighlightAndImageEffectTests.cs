/*
 * Tests the visual effect components through the values they expose, without drawing anything.
 * HighlightEffect is checked for the renderers it gathers, its entry in RenderWorld and its pulse;
 * ThermalVisionEffect for its choice of palette and its mapping from heat to colour;
 * SpeedLinesEffect for how it treats bad settings. Effects are attached to fresh objects, and only
 * the pulse test needs to advance frames.
 */
namespace Wildscope.Platform.Tests;

public class HighlightAndImageEffectTests : EngineTest
{
    [Fact]
    public void AHighlightOutlinesTheModelsRenderersWhileEnabled()
    {
        var gun = new GameObject("Scar");
        gun.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        MeshRenderer body = gun.AddComponent<MeshRenderer>();
        var scope = new GameObject("scope", gun.transform);
        scope.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        MeshRenderer lens = scope.AddComponent<MeshRenderer>();

        HighlightEffect h = gun.AddComponent<HighlightEffect>();
        Assert.Equal([body, lens], h.renderers.ToArray());
        Assert.Equal([h], RenderWorld.Current.Highlights.ToArray());
        h.enabled = false;
        Assert.Equal(0, RenderWorld.Current.Highlights.Length);
        // Changed while the effect is off, so the list gathered on enabling must leave out the
        // child's lens.
        h.includeChildren = false;
        h.enabled = true;
        Assert.Equal([body], h.renderers.ToArray());
    }

    [Fact]
    public void ThePulseStartsFullDipsByItsDepthAndRunsWhilePaused()
    {
        HighlightEffect h = new GameObject("gun").AddComponent<HighlightEffect>();
        h.pulseSpeed = 1f;
        h.pulseDepth = 0.6f;
        Assert.Equal(1f, h.currentIntensity, 4);
        Time.timeScale = 0f;
        Engine.RunFor(0.5f, 0.05f);
        // At one pulse per second, half a second reaches the lowest point, 1 - 0.6 = 0.4, and the
        // next half returns to 1. Time scale is 0, so the pulse has to run on real time.
        Assert.Equal(0.4f, h.currentIntensity, 3);
        Engine.RunFor(0.5f, 0.05f);
        Assert.Equal(1f, h.currentIntensity, 3);
        h.pulseSpeed = 0f;
        Engine.RunFor(0.5f, 0.05f);
        // A speed of 0 holds the highlight at full strength instead of freezing it somewhere
        // within the dip.
        Assert.Equal(1f, h.currentIntensity);
    }

    [Theory]
    [InlineData(AccessibilitySettings.WhiteHot, ThermalPalette.WhiteHot)]
    [InlineData(AccessibilitySettings.BlackHot, ThermalPalette.BlackHot)]
    [InlineData(AccessibilitySettings.Iron, ThermalPalette.Ironbow)]
    public void AnEffectThatFollowsThePlayerTakesTheirPaletteAsItChanges(string setting, ThermalPalette expected)
    {
        ThermalVisionEffect t = new GameObject("camera").AddComponent<ThermalVisionEffect>();
        t.palette = ThermalPalette.Rainbow;
        Assert.Equal(ThermalPalette.Rainbow, t.palette);

        t.paletteFromSettings = true;
        // The setting changes after the effect began to follow it, and no step is run, so the
        // palette must be looked up when it is read.
        Settings.Current.accessibility.thermalPalette = setting;

        Assert.Equal(expected, t.palette);
    }

    [Theory]
    [InlineData(ThermalPalette.WhiteHot, 0f, 0f)]
    [InlineData(ThermalPalette.WhiteHot, 1f, 1f)]
    [InlineData(ThermalPalette.WhiteHot, 0.25f, 0.25f)]
    [InlineData(ThermalPalette.BlackHot, 1f, 0f)]
    [InlineData(ThermalPalette.Ironbow, 0f, 0f)]
    [InlineData(ThermalPalette.Ironbow, 1f, 1f)]
    public void ThermalPalettesRunFromColdToHot(ThermalPalette palette, float heat, float expectedGreen)
    {
        ThermalVisionEffect t = new GameObject("camera").AddComponent<ThermalVisionEffect>();
        t.palette = palette;
        // One channel is enough to tell the direction: WhiteHot green equals the heat, BlackHot
        // runs the other way, and Ironbow goes from 0 to 1.
        Assert.Equal(expectedGreen, t.Evaluate(heat).g, 4);
    }

    [Fact]
    public void HotterReadsBrighterAlongIronbowAndTheLandscapeStaysCool()
    {
        ThermalVisionEffect t = new GameObject("camera").AddComponent<ThermalVisionEffect>();
        t.palette = ThermalPalette.Ironbow;
        // Starts below any real luminance so that the first sample passes.
        float last = -1f;
        for (int i = 0; i <= 20; i++)
        {
            Color c = t.Evaluate(i / 20f);
            // These are the Rec. 709 weights, so brightness is judged as the eye sees it, with
            // green counting most; the small slack below allows for rounding.
            float luminance = (0.2126f * c.r) + (0.7152f * c.g) + (0.0722f * c.b);
            Assert.True(luminance >= last - 1e-4f, $"heat {i / 20f} is darker than the one before");
            last = luminance;
        }

        t.environmentHeat = 0.3f;
        Assert.Equal(0.3f, t.HeatOfLuminance(1f), 5);
        // Luminance above 1 is held at the environment's ceiling, so a very bright surface reads
        // no hotter than 0.3.
        Assert.Equal(0.3f, t.HeatOfLuminance(5f), 5);
    }

    [Fact]
    public void SpeedLinesRefuseAnImpossibleLineCount()
    {
        SpeedLinesEffect s = new GameObject("camera").AddComponent<SpeedLinesEffect>();
        s.lineCount = 0;
        s.intensity = 3f;
        // The two settings treat bad values differently: an invalid line count is refused with a
        // log line and 48 stays, while an intensity of 3 is clamped to 1.
        Assert.Equal(48, s.lineCount);
        Assert.Equal(1f, s.intensity);
        Assert.True(Logs.Contains("SpeedLinesEffect on camera: lineCount 0 refused"));
    }
}

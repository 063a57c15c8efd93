/*
 * Checks the breath gauge and the range readout in the shipped mission HUD: when they show, what
 * they say, and that they cover nothing else. A test that needs sway turns it on before opening
 * the mission, then skips the intro and calls OpenScope. Breath is driven through a scripted input
 * backend added in the constructor, and the range by aiming the player's look at chosen points.
 */
using System.Numerics;
using Wildscope.Ads;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The breath gauge and the scope's range readout, as the shipped mission HUD shows what the kit reports.</summary>
public sealed class SteadyAimHudTests : ShippedMission
{
    private readonly ManualInput keys = new();

    public SteadyAimHudTests() => Input.AddBackend(keys);

    private BreathGauge Gauge => Hud.GetComponentInChildren<BreathGauge>()!;

    private RangeReadout Readout => Hud.GetComponentInChildren<RangeReadout>()!;

    private KitPlayer Kit => Player.GetComponent<KitPlayer>()!;

    /// <summary>
    /// ToggleZoom flips the state, so call this only while unscoped. The extra frame after the
    /// panel appears lets the widgets catch up before they are read.
    /// </summary>
    private void OpenScope()
    {
        Kit.ToggleZoom();
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf, 2f));
        Step();
    }

    [Fact]
    public void With_sway_on_the_gauge_shows_while_scoped_and_follows_the_held_breath()
    {
        Settings.Current.mouse.scopeSway = true;
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Assert.False(Gauge.panel!.activeInHierarchy);

        OpenScope();
        Assert.True(Gauge.panel.activeInHierarchy);
        Assert.Equal(BreathGauge.ReadyCaption, Gauge.caption!.text);
        Assert.Equal("Hold B to steady", Gauge.hint!.text);
        Assert.Equal(1f, Gauge.fill!.transform.localScale.X);

        keys.Hold(ScopeSway.HoldBreathButton);
        RunFor(2f);
        Assert.Equal(BreathGauge.HoldingCaption, Gauge.caption.text);
        // The fill's X scale is the share of breath left. Two seconds use about half of it, so a
        // full breath lasts about four, and the further 2.2 seconds run past its end.
        Assert.InRange(Gauge.fill.transform.localScale.X, 0.45f, 0.55f);
        RunFor(2.2f);
        Assert.Equal(BreathGauge.WindedCaption, Gauge.caption.text);
        Assert.Equal(BreathGauge.WindedColor, Gauge.fill.color);
        keys.Release(ScopeSway.HoldBreathButton);

        Kit.ToggleZoom();
        Step();
        Assert.False(Gauge.panel.activeInHierarchy);
    }

    [Fact]
    public void The_readout_shows_the_metres_under_the_crosshair_with_sway_off_too_and_no_gauge()
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Assert.False(Readout.panel!.activeInHierarchy);

        OpenScope();
        Vector3 eye = Camera.main!.transform.position;
        // A point 1.6 below the eye and 15 ahead is about 15.1 away, but the terrain may be met
        // sooner or later, so the expected text is built from the finder's own figure.
        Vector3 ground = eye + new Vector3(0f, -1.6f, 0f) + (Player.transform.forward * 15f);
        Look.AimAt(ground);
        Step();
        RangeFinder finder = Player.GetComponent<RangeFinder>()!;

        Assert.True(Readout.panel.activeInHierarchy);
        Assert.False(Gauge.panel!.activeInHierarchy);
        Assert.True(float.IsFinite(finder.metres));
        Assert.Equal($"{MathF.Round(finder.metres):0} m", Readout.value!.text);

        // Fifty up for ten ahead points steeply into the sky, where there is nothing to measure.
        Look.AimAt(eye + new Vector3(0f, 50f, 0f) + (Player.transform.forward * 10f));
        Step();
        Assert.Equal(RangeReadout.NoRange, Readout.value.text);

        Kit.ToggleZoom();
        Step();
        Assert.False(Readout.panel.activeInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_gauge_and_the_readout_keep_clear_of_every_other_widget_and_stay_in_the_window(int width, int height)
    {
        Settings.Current.mouse.scopeSway = true;
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        // Brings up the arrival message so that it counts among the widgets to keep clear of; the
        // run below lasts just longer than its slide.
        Hud.OnEnemeyArrival();
        Screen.SetWindowSize(width, height);
        OpenScope();
        RunFor(HudMessage.SlideSeconds + 0.1f);

        Rect gauge = Gauge.panel!.GetComponent<RectTransform>()!.GetScreenQuad().bounds;
        Rect readout = Readout.panel!.GetComponent<RectTransform>()!.GetScreenQuad().bounds;
        Transform scope = Hud.sniperZoomPanel!.transform;
        string[] scopeShades = ["Sight", "Left", "Right", "Above", "Below"];
        AdSize banner = AdSize.Banner;
        // Screen quads count Y from the bottom, so this places the banner at the top, centred: one
        // 320 wide in a 1280 window starts at x = 480.
        var bannerRect = new Rect((width - banner.widthInPixels) * 0.5f, height - banner.heightInPixels, banner.widthInPixels, banner.heightInPixels);
        // Gathers what is really visible: active, enabled, not fully transparent and with an area.
        // Animal markers are left out, as are the two widgets' own graphics, which would overlap
        // themselves.
        var others = Hud.GetComponentsInChildren<Graphic>()
            .Where(g => g.gameObject.activeInHierarchy && g.enabled && g.color.a > 0f && !g.name.StartsWith(AnimalMarkerTemplate.Name, StringComparison.Ordinal))
            // The sight and its black sides are the picture the widgets stand on.
            .Where(g => !(g.transform.parent == scope && scopeShades.Contains(g.name)))
            .Where(g => !g.transform.IsChildOf(Gauge.panel.transform) && !g.transform.IsChildOf(Readout.panel.transform))
            .Select(g => (name: g.name, rect: g.rectTransform.GetScreenQuad().bounds))
            .Where(o => o.rect.width > 0f && o.rect.height > 0f)
            .Append((name: "the banner", rect: bannerRect))
            .ToArray();
        // Proves that the filters left known widgets in the list; an empty one would pass the
        // overlap checks without testing anything.
        Assert.Contains(others, o => o.name == "Knob");
        Assert.Contains(others, o => o.name == "Player Data");
        Assert.Contains(others, o => o.name == "Health");
        foreach ((string what, Rect rect) in new[] { ("the gauge", gauge), ("the readout", readout) })
        {
            // A left edge of at most width - rect.width keeps the right edge within the window
            // too.
            Assert.InRange(rect.xMin, 0f, width - rect.width);
            Assert.InRange(rect.yMin, 0f, height - rect.height);
            foreach ((string name, Rect other) in others)
            {
                Assert.False(Overlap(rect, other), $"{what} overlaps {name}");
            }
        }

        // The gauge stands on the black beside the sight, the readout inside it.
        Rect sight = scope.Find("Sight")!.GetComponent<RectTransform>()!.GetScreenQuad().bounds;
        Assert.True(gauge.xMax <= sight.xMin, $"the gauge {gauge} reaches into the sight {sight}");
        Assert.True(sight.xMin <= readout.xMin && readout.xMax <= sight.xMax && sight.yMin <= readout.yMin && readout.yMax <= sight.yMax);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 100 and one starting there are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}

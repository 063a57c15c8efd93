/*
 * Tests the scope's zoom dial on a built world: what a knob angle does to value, label and view,
 * and when the dial is reset or kept. It also covers the crosshair's enemy cue, the tutorial's
 * progress bar and the delayed zoom. Most tests start from `Dial`, which builds the world and
 * opens the scope, since the dial is used through the instance of an open scope.
 */
using Wildscope.Armory;
using Wildscope.Platform;
using Wildscope.Shooting;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Shooting;

public sealed class ZoomDialTests : ShootingTest
{
    private ZoomSlider Dial()
    {
        Build(animals: 2);
        ZoomIn();
        return ZoomSlider.instance!;
    }

    /// <summary>
    /// The knob runs from 40 down to -30 degrees, and the value is (40 - angle) / 7, kept within 0
    /// to 10. An angle of 30 gives 1.43, shown as a tenth of that, "0.1 x"; 55 stays at 0.
    /// `maxZoom` still holds at 30 degrees and is gone at 29.9.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, "0.0 x", true)]
    [InlineData(55f, 0f, "0.0 x", true)]
    [InlineData(-30f, 10f, "1.0 x", false)]
    [InlineData(30f, 10f / 7f, "0.1 x", true)]
    [InlineData(29.9f, 10.1f / 7f, "0.1 x", false)]
    public void The_knob_angle_sets_the_dial_the_label_and_the_view(float angle, float value, string label, bool maxZoom)
    {
        ZoomSlider dial = Dial();
        dial.TurnTo(angle);
        Assert.Equal(value, dial.zoomSliderVal, 3);
        Assert.Equal(label, dial.zoomRangeText!.text);
        Assert.Equal(maxZoom, dial.maxZoom);
        // The view narrows evenly with the value, and at 10 the whole `fovZoomRange` has been
        // taken off the default.
        Assert.Equal(dial.defaultFov + (value * (dial.fovZoomRange / -10f)), weapon.zoomFOV, 3);
        if (angle <= -30f)
        {
            Assert.Equal(dial.fovMaxZoom, weapon.zoomFOV, 3);
        }
    }

    [Fact]
    public void Zooming_out_and_in_again_resets_the_dial()
    {
        ZoomSlider dial = Dial();
        dial.TurnTo(0f);
        rig.kitPlayer.ToggleZoom();
        Step();
        Step();
        rig.kitPlayer.ToggleZoom();
        Step();
        Step();
        Assert.Equal("0.0 x", dial.zoomRangeText!.text);
        Assert.Equal(dial.defaultFov, weapon.zoomFOV);
    }

    [Fact]
    public void A_reload_reopens_the_scope_at_its_zoom()
    {
        ZoomSlider dial = Dial();
        // Six tenths of the 70 degree sweep is 42, so the knob stands at -2 degrees and the label
        // reads "0.6 x".
        dial.TurnTo(40f - (0.6f * 70f));
        float fov = weapon.zoomFOV;
        // Leaves room in the clip of 10, so that the reload has something to do.
        weapon.bulletsLeft = 1;
        Assert.True(weapon.Reload());
        Step();
        Step();
        Assert.False(hud.sniperZoomPanel!.activeSelf);
        RunFor(weapon.reloadTime + 0.2f);
        Assert.True(hud.sniperZoomPanel!.activeSelf);
        Assert.Equal("0.6 x", dial.zoomRangeText!.text);
        Assert.Equal(fov, weapon.zoomFOV, 3);
    }

    /// <summary>
    /// An untagged hit leaves the cue as it was, on or off, while "Flesh" turns it on. Aiming 30
    /// units higher then clears it in every case.
    /// </summary>
    [Theory]
    [InlineData("Untagged", true, true)]
    [InlineData("Untagged", false, false)]
    [InlineData("Flesh", false, true)]
    public void An_untagged_crosshair_hit_keeps_the_cue(string tag, bool before, bool expected)
    {
        var deer = Build(animals: 2);
        ZoomIn();
        var scope = hud.sniperZoomPanel!.GetComponentInChildren<SniperScopt>()!;
        scope.enemyPointerAimator!.SetBool(SniperScopt.PointerOnEnemy, before);
        deer.body.gameObject.tag = tag;
        rig.look.AimAt(deer.body.aimPoint);
        RunFor(1.1f);
        Assert.Equal(expected, scope.enemyPointerAimator.GetBool(SniperScopt.PointerOnEnemy));
        rig.look.AimAt(deer.body.aimPoint + new System.Numerics.Vector3(0f, 30f, 0f));
        RunFor(0.6f);
        Assert.False(scope.enemyPointerAimator.GetBool(SniperScopt.PointerOnEnemy));
    }

    [Fact]
    public void In_the_tutorial_the_scope_the_full_dial_and_thermal_vision_fill_the_bar_a_third_each()
    {
        Build(animals: 2);
        GameObject tutorial = GameObject.CreateUI("Tutorial");
        TutorialUI steps = tutorial.AddComponent<TutorialUI>();
        steps.progressBar = GameObject.CreateUI("Bar", tutorial.transform).AddComponent<Image>();
        // The panel is still closed here, so the search has to include inactive objects.
        hud.sniperZoomPanel!.GetComponentInChildren<SniperScopt>(includeInactive: true)!.isTutorial = true;

        ZoomIn();
        Assert.Equal(1f / 3f, steps.progressBar.transform.localScale.X, 4);

        ZoomSlider dial = ZoomSlider.instance!;
        dial.EnableZoomMode(true);
        dial.TurnTo(-30f);
        // Reaching the full dial earns nothing yet; the second third is added when zoom mode ends,
        // even though the knob has been turned back to 35 by then.
        Assert.Equal(1f / 3f, steps.progressBar.transform.localScale.X, 4);
        dial.TurnTo(35f);
        dial.EnableZoomMode(false);
        Assert.Equal(2f / 3f, steps.progressBar.transform.localScale.X, 4);

        dial.OnthermalVisionEnter_Tutorial();
        Assert.Equal(1f, steps.progressBar.transform.localScale.X, 4);
    }

    [Fact]
    public void A_zoom_in_wait_counts_only_for_a_sniper()
    {
        Build(WeaponType.AssaultGun, animals: 2);
        bool opened = false;
        weapon.OnSniperZoom += open => opened = open;
        // The five-second wait is ignored for an assault gun, so the event arrives within a single
        // pass.
        weapon.SniperZoom(true, 5f);
        Step();
        Assert.True(opened);
    }
}

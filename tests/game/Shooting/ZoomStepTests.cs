/*
 * Drives the scope's dial through simulated input in the shipped first mission. The constructor
 * adds the `keys` backend, opens the mission and zooms in, so each test begins with an open scope
 * and the dial at 0. Wheel and buttons share one step of 0.5 on a scale of 0 to 10.
 */
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

/// <summary>
/// The scope's dial in the shipped first mission, turned in steps by the wheel and the zoom buttons
/// (+ and − on the keyboard, the bumpers on a pad): a sweep is a couple of seconds, not a hundred notches.
/// </summary>
public sealed class ZoomStepTests : ShippedMission
{
    private readonly ManualInput keys = new();

    public ZoomStepTests()
    {
        Input.AddBackend(keys);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Player.GetComponentInChildren<KitPlayer>()!.ToggleZoom();
        // The panel and the dial's instance must both be there before a test may use `Dial`.
        Assert.True(RunUntil(() => Hud.sniperZoomPanel!.activeSelf && ZoomSlider.instance != null, 2f));
        Step();
    }

    private static ZoomSlider Dial => ZoomSlider.instance!;

    /// <summary>
    /// Each notch lasts one frame, and the second step gives the wheel a pass at rest before the
    /// next.
    /// </summary>
    private void Notches(int count)
    {
        for (int i = 0; i < count; i++)
        {
            keys.SetAxis(ZoomSlider.WheelAxis, Math.Sign(count) * ZoomSlider.WheelAxisPerNotch, frames: 1);
            Step();
            Step();
        }
    }

    /// <summary>
    /// Four notches give 4 × 0.5 = 2, and thirty stop at 10 because the dial does not go past its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, "0.1 x")]
    [InlineData(4, 2f, "0.2 x")]
    [InlineData(20, 10f, "1.0 x")]
    [InlineData(30, 10f, "1.0 x")]
    public void Twenty_wheel_notches_turn_the_dial_its_whole_way_a_step_at_a_time(int notches, float value, string label)
    {
        Notches(notches);
        Assert.Equal(value, Dial.zoomSliderVal, 3);
        Assert.Equal(label, Dial.zoomRangeText!.text);
    }

    [Fact]
    public void The_wheel_back_opens_the_view_again()
    {
        Notches(20);
        for (int i = 0; i < 6; i++)
        {
            keys.SetAxis(ZoomSlider.WheelAxis, -ZoomSlider.WheelAxisPerNotch, frames: 1);
            Step();
        }

        // Six notches back from the end: 10 - 6 × 0.5 = 7.
        Assert.Equal(7f, Dial.zoomSliderVal, 3);
    }

    [Theory]
    [InlineData(ZoomSlider.ZoomInButton, 0f, 10f)]
    [InlineData(ZoomSlider.ZoomOutButton, 10f, 0f)]
    public void A_zoom_button_steps_once_when_tapped_and_sweeps_the_dial_in_a_couple_of_seconds_held(string button, float from, float to)
    {
        Dial.TurnTo(from == 0f ? Dial.RotationMaxAngle : Dial.RotationMinAngle);
        keys.Press(button);
        Step();
        // A tap moves one twentieth of the way, 0.5; the next pass shows that it does not repeat.
        Assert.Equal(Math.Abs(to - from) / 20f, Math.Abs(Dial.zoomSliderVal - from), 3);
        Step();
        Assert.Equal(0.5f, Math.Abs(Dial.zoomSliderVal - from), 3);

        // Held down, the button must still be short of the end after 1.5 s and have reached it by
        // 3 s.
        keys.Hold(button);
        RunFor(1.5f);
        Assert.NotEqual(to, Dial.zoomSliderVal);
        RunFor(1.5f);
        Assert.Equal(to, Dial.zoomSliderVal, 3);
        keys.Release(button);
    }
}

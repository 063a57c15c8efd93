using Wildscope.Game.Tests.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>
/// The look in the shipped first mission, through the player's own input set: a held stick turns by
/// degrees per second of play and a mouse movement by degrees per pixel, whatever the frame rate.
/// </summary>
public sealed class LookRateTests : ShippedMission
{
    private readonly ManualInput keys = new();

    public LookRateTests()
    {
        Input.AddBackend(keys);
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
    }

    // One second of play in frames of 1/rate, measured after a first frame so that the order the
    // input set and the look update in does not count.
    private float TurnOverOneSecond(int rate, Action<int> eachFrame)
    {
        Step(1f / rate);
        float before = Look.rotationX;
        for (int frame = 0; frame < rate; frame++)
        {
            eachFrame(frame);
            Step(1f / rate);
        }

        return Look.rotationX - before;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_held_stick_turns_the_same_angle_in_a_second_at_any_frame_rate(int rate)
    {
        // Half over, past the 0.2 dead zone: (0.5 − 0.2) / 0.8 = 0.375 of the travel, squared by the
        // response curve, of 160° a second; to the right, and yaw counts to the left.
        keys.SetAxis("Joystick Look X", 0.5f);
        float turn = TurnOverOneSecond(rate, _ => { });
        Assert.Equal(-160f * 0.375f * 0.375f, turn, 1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_stick_inside_the_dead_zone_does_not_turn(int rate)
    {
        keys.SetAxis("Joystick Look X", 0.19f);
        Assert.Equal(0f, TurnOverOneSecond(rate, _ => { }), 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void The_same_mouse_movement_turns_the_same_angle_at_any_frame_rate(int rate)
    {
        // 300 pixels over the second, at the desktop's 0.1 units a pixel: 0.012° a pixel, raw and unsmoothed.
        const float units = 300f * 0.1f;
        float turn = TurnOverOneSecond(rate, _ => keys.SetAxis("Mouse X", units / rate, frames: 1));
        Assert.Equal(-300f * 0.012f, turn, 3);
    }
}

/*
 * Tests the player's view: turning with the mouse, horizontal limits, the pitch stop, recoil and
 * aiming at a point. Mouse feeds both axes and steps the game, after which the tests read
 * rotationX and rotationY or the resulting transforms. Yaw grows to the left, against the sign of
 * the mouse movement.
 */
using System.Numerics;
using Wildscope.Kit;

namespace Wildscope.Game.Tests.Kit;

public sealed class PlayerLookTests : KitTest
{
    /// <summary>
    /// Steps as many frames as the axes are held for, so the whole movement is used up before the
    /// caller looks.
    /// </summary>
    private void Mouse(float x, float y, int frames = 1)
    {
        Keys.SetAxis("Mouse X", x, frames);
        Keys.SetAxis("Mouse Y", y, frames);
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    [Fact]
    public void Without_limits_the_player_turns_all_the_way_round()
    {
        var (rig, _) = Player();
        rig.look.sensitivityX = 1f;

        Mouse(-100f, 0f, frames: 3);

        // Three frames of 100 units turn 300° at sensitivity 1, which rotationX reports wrapped as
        // −60.
        Assert.Equal(-60f, rig.look.rotationX, 3);
        Assert.Equal(300f, rig.player.transform.eulerAngles.Y, 2);
    }

    /// <summary>
    /// Movement of −200 asks for 200° and stops at 45, while −20 lands freely on 20. The last row
    /// passes the limits swapped: they still hold at 45, and one log line reports it.
    /// </summary>
    [Theory]
    [InlineData(-200f, -30f, 45f, 45f)]
    [InlineData(200f, -30f, 45f, -30f)]
    [InlineData(-20f, -30f, 45f, 20f)]
    [InlineData(-200f, 45f, -30f, 45f)]
    public void Limits_the_level_sets_hold_the_horizontal_look(float mouseX, float minimum, float maximum, float expected)
    {
        var (rig, _) = Player();
        rig.look.sensitivityX = 1f;
        rig.look.SetHorizontalLimits(minimum, maximum);

        Mouse(mouseX, 0f);

        Assert.Equal(expected, rig.look.rotationX, 3);
        Assert.Equal(minimum > maximum ? 1 : 0, Logs.Count("the wrong way round"));
    }

    [Fact]
    public void The_limits_count_from_the_facing_the_level_gives_the_player()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero, yaw: 120f);
        rig.look.sensitivityX = 1f;
        rig.look.SetHorizontalLimits(-10f, 10f);
        Step();

        Mouse(-50f, 0f);

        // The 50° turn is cut to 10 and added to the starting yaw: 120 + 10 = 130.
        Assert.Equal(130f, rig.player.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void The_view_never_pitches_past_straight_up_or_down_and_recoil_wears_off()
    {
        var (rig, _) = Player();
        rig.look.sensitivityY = 1f;
        Mouse(0f, 500f);
        Assert.Equal(rig.look.maximumY, rig.look.rotationY);

        rig.look.AddKick(3f, 0f);
        Step();
        Assert.True(rig.look.currentKick > 2f);
        RunFor(1f);
        Assert.True(rig.look.currentKick < 0.01f);
    }

    [Fact]
    public void Aiming_at_a_point_puts_it_on_the_camera_centre_and_reports_a_point_beyond_the_limits()
    {
        var (rig, _) = Player();
        var point = new Vector3(-12f, 3f, -25f);

        Assert.True(rig.look.AimAt(point));
        Vector3 toPoint = Vector3.Normalize(point - rig.camera.transform.position);
        Assert.True(Vector3.Dot(toPoint, rig.camera.transform.forward) > 0.99999f);

        rig.look.SetHorizontalLimits(-5f, 5f);
        Assert.False(rig.look.AimAt(point));
        // The point lies about 26° to the left, so with limits of ±5 the aim fails but still turns
        // as far as 5.
        Assert.Equal(5f, rig.look.rotationX, 3);
    }
}

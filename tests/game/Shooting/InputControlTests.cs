/*
 * Checks how raw buttons and axes become the player's movement, look, fire and d-pad values. Most
 * tests set input through Keys, run Step so that the control takes it in, and then read the
 * control; the dead-zone test calls the static function directly. Input set through Keys stays
 * until it is changed, so a second Step sees the same buttons still held.
 */
using System.Numerics;
using Wildscope.Game.Tests.Kit;
using Wildscope.Kit;

namespace Wildscope.Game.Tests.Shooting;

public sealed class InputControlTests : KitTest
{
    private InputControl Mapping()
    {
        var (rig, _) = Player();
        return rig.inputControl;
    }

    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(false, false, 0f)]
    public void The_movement_buttons_cancel_when_both_sides_are_held(bool left, bool right, float expected)
    {
        InputControl control = Mapping();
        if (left) Keys.Hold("Left");
        if (right) Keys.Hold("Right");
        Step();
        Assert.Equal(expected, control.moveXButton);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    public void The_dead_zone_is_radial(float x, float y, float ex, float ey)
    {
        // A zero vector has no direction, and dividing by its length would give NaN, so this pins
        // the result to zero even with no dead zone.
        Assert.Equal(Vector2.Zero, InputControl.ApplyDeadZone(Vector2.Zero, 0f));
        // With a zone of 0.2, (0.1, 0.1) has length 0.14 and drops to zero, while -0.6 becomes
        // -(0.6 - 0.2) / 0.8 = -0.5.
        Vector2 v = InputControl.ApplyDeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }

    [Fact]
    public void A_full_stick_and_a_held_button_clamp_to_one_and_the_look_accelerates()
    {
        InputControl control = Mapping();
        Keys.SetAxis("Joystick Move X", 1f);
        Keys.Hold("Right");
        Keys.SetAxis("Joystick Look X", 0.5f);
        Step();
        Step();
        // Stick and button each ask for 1, and the result must stay at 1 rather than add up to 2.
        Assert.Equal(1f, control.moveX);
        // The 0.2 dead zone comes off the stick's travel first, then the response curve squares the rest.
        Assert.Equal(MathF.Pow((0.5f - 0.2f) / 0.8f, 2f), control.lookInput.X, 4);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void The_trigger_fires_only_above_a_tenth(float trigger, bool fires)
    {
        InputControl control = Mapping();
        Keys.SetAxis("Xbox R Trigger", trigger);
        Step();
        Assert.Equal(fires, control.fireHold);
    }

    [Fact]
    public void The_dpad_press_lasts_one_frame_and_is_left_alone_by_the_other_side()
    {
        InputControl control = Mapping();
        Keys.SetAxis("Xbox Dpad X", 1f);
        Step();
        Assert.True(control.xboxDpadRightPress);
        Step();
        Assert.False(control.xboxDpadRightPress);
        // The axis jumps from 1 to -1 without resting at zero, which must still count as a new
        // left press and end the right hold.
        Keys.SetAxis("Xbox Dpad X", -1f);
        Step();
        Assert.True(control.xboxDpadLeftPress);
        Assert.False(control.xboxDpadRightHold);
        Keys.SetAxis("Xbox Dpad X", 0f);
        Step();
        Assert.False(control.xboxDpadLeftPress || control.xboxDpadLeftHold);
    }

    [Fact]
    public void A_restarting_player_gets_no_fire_and_keeps_the_last_values()
    {
        InputControl control = Mapping();
        Keys.Hold("Fire");
        Keys.Hold("Zoom");
        Keys.SetAxis("Joystick Move Y", 1f);
        Step();
        Assert.True(control.fireHold);
        control.health!.hitPoints = 0f;
        // With the keys released, zoom and forward movement can only stay set because the control
        // keeps its last values at zero hit points.
        Keys.ReleaseAll();
        Step();
        Assert.False(control.fireHold);
        Assert.True(control.zoomHold);
        Assert.Equal(1f, control.moveY);
    }
}

/*
 * Checks how a pad button, key, mouse movement or stick push becomes a named action. Each test
 * builds an InputMapper over a BindingTable, passes it a made-up device state through Frame, and
 * reads the outcome back from Input. The table comes from the defaults, from a fresh GameSettings
 * edited by the test, or from Settings.Current by way of LiveBindings. Frames within one test
 * build on each other, so their order matters.
 */
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>The pad's buttons drive the names the settings bind them to, and a rebinding reaches the devices at once.</summary>
public class PadBindingTests : InputTest
{
    private static InputMapper Mapper(BindingTable table) => new(table, 0.1f, false, 0.2f);

    [Theory]
    [InlineData("X", "Reload")]
    [InlineData("Y", "Thermal")]
    [InlineData("RB", "Zoom In")]
    [InlineData("LB", "Zoom Out")]
    [InlineData("Start", "Pause")]
    public void The_default_pad_buttons_drive_their_actions(string button, string action)
    {
        Frame(Mapper(BindingTable.Default), Idle(Held(button)));

        Assert.True(Input.GetButtonDown(action), action);
        // The list must hold this one input and nothing else, so a press that also registered
        // under a second name would fail.
        Assert.Equal([PadNames.Input(button)], Input.inputsPressed);
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
    }

    [Fact]
    public void A_rebound_pad_button_moves_the_action_and_the_old_one_lets_it_go()
    {
        var settings = new GameSettings();
        settings.padBindings["Reload"] = ["Down"];
        BindingTable table = BindingTable.FromSettings(settings);

        // X is held first because the default table gives it Reload: a rebinding that added Down
        // without dropping X would fail here. The second frame then holds only Down, so it counts
        // as a new press.
        Frame(Mapper(table), Idle(Held("X")));
        Assert.False(Input.GetButton("Reload"));
        Frame(Mapper(table), Idle(Held("Down")));
        Assert.True(Input.GetButtonDown("Reload"));
    }

    // Like its keys, the kill camera's skip stays on A whatever the player moves off it.
    [Fact]
    public void Skip_shot_stays_on_A_when_choose_is_moved_off_it()
    {
        var settings = new GameSettings();
        settings.padBindings["Submit"] = ["Y"];
        BindingTable table = BindingTable.FromSettings(settings);

        Frame(Mapper(table), Idle(Held("A")));
        Assert.True(Input.GetButtonDown("Skip Shot"));
        Assert.False(Input.GetButton("Submit"));
    }

    [Fact]
    public void The_devices_take_up_a_rebinding_from_the_next_frame_and_only_when_told()
    {
        var live = new LiveBindings(BindingTable.FromSettings(Settings.Current));
        // Nothing has changed since the table was built, so Follow reports false and R still
        // reloads.
        Assert.False(live.Follow());
        Assert.Equal(["Reload"], live.Current.ButtonsForKey("R"));

        Settings.Current.keyBindings["Reload"] = ["K"];
        Settings.Current.padBindings["Thermal"] = ["Up"];
        Settings.BindingsChanged();

        // Follow swaps in the new table and returns true once; the last call in this test gets
        // false, as that change is already taken up. Current is read again after it, for the
        // mapper below as well.
        Assert.True(live.Follow());
        Assert.Equal(["Reload"], live.Current.ButtonsForKey("K"));
        Assert.Empty(live.Current.ButtonsForKey("R"));
        Frame(Mapper(live.Current), Idle(Held("Up")));
        Assert.True(Input.GetButtonDown("Thermal"));
        Assert.False(live.Follow());
    }

    [Fact]
    public void A_moved_mouse_or_a_pushed_stick_makes_its_device_the_last_used()
    {
        Frame(Mapper(BindingTable.Default), Idle(GamepadState.AtRest with { RightStick = new(0.8f, 0f) }));
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);

        // Only the mouse moves here, with the pad at rest. The frame before left Gamepad as the
        // last device, so KeyboardMouse can't be a leftover value.
        Frame(Mapper(BindingTable.Default), new DeviceState(new HashSet<InputKey>(), new(4f, 0f), default, default, 720, GamepadState.AtRest));
        Assert.Equal(InputDevice.KeyboardMouse, Input.lastDevice);
    }

    /// <summary>
    /// Builds a pad with one button down and all else at rest. An unlisted name throws, so a
    /// misspelt test case fails instead of quietly running with an idle pad.
    /// </summary>
    private static GamepadState Held(string button) => button switch
    {
        "A" => GamepadState.AtRest with { A = true },
        "X" => GamepadState.AtRest with { X = true },
        "Y" => GamepadState.AtRest with { Y = true },
        "RB" => GamepadState.AtRest with { RightBumper = true },
        "LB" => GamepadState.AtRest with { LeftBumper = true },
        "Start" => GamepadState.AtRest with { Start = true },
        "Up" => GamepadState.AtRest with { DpadUp = true },
        "Down" => GamepadState.AtRest with { DpadDown = true },
        _ => throw new ArgumentException(button),
    };
}

/// <summary>The walking keys drive the movement axes too, so a rebound walk key leaves the old one still.</summary>
public class WalkKeyTests : InputTest
{
    /// <summary>
    /// Left is rebound to J alone: A then gives 0 and J gives -1. The left arrow still gives -1,
    /// since the axis takes it apart from the rebindable action.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, 0f)]
    [InlineData(KeyboardKey.J, -1f)]
    [InlineData(KeyboardKey.Left, -1f)]
    public void A_rebound_step_left_moves_the_horizontal_axis_and_the_old_key_does_not(KeyboardKey held, float horizontal)
    {
        var settings = new GameSettings();
        settings.keyBindings["Left"] = ["J"];
        var mapper = new InputMapper(BindingTable.FromSettings(settings), 0.1f, false, 0.15f);

        Frame(mapper, Idle(null, InputKey.Keyboard(held)));

        Assert.Equal(horizontal, Input.GetAxisRaw("Horizontal"));
        // The arrow case parts the two readings: the axis stands at -1 while the button named Left
        // stays up.
        Assert.Equal(held == KeyboardKey.J, Input.GetButton("Left"));
    }
}

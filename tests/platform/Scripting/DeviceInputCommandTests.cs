/*
 * Plays one-line scripts that press a physical key or pad button and reads back what Input reports
 * per frame. Names are checked when the script loads, while the bindings behind a pad button come
 * from the player's padResolver.
 */
namespace Wildscope.Platform.Tests;

/// <summary>The script's <c>input</c> and <c>pad</c>: a key or pad button itself for one frame, bound or not.</summary>
public class DeviceInputCommandTests : ScriptTest
{
    [Theory]
    [InlineData("input F9", "F9", InputDevice.KeyboardMouse)]
    [InlineData("pad Y", "Pad Y", InputDevice.Gamepad)]
    [InlineData("pad Down", "Pad Down", InputDevice.Gamepad)]
    public void The_input_is_pressed_for_one_frame_and_names_its_device(string line, string pressed, InputDevice device)
    {
        // Starting with a pad press makes the keyboard case prove that lastDevice switches back.
        // The press takes no time of its own, so "frames 2" covers frames 1 and 2 and the tested
        // line lands on frame 3.
        Load($"pad A\nframes 2\n{line}\nframes 2");

        var frames = Play(4, () => string.Join(",", Input.inputsPressed));

        Assert.Equal(["Pad A", "", pressed, ""], frames);
        Assert.Equal(device, Input.lastDevice);
    }

    [Fact]
    public void A_pad_button_also_presses_what_it_is_bound_to_as_the_pad_does()
    {
        // Y resolves to nothing, yet its own press must still be reported.
        Player.padResolver = button => button == "A" ? ["Submit", "Skip Shot"] : [];
        Load("pad A\nframes 2\npad Y\nframes 2");

        var frames = Play(4, () => $"{string.Join(",", Input.inputsPressed)}|{Input.GetButtonDown("Submit")}|{Input.GetButtonDown("Skip Shot")}");

        Assert.Equal(["Pad A|True|True", "|False|False", "Pad Y|False|False", "|False|False"], frames);
    }

    [Theory]
    [InlineData("pad Q", "\"Q\" is not a pad button")]
    [InlineData("pad RT", "\"RT\" is not a pad button")]
    [InlineData("input Joystick", "\"Joystick\" is not a key name")]
    public void An_unknown_name_fails_the_line(string line, string fault)
    {
        Assert.False(Player.Load(line));
        Assert.Contains(fault, Player.failure);
    }
}

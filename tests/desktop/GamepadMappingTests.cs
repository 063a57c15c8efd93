/*
 * Checks how a gamepad's raw state becomes the axes and buttons the game reads. The first three
 * theories call the GamepadMapping arithmetic directly, for the radial dead zone, the triggers and
 * the d-pad. The rest pass a GamepadState, sometimes with a key beside it, through Idle and Frame
 * into an InputMapper on the default bindings, then read the static Input by name. GetButtonDown
 * reports a press only in the frame it begins, so a test that presses twice has to put a released
 * frame in between.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

public class GamepadMappingTests : InputTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case starts with a mapper
    /// that has seen no earlier frame and a first press counts as new.
    /// </summary>
    private readonly InputMapper mapper = new(BindingTable.Default, 0.1f, false, 0.2f);

    /// <summary>
    /// The dead zone is measured on the stick's length, and what lies beyond it is stretched back
    /// to 0..1 with the direction kept. For (0.36, 0.48) the length is 0.6, so (0.6 - 0.2) / 0.8 =
    /// 0.5, and along (0.6, 0.8) that gives (0.3, 0.4). A length of exactly 0.2 still reads as
    /// zero, and (1, 1), longer than 1, is held to length 1, or 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(0.36f, 0.48f, 0.3f, 0.4f)]
    public void TheDeadZoneIsRadialAndRescalesTheRest(float x, float y, float expectX, float expectY)
    {
        Vector2 result = GamepadMapping.ApplyDeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(expectX, result.X, 3);
        Assert.Equal(expectY, result.Y, 3);
    }

    /// <summary>
    /// A raw trigger runs from -1 released to 1 fully pulled, and is read as (raw + 1) / 2: raw 0
    /// is half a pull, 0.5. A raw value slightly under -1 is held at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-1.02f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TriggersReadFromZeroAtRest(float raw, float value) => Assert.Equal(value, GamepadMapping.Trigger(raw), 5);

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void DpadDirectionsCancelOut(bool negative, bool positive, float value) =>
        Assert.Equal(value, GamepadMapping.Dpad(negative, positive));

    /// <summary>
    /// The stick is a little off centre, at a length of about 0.11, which is inside the 0.2 dead
    /// zone. The axes must be exactly zero, with no tolerance, so drift cannot leak through as slow
    /// movement.
    /// </summary>
    [Fact]
    public void APadAtRestReadsAsNothing()
    {
        Frame(mapper, Idle(GamepadState.AtRest with { LeftStick = new Vector2(0.05f, -0.1f) }));

        foreach (string axis in new[] { "Joystick Move X", "Joystick Move Y", "Joystick Look X", "Joystick Look Y", "Xbox L Trigger", "Xbox R Trigger", "Xbox Dpad X", "Xbox Dpad Y" })
        {
            Assert.Equal(0f, Input.GetAxisRaw(axis));
        }

        Assert.False(Input.anyButtonDown);
    }

    /// <summary>
    /// The raw stick counts down as positive, so the mapper turns the sign of Y: raw -0.7071 on the
    /// left stick reads as +0.7071, and raw +1 on the right stick reads as -1. X keeps its sign.
    /// </summary>
    [Fact]
    public void SticksReadUpAsPositive()
    {
        Frame(mapper, Idle(GamepadState.AtRest with { LeftStick = new Vector2(1f, -1f) / MathF.Sqrt(2f), RightStick = new Vector2(0f, 1f) }));

        Assert.Equal(0.7071f, Input.GetAxisRaw("Joystick Move X"), 3);
        Assert.Equal(0.7071f, Input.GetAxisRaw("Joystick Move Y"), 3);
        Assert.Equal(0f, Input.GetAxisRaw("Joystick Look X"));
        Assert.Equal(-1f, Input.GetAxisRaw("Joystick Look Y"));
    }

    [Fact]
    public void ButtonsAndDpadReachTheirNames()
    {
        Frame(mapper, Idle(GamepadState.AtRest with
        {
            A = true, B = true, Y = true, RightBumper = true, Start = true, DpadUp = true, DpadLeft = true, RightTrigger = 1f,
        }));

        // One pad button may hold several names at once, which is why this list is longer than the
        // buttons pressed above. The names for X and the left bumper are checked as up afterwards,
        // so a press does not spill onto its neighbours.
        string[] held = ["Xbox A", "Submit", "Skip Shot", "Xbox B", "Cancel", "Xbox Y", "Xbox RB", "Pause"];
        Assert.All(held, name => Assert.True(Input.GetButtonDown(name), name));
        Assert.False(Input.GetButton("Xbox X"));
        Assert.False(Input.GetButton("Xbox LB"));
        Assert.Equal((-1f, 1f), (Input.GetAxisRaw("Xbox Dpad X"), Input.GetAxisRaw("Xbox Dpad Y")));
        Assert.Equal((0f, 1f), (Input.GetAxisRaw("Xbox L Trigger"), Input.GetAxisRaw("Xbox R Trigger")));
    }

    /// <summary>
    /// Either device alone is enough to hold the breath. Reload is checked too, because it has its
    /// own key and pad button and must not come along with this one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ThePadsDpadDownAndTheBKeyHoldTheBreath(bool pad, bool key)
    {
        GamepadState state = GamepadState.AtRest with { DpadDown = pad };
        Frame(mapper, key ? Idle(state, InputKey.Keyboard(Raylib_cs.KeyboardKey.B)) : Idle(state));

        Assert.True(Input.GetButton("Hold Breath"));
        Assert.False(Input.GetButton("Reload"));
    }

    // Each d-pad direction moves the interface's focus and keeps its play job in the same press.
    [Theory]
    [InlineData("up", "UI Up", null)]
    [InlineData("down", "UI Down", "Hold Breath")]
    [InlineData("left", "UI Left", "Select Previous Weapon")]
    [InlineData("right", "UI Right", "Select Next Weapon")]
    public void TheDpadMovesTheFocusBesideItsPlayJob(string direction, string focus, string? play)
    {
        GamepadState pad = direction switch
        {
            "up" => GamepadState.AtRest with { DpadUp = true },
            "down" => GamepadState.AtRest with { DpadDown = true },
            "left" => GamepadState.AtRest with { DpadLeft = true },
            _ => GamepadState.AtRest with { DpadRight = true },
        };
        Frame(mapper, Idle(pad));

        string[] focusMoves = ["UI Up", "UI Down", "UI Left", "UI Right"];
        // Filtering all four names and comparing the whole list shows that the pressed direction
        // moves the focus and that no other direction does.
        Assert.Equal([focus], focusMoves.Where(Input.GetButtonDown));
        // Up has no play action in the table, so only its focus move is checked.
        if (play != null)
        {
            Assert.True(Input.GetButtonDown(play), $"d-pad {direction} → {play}");
        }
    }

    public static TheoryData<string, string, string> HudActions => new()
    {
        { "Fire", "MouseLeft", "right trigger" },
        { "Zoom", "MouseRight", "left trigger" },
        { "Reload", "R", "X" },
        { "Thermal", "T", "Y" },
        { "Zoom In", "Equal", "right bumper" },
        { "Zoom In", "KeypadAdd", "right bumper" },
        { "Zoom Out", "Minus", "left bumper" },
        { "Zoom Out", "KeypadSubtract", "left bumper" },
        { "Select Next Weapon", "RightBracket", "dpad right" },
        { "Select Previous Weapon", "LeftBracket", "dpad left" },
    };

    // What the HUD offers by click works from the keyboard and from the pad, each on its own.
    [Theory]
    [MemberData(nameof(HudActions))]
    public void EveryHudActionHasAKeyAndAPadButton(string action, string key, string button)
    {
        Assert.True(KeyNames.TryParse(key, out InputKey bound), key);
        Frame(mapper, Idle(null, bound));
        Assert.True(Input.GetButtonDown(action), $"{key} → {action}");
        // A frame with nothing held releases the key. Without it the action would already be held
        // when the pad's turn comes, and the pad's press would not be a new one for GetButtonDown.
        Frame(mapper, Idle());

        // Triggers are given raw values, so 0 here is a half pull that reads as 0.5, and that is
        // already enough to count as a press. An unknown button name throws, so a typing slip in
        // the table cannot pass as a pad at rest.
        GamepadState pad = button switch
        {
            "right trigger" => GamepadState.AtRest with { RightTrigger = 0f },
            "left trigger" => GamepadState.AtRest with { LeftTrigger = 0f },
            "X" => GamepadState.AtRest with { X = true },
            "Y" => GamepadState.AtRest with { Y = true },
            "right bumper" => GamepadState.AtRest with { RightBumper = true },
            "left bumper" => GamepadState.AtRest with { LeftBumper = true },
            "dpad right" => GamepadState.AtRest with { DpadRight = true },
            "dpad left" => GamepadState.AtRest with { DpadLeft = true },
            _ => throw new ArgumentException(button),
        };
        Frame(mapper, Idle(pad));
        Assert.True(Input.GetButtonDown(action), $"{button} → {action}");
        // Letting go must also release the action, which for the triggers means the raw value
        // returning to its rest position.
        Frame(mapper, Idle(GamepadState.AtRest));
        Assert.False(Input.GetButton(action), $"{action} held by a pad at rest");
    }
}

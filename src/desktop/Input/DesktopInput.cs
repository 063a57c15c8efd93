/*
 * Samples the keyboard, mouse and gamepad on each Poll and passes them to the mapper as one
 * DeviceState. The mapper takes part twice: its Keys list says which keys to ask about, and its
 * Apply then writes the buttons and axes into the frame. Rebinding therefore needs no change here.
 */
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The real keyboard, mouse and first connected gamepad, read through raylib once per frame. Only
/// the reading lives here; <see cref="InputMapper"/> decides what it means.
/// </summary>
internal sealed class DesktopInput(InputMapper mapper) : IInputBackend
{
    // raylib knows up to four pads; the first one connected plays.
    private const int MaxGamepads = 4;

    /// <summary>
    /// Reused by each Poll. The DeviceState refers to this same set, so its held keys are good only
    /// until the next Poll clears them.
    /// </summary>
    private readonly HashSet<InputKey> held = [];

    public void Poll(InputSnapshot frame)
    {
        held.Clear();
        // By index: a foreach over the read-only list would box an enumerator every frame.
        IReadOnlyList<InputKey> keys = mapper.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            InputKey key = keys[i];
            // Code is a number from one of two raylib enums; IsMouse tells which, so it must
            // choose both the cast and the query.
            bool down = key.IsMouse ? Raylib.IsMouseButtonDown((MouseButton)key.Code) : Raylib.IsKeyDown((KeyboardKey)key.Code);
            if (down)
            {
                held.Add(key);
            }
        }

        // Screen height goes along because the mapper flips the pointer's y: at height 720, 100
        // from the top becomes 620 from the bottom.
        var device = new DeviceState(
            held,
            Raylib.GetMouseDelta(),
            Raylib.GetMousePosition(),
            Raylib.GetMouseWheelMoveV(),
            Raylib.GetScreenHeight(),
            ReadGamepad());
        mapper.Apply(device, frame);
    }

    /// <summary>
    /// Searched afresh each poll, lowest slot first, so a pad in slot 1 takes over once slot 0
    /// reads unavailable. Null makes the mapper skip gamepad mapping.
    /// </summary>
    private static GamepadState? ReadGamepad()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return Read(pad);
            }
        }

        return null;
    }

    /// <summary>
    /// Values stay raw; GamepadMapping flips stick y and rescales triggers, so a raw 0 becomes 0.5.
    /// </summary>
    private static GamepadState Read(int pad) => new()
    {
        LeftStick = new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
        RightStick = new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
        LeftTrigger = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger),
        RightTrigger = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger),
        A = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
        B = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
        X = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft),
        Y = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp),
        LeftBumper = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
        RightBumper = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1),
        Start = Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
        DpadUp = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
        DpadDown = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
        DpadLeft = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
        DpadRight = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
    };
}

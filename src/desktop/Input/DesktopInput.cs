using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The real keyboard, mouse and first connected gamepad, read through raylib once per frame. Only
/// the reading lives here; <see cref="InputMapper"/> decides what it means. A key or button pressed
/// and let go again between two frames counts as held for the frame that follows, so no quick
/// click or tap is lost: keys come from raylib's queue of presses (<see cref="KeyPresses"/>), mouse
/// buttons from the X server's own reports where it gives them (<see cref="X11ButtonPresses"/>).
/// </summary>
internal sealed class DesktopInput : IInputBackend, IDisposable
{
    // raylib knows up to four pads; the first one connected plays.
    private const int MaxGamepads = 4;
    private const int MouseButtons = 3;

    private InputMapper mapper;
    private readonly KeyPresses keysPressed;
    private readonly HashSet<InputKey> held = [];
    private readonly bool[] mousePressed = new bool[MouseButtons];
    private readonly X11ButtonPresses? quickClicks;

    public DesktopInput(InputMapper mapper, KeyPresses keysPressed)
    {
        this.mapper = mapper;
        this.keysPressed = keysPressed;
        quickClicks = X11ButtonPresses.Open(out string why);
        if (quickClicks == null)
        {
            Log.Info($"mouse: {why}, so a click shorter than a frame may be missed");
        }
    }

    /// <summary>Takes a mapper with a new feel from the next poll on, keeping the open device connections.</summary>
    public void Remap(InputMapper next) => mapper = next;

    public void Poll(InputSnapshot frame)
    {
        ReadPresses();
        held.Clear();
        // By index: a foreach over the read-only list would box an enumerator every frame.
        IReadOnlyList<InputKey> keys = mapper.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            InputKey key = keys[i];
            if (key.IsMouse
                ? Raylib.IsMouseButtonDown((MouseButton)key.Code) || (key.Code < MouseButtons && mousePressed[key.Code])
                : Raylib.IsKeyDown((KeyboardKey)key.Code) || keysPressed.WasPressed(key.Code))
            {
                held.Add(key);
            }
        }

        keysPressed.AddTo(held);

        foreach (InputKey key in held)
        {
            frame.SetInput(KeyNames.SettingsName(key));
        }

        var device = new DeviceState(
            held,
            Raylib.GetMouseDelta(),
            Raylib.GetMousePosition(),
            Raylib.GetMouseWheelMoveV(),
            Raylib.GetScreenHeight(),
            ReadGamepad())
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            PointerLocked = Cursor.lockState == CursorLockMode.Locked,
        };
        mapper.Apply(device, frame);
    }

    public void Dispose() => quickClicks?.Dispose();

    private void ReadPresses()
    {
        Array.Clear(mousePressed);
        quickClicks?.Drain(mousePressed);
        // The X server reports presses wherever they land; only those while the game has the window count.
        if (!Raylib.IsWindowFocused())
        {
            Array.Clear(mousePressed);
        }
    }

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

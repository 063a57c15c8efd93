using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Named buttons and axes ("Fire", "Zoom", "Mouse X", "Joystick Look X", …), polled once per frame.
/// A name nobody binds reads as not held and 0. <see cref="GetAxis"/> is smoothed for axes given a
/// smoothing with <see cref="ConfigureAxis"/>, and equals <see cref="GetAxisRaw"/> for the rest.
/// A press of the pointer that begins over the interface belongs to the interface: until it is
/// released, the names the pointer drives read as not held and 0, so no reader of "Fire" or
/// "Mouse X" acts on a click meant for a button.
/// </summary>
public static class Input
{
    private static readonly List<IInputBackend> backends = [];
    private static readonly InputSnapshot frame = new();
    private static HashSet<string> heldNow = new(StringComparer.Ordinal);
    private static HashSet<string> heldBefore = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> raw = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AxisSmoothing> smoothing = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> smoothed = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> smoothedBefore = new(StringComparer.Ordinal);
    private static readonly HashSet<string> consumed = new(StringComparer.Ordinal);
    private static readonly List<string> consumedReleased = [];
    private static HashSet<string> inputsNow = new(StringComparer.Ordinal);
    private static HashSet<string> inputsBefore = new(StringComparer.Ordinal);
    private static readonly List<string> inputsDown = [];
    private static bool pointerHeldNow;
    private static bool pointerHeldBefore;
    private static float pollDelta;

    private readonly record struct AxisSmoothing(float sensitivity, float gravity, bool snap);

    /// <summary>The pointer in screen pixels, origin bottom-left, y up.</summary>
    public static Vector3 mousePosition { get; private set; }

    public static bool mousePresent { get; private set; }

    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool anyButtonDown { get; private set; }

    /// <summary>The devices' own inputs (see <see cref="InputSnapshot.SetInput"/>) pressed this frame, in name order; what a rebinding takes.</summary>
    public static IReadOnlyList<string> inputsPressed => inputsDown;

    /// <summary>The device the player pressed or moved last; a keyboard and mouse until a pad is used.</summary>
    public static InputDevice lastDevice { get; private set; }

    /// <summary>The pointer's current press began over the interface, which owns it until it is released.</summary>
    public static bool pointerOnInterface { get; private set; }

    /// <summary>
    /// A backend registered twice is still polled once. Poll enumerates this list, so a backend
    /// must not add or remove backends while being polled.
    /// </summary>
    public static void AddBackend(IInputBackend backend)
    {
        if (!backends.Contains(backend))
        {
            backends.Add(backend);
        }
    }

    public static void RemoveBackend(IInputBackend backend) => backends.Remove(backend);

    /// <summary>Smooths <see cref="GetAxis"/> for one name: units per second towards the raw value and back to 0.</summary>
    public static void ConfigureAxis(string name, float sensitivity, float gravity, bool snap = true) =>
        smoothing[name] = new AxisSmoothing(sensitivity, gravity, snap);

    public static bool GetButton(string name) => heldNow.Contains(name);

    public static bool GetButtonDown(string name) => heldNow.Contains(name) && !heldBefore.Contains(name);

    public static bool GetButtonUp(string name) => !heldNow.Contains(name) && heldBefore.Contains(name);

    public static float GetAxisRaw(string name) => raw.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>
    /// A newly configured axis reads 0 until the next Poll gives it a smoothed value.
    /// </summary>
    public static float GetAxis(string name) =>
        smoothing.ContainsKey(name) ? smoothed.GetValueOrDefault(name) : GetAxisRaw(name);

    /// <summary>Mouse button 0 is the pointer (left button or touch).</summary>
    public static bool GetMouseButton(int button) => button == 0 ? pointerHeldNow : GetButton(MouseButtonName(button));

    public static bool GetMouseButtonDown(int button) =>
        button == 0 ? pointerHeldNow && !pointerHeldBefore : GetButtonDown(MouseButtonName(button));

    public static bool GetMouseButtonUp(int button) =>
        button == 0 ? !pointerHeldNow && pointerHeldBefore : GetButtonUp(MouseButtonName(button));

    internal static string MouseButtonName(int button) => button == 1 ? "Mouse 1" : "Mouse 2";

    /// <summary>The interface's event system saw the pointer's press begin over one of its targets.</summary>
    internal static void ClaimPointerPress()
    {
        if (pointerHeldNow && !pointerOnInterface)
        {
            pointerOnInterface = true;
            Resolve();
        }
    }

    /// <summary>
    /// Takes this press of a button for the caller: from now until the button is let go it reads as
    /// not held, so nothing else sees the press, and its release makes no up edge.
    /// </summary>
    internal static void Consume(string name)
    {
        if (consumed.Add(name))
        {
            Resolve();
        }
    }

    internal static void Reset()
    {
        backends.Clear();
        frame.Clear();
        heldNow.Clear();
        heldBefore.Clear();
        inputsNow.Clear();
        inputsBefore.Clear();
        inputsDown.Clear();
        lastDevice = InputDevice.KeyboardMouse;
        raw.Clear();
        smoothing.Clear();
        smoothed.Clear();
        smoothedBefore.Clear();
        consumed.Clear();
        pointerHeldNow = false;
        pointerHeldBefore = false;
        pointerOnInterface = false;
        pollDelta = 0f;
        mousePosition = Vector3.Zero;
        mousePresent = false;
        mouseScrollDelta = Vector2.Zero;
        anyButtonDown = false;
    }

    /// <summary>Frame step 2: read every backend into this frame's state.</summary>
    internal static void Poll(float unscaledDelta)
    {
        frame.Clear();
        foreach (IInputBackend backend in backends)
        {
            backend.Poll(frame);
        }

        (heldBefore, heldNow) = (heldNow, heldBefore);
        ReadInputs();
        pointerHeldBefore = pointerHeldNow;
        if (frame.pointerPosition is Vector2 p)
        {
            mousePosition = new Vector3(p, 0f);
            mousePresent = true;
            pointerHeldNow = frame.pointerHeld;
        }
        else
        {
            pointerHeldNow = false;
        }

        if (!pointerHeldNow)
        {
            pointerOnInterface = false;
        }

        mouseScrollDelta = frame.scrollDelta;
        smoothedBefore.Clear();
        foreach (var (name, value) in smoothed)
        {
            smoothedBefore[name] = value;
        }

        pollDelta = unscaledDelta;
        Resolve();
    }

    private static void ReadInputs()
    {
        (inputsBefore, inputsNow) = (inputsNow, inputsBefore);
        inputsNow.Clear();
        inputsDown.Clear();
        foreach (string input in frame.inputs)
        {
            inputsNow.Add(input);
            if (!inputsBefore.Contains(input))
            {
                inputsDown.Add(input);
            }
        }

        inputsDown.Sort(StringComparer.Ordinal);
        if (inputsDown.Count > 0)
        {
            lastDevice = PadNames.FromInput(inputsDown[^1]) != null ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        }
        else if (frame.moved is InputDevice moved)
        {
            lastDevice = moved;
        }
    }

    // Works out the frame's buttons and axes from what the backends reported. A claim or a consumed
    // press later in the same frame runs it again, so it starts from the polled values each time.
    private static void Resolve()
    {
        heldNow.Clear();
        foreach (string name in frame.held)
        {
            heldNow.Add(name);
        }

        if (!pointerOnInterface)
        {
            foreach (string name in frame.pointerButtons)
            {
                heldNow.Add(name);
            }
        }

        if (consumed.Count > 0)
        {
            consumedReleased.Clear();
            foreach (string name in consumed)
            {
                if (!heldNow.Remove(name))
                {
                    consumedReleased.Add(name);
                }
            }

            foreach (string name in consumedReleased)
            {
                consumed.Remove(name);
            }
        }

        anyButtonDown = pointerHeldNow && !pointerHeldBefore;
        foreach (string name in heldNow)
        {
            anyButtonDown |= !heldBefore.Contains(name);
        }

        raw.Clear();
        foreach (var (name, value) in frame.axes)
        {
            raw[name] = value;
        }

        if (!pointerOnInterface)
        {
            foreach (var (name, value) in frame.pointerAxes)
            {
                InputSnapshot.Merge(raw, name, value);
            }
        }

        foreach (var (name, s) in smoothing)
        {
            float target = raw.GetValueOrDefault(name);
            float current = smoothedBefore.GetValueOrDefault(name);
            if (s.snap && target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
            {
                current = 0f;
            }

            float rate = target == 0f ? s.gravity : s.sensitivity;
            smoothed[name] = Mathf.MoveTowards(current, target, rate * pollDelta);
        }
    }
}

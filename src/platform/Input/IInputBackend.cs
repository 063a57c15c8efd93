using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A source of input (the desktop's devices, a test script) polled once at the start of each frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes what is held and where the axes stand now into the frame's snapshot.</summary>
    void Poll(InputSnapshot frame);
}

/// <summary>
/// What every backend reported for one frame. Several backends merge: a button is held if any holds
/// it; of several axis values the one farthest from zero wins; pointer data comes from the last writer.
/// Buttons and axes the pointer drives (the left mouse button, mouse movement) are reported apart,
/// so that a press the interface takes keeps them from the game (<see cref="Input.pointerOnInterface"/>).
/// </summary>
public sealed class InputSnapshot
{
    internal readonly HashSet<string> held = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    internal readonly HashSet<string> pointerButtons = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> pointerAxes = new(StringComparer.Ordinal);
    internal readonly HashSet<string> inputs = new(StringComparer.Ordinal);

    /// <summary>
    /// A device's own input held this frame, whatever it is bound to: a key or mouse button by its
    /// binding name ("R", "MouseLeft") or a pad button as <see cref="PadNames.Input"/> gives it.
    /// </summary>
    public void SetInput(string input) => inputs.Add(input);

    /// <summary>The device the player worked this frame without pressing anything: a moved mouse, a pushed stick.</summary>
    public InputDevice? moved { get; set; }

    public void SetButton(string name, bool isHeld = true)
    {
        if (isHeld)
        {
            held.Add(name);
        }
    }

    public void SetAxis(string name, float value) => Merge(axes, name, value);

    /// <summary>A button held through the pointer's own button; it reads as not held while the interface owns the press.</summary>
    public void SetPointerButton(string name, bool isHeld = true)
    {
        if (isHeld)
        {
            pointerButtons.Add(name);
        }
    }

    /// <summary>An axis the pointer's movement drives; it reads 0 while the interface owns the press.</summary>
    public void SetPointerAxis(string name, float value) => Merge(pointerAxes, name, value);

    internal static void Merge(Dictionary<string, float> into, string name, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        if (!into.TryGetValue(name, out float current) || MathF.Abs(value) > MathF.Abs(current))
        {
            into[name] = value;
        }
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2? pointerPosition { get; set; }

    public bool pointerHeld { get; set; }

    public Vector2 scrollDelta { get; set; }

    internal void Clear()
    {
        held.Clear();
        axes.Clear();
        pointerButtons.Clear();
        pointerAxes.Clear();
        inputs.Clear();
        moved = null;
        pointerPosition = null;
        pointerHeld = false;
        scrollDelta = Vector2.Zero;
    }
}

/// <summary>
/// Input set by hand — by tests, the script player and on-screen controls. Held buttons stay held
/// until released; <see cref="Press"/> holds a button for exactly one polled frame. Mouse buttons
/// go the way a real mouse's do: button 0 is the pointer, and each button also holds the names
/// bound to it (<see cref="BindMouseButton"/>), as the desktop's key bindings do.
/// </summary>
public sealed class ManualInput : IInputBackend
{
    public const int MouseButtons = 3;

    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly HashSet<string> oneFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> axisFrames = new(StringComparer.Ordinal);
    private readonly string[][] mouseBindings = [[], [], []];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseOneFrame = new bool[MouseButtons];
    private readonly HashSet<string> inputsOneFrame = new(StringComparer.Ordinal);
    private static readonly string[] MouseInputs = ["MouseLeft", "MouseRight", "MouseMiddle"];

    public Vector2? pointerPosition { get; set; }

    /// <summary>The pointer's button (mouse button 0) is down.</summary>
    public bool pointerHeld
    {
        get => mouseHeld[0];
        set => mouseHeld[0] = value;
    }

    public Vector2 scrollDelta { get; set; }

    public void Hold(string name) => held.Add(name);

    public void Release(string name) => held.Remove(name);

    public void Press(string name) => oneFrame.Add(name);

    /// <summary>Holds a device's own input (a key name, or a pad button as <see cref="PadNames.Input"/> gives it) for one polled frame.</summary>
    public void PressInput(string input) => inputsOneFrame.Add(input);

    /// <summary>The named buttons a mouse button drives besides itself (0 the pointer, 1 right, 2 middle); replaces earlier ones.</summary>
    public void BindMouseButton(int button, IEnumerable<string> names) => mouseBindings[CheckButton(button)] = [.. names];

    public void HoldMouseButton(int button) => mouseHeld[CheckButton(button)] = true;

    public void ReleaseMouseButton(int button) => mouseHeld[CheckButton(button)] = false;

    /// <summary>Holds a mouse button for exactly one polled frame.</summary>
    public void PressMouseButton(int button) => mouseOneFrame[CheckButton(button)] = true;

    /// <summary>Sets an axis; with <paramref name="frames"/> it falls back to 0 after that many polled frames.</summary>
    public void SetAxis(string name, float value, int frames = -1)
    {
        axes[name] = value;
        if (frames > 0)
        {
            axisFrames[name] = frames;
        }
        else
        {
            axisFrames.Remove(name);
        }
    }

    public void ReleaseAll()
    {
        held.Clear();
        oneFrame.Clear();
        inputsOneFrame.Clear();
        axes.Clear();
        axisFrames.Clear();
        Array.Clear(mouseHeld);
        Array.Clear(mouseOneFrame);
    }

    public void Poll(InputSnapshot frame)
    {
        foreach (string name in held)
        {
            frame.SetButton(name);
        }

        foreach (string name in oneFrame)
        {
            frame.SetButton(name);
        }

        oneFrame.Clear();
        foreach (string input in inputsOneFrame)
        {
            frame.SetInput(input);
        }

        inputsOneFrame.Clear();
        foreach (var (name, value) in axes)
        {
            frame.SetAxis(name, value);
        }

        if (axisFrames.Count > 0)
        {
            foreach (string name in axisFrames.Keys.ToArray())
            {
                if (--axisFrames[name] <= 0)
                {
                    axisFrames.Remove(name);
                    axes.Remove(name);
                }
            }
        }

        bool pointerDown = PollMouseButtons(frame);
        if (pointerPosition.HasValue)
        {
            frame.pointerPosition = pointerPosition;
            frame.pointerHeld = pointerDown;
        }

        if (scrollDelta != Vector2.Zero)
        {
            frame.scrollDelta = scrollDelta;
            scrollDelta = Vector2.Zero;
        }
    }

    // Returns whether the pointer's button is down this frame.
    private bool PollMouseButtons(InputSnapshot frame)
    {
        bool pointerDown = false;
        for (int button = 0; button < MouseButtons; button++)
        {
            bool down = mouseHeld[button] || mouseOneFrame[button];
            mouseOneFrame[button] = false;
            if (!down)
            {
                continue;
            }

            frame.SetInput(MouseInputs[button]);
            if (button == 0)
            {
                pointerDown = true;
                foreach (string name in mouseBindings[0])
                {
                    frame.SetPointerButton(name);
                }

                continue;
            }

            frame.SetButton(Input.MouseButtonName(button));
            foreach (string name in mouseBindings[button])
            {
                frame.SetButton(name);
            }
        }

        return pointerDown;
    }

    private static int CheckButton(int button) => button is >= 0 and < MouseButtons
        ? button
        : throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0 (the pointer), 1 (right) and 2 (middle)");
}

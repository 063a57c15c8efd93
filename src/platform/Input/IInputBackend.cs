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
/// </summary>
public sealed class InputSnapshot
{
    internal readonly HashSet<string> held = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public void SetButton(string name, bool isHeld = true)
    {
        if (isHeld)
        {
            held.Add(name);
        }
    }

    public void SetAxis(string name, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        if (!axes.TryGetValue(name, out float current) || MathF.Abs(value) > MathF.Abs(current))
        {
            axes[name] = value;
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
        pointerPosition = null;
        pointerHeld = false;
        scrollDelta = Vector2.Zero;
    }
}

/// <summary>
/// Input set by hand — by tests, the script player and on-screen controls. Held buttons stay held
/// until released; <see cref="Press"/> holds a button for exactly one polled frame.
/// </summary>
public sealed class ManualInput : IInputBackend
{
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly HashSet<string> oneFrame = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> axisFrames = new(StringComparer.Ordinal);

    public Vector2? pointerPosition { get; set; }

    public bool pointerHeld { get; set; }

    public Vector2 scrollDelta { get; set; }

    public void Hold(string name) => held.Add(name);

    public void Release(string name) => held.Remove(name);

    public void Press(string name) => oneFrame.Add(name);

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
        axes.Clear();
        axisFrames.Clear();
        pointerHeld = false;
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

        if (pointerPosition.HasValue)
        {
            frame.pointerPosition = pointerPosition;
            frame.pointerHeld = pointerHeld;
        }

        if (scrollDelta != Vector2.Zero)
        {
            frame.scrollDelta = scrollDelta;
            scrollDelta = Vector2.Zero;
        }
    }
}

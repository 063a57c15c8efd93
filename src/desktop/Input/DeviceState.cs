using System.Numerics;

namespace Wildscope.Desktop;

/// <summary>
/// What the keyboard, mouse and first gamepad showed this frame, in raylib's terms: positions and
/// deltas in window pixels from the top-left, wheel in notches.
/// </summary>
internal readonly record struct DeviceState(
    IReadOnlySet<InputKey> Held,
    Vector2 MouseDelta,
    Vector2 MousePosition,
    Vector2 Wheel,
    int ScreenHeight,
    GamepadState? Gamepad)
{
    public int ScreenWidth { get; init; }

    /// <summary>The game holds the cursor for looking round: hidden, and moved only by mouse-look.</summary>
    public bool PointerLocked { get; init; }
}

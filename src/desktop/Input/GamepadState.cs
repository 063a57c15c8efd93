using System.Numerics;

namespace Wildscope.Desktop;

/// <summary>
/// One gamepad as raylib reports it: sticks −1..1 with y pointing down, triggers −1 at rest to 1
/// fully pulled, buttons in the common layout (A bottom, B right, X left, Y top).
/// </summary>
internal readonly record struct GamepadState
{
    public Vector2 LeftStick { get; init; }
    public Vector2 RightStick { get; init; }
    public float LeftTrigger { get; init; }
    public float RightTrigger { get; init; }
    public bool A { get; init; }
    public bool B { get; init; }
    public bool X { get; init; }
    public bool Y { get; init; }
    public bool LeftBumper { get; init; }
    public bool RightBumper { get; init; }
    public bool Start { get; init; }
    public bool DpadUp { get; init; }
    public bool DpadDown { get; init; }
    public bool DpadLeft { get; init; }
    public bool DpadRight { get; init; }

    /// <summary>A pad lying untouched: triggers rest at −1, as raylib reads them.</summary>
    public static GamepadState AtRest { get; } = new() { LeftTrigger = -1f, RightTrigger = -1f };
}

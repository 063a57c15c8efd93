using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Turns a gamepad's raw state into the game's named buttons and axes. Stick y reads +1 pushed
/// up (away from the player), like "Vertical" and "Mouse Y"; triggers read 0 released to 1 pulled.
/// </summary>
internal static class GamepadMapping
{
    /// <summary>
    /// Radial dead zone: a stick within <paramref name="deadZone"/> of centre reads 0, and the rest of
    /// its travel is stretched back to 0..1 so a slight push past the zone is a slight move, not a jump.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    public static float Dpad(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    public static void Apply(in GamepadState pad, float deadZone, InputSnapshot frame)
    {
        Vector2 move = ApplyDeadZone(pad.LeftStick, deadZone);
        Vector2 look = ApplyDeadZone(pad.RightStick, deadZone);
        frame.SetAxis("Joystick Move X", move.X);
        frame.SetAxis("Joystick Move Y", -move.Y);
        frame.SetAxis("Joystick Look X", look.X);
        frame.SetAxis("Joystick Look Y", -look.Y);
        frame.SetAxis("Xbox L Trigger", Trigger(pad.LeftTrigger));
        frame.SetAxis("Xbox R Trigger", Trigger(pad.RightTrigger));
        frame.SetAxis("Xbox Dpad X", Dpad(pad.DpadLeft, pad.DpadRight));
        frame.SetAxis("Xbox Dpad Y", Dpad(pad.DpadDown, pad.DpadUp));

        frame.SetButton("Xbox A", pad.A);
        frame.SetButton("Submit", pad.A);
        frame.SetButton("Skip Shot", pad.A);
        frame.SetButton("Xbox B", pad.B);
        frame.SetButton("Cancel", pad.B);
        frame.SetButton("Xbox X", pad.X);
        frame.SetButton("Xbox Y", pad.Y);
        frame.SetButton("Thermal", pad.Y);
        frame.SetButton("Xbox LB", pad.LeftBumper);
        frame.SetButton("Xbox RB", pad.RightBumper);
        frame.SetButton("Pause", pad.Start);
    }
}

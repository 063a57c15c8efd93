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

    /// <summary>A trigger pulled past this much holds the button it stands for, as the kit reads the trigger itself.</summary>
    public const float TriggerPulled = 0.1f;

    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    public static float Dpad(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>A stick pushed or a trigger pulled this far counts as using the pad, though no button is pressed.</summary>
    public const float StickUsed = 0.3f;

    public static void Apply(in GamepadState pad, float deadZone, InputSnapshot frame, IReadOnlyList<PadBinding>? bindings = null)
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
        frame.SetButton("Xbox B", pad.B);
        frame.SetButton("Xbox X", pad.X);
        frame.SetButton("Xbox Y", pad.Y);
        frame.SetButton("Xbox LB", pad.LeftBumper);
        frame.SetButton("Xbox RB", pad.RightBumper);
        // The triggers also hold Fire and Zoom, so every action the HUD offers by click has a pad input.
        frame.SetButton("Fire", Trigger(pad.RightTrigger) > TriggerPulled);
        frame.SetButton("Zoom", Trigger(pad.LeftTrigger) > TriggerPulled);

        if (pad.LeftStick.Length() > StickUsed || pad.RightStick.Length() > StickUsed || Trigger(pad.LeftTrigger) > StickUsed || Trigger(pad.RightTrigger) > StickUsed)
        {
            frame.moved = InputDevice.Gamepad;
        }

        bindings ??= BindingTable.Default.PadButtons;
        for (int b = 0; b < bindings.Count; b++)
        {
            PadBinding binding = bindings[b];
            for (int i = 0; i < binding.Buttons.Count; i++)
            {
                if (Held(pad, binding.Buttons[i]))
                {
                    frame.SetButton(binding.Name);
                    break;
                }
            }
        }

        IReadOnlyList<string> all = PadNames.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (Held(pad, all[i]))
            {
                frame.SetInput(Inputs[i]);
            }
        }
    }

    // Made once: the frame's inputs are named without building a string each frame.
    private static readonly string[] Inputs = [.. PadNames.All.Select(PadNames.Input)];

    public static bool Held(in GamepadState pad, string button) => button switch
    {
        "A" => pad.A,
        "B" => pad.B,
        "X" => pad.X,
        "Y" => pad.Y,
        "LB" => pad.LeftBumper,
        "RB" => pad.RightBumper,
        "Start" => pad.Start,
        "Up" => pad.DpadUp,
        "Down" => pad.DpadDown,
        "Left" => pad.DpadLeft,
        "Right" => pad.DpadRight,
        _ => false,
    };
}

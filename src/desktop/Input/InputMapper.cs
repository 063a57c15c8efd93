using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Maps one frame of device state to the game's named buttons and axes, the pointer and the
/// wheel. Pure: it reads nothing but its arguments, so it is tested without a window.
/// </summary>
internal sealed class InputMapper(BindingTable bindings, float mouseSensitivity, bool invertMouseY, float deadZone)
{
    /// <summary>A wheel notch moves "Mouse ScrollWheel" by this much; scrollDelta keeps whole notches.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    private static readonly InputKey MouseLeft = InputKey.Mouse(MouseButton.Left);
    private static readonly InputKey MouseRight = InputKey.Mouse(MouseButton.Right);
    private static readonly InputKey MouseMiddle = InputKey.Mouse(MouseButton.Middle);

    /// <summary>Every key the mapper looks at: the bindings' and the mouse buttons the pointer uses.</summary>
    public IReadOnlyList<InputKey> Keys { get; } = [.. bindings.Keys.Union([MouseLeft, MouseRight, MouseMiddle])];

    public void Apply(in DeviceState device, InputSnapshot frame)
    {
        // Indexed loops throughout: this runs every frame, and a foreach over a read-only list boxes its enumerator.
        IReadOnlyList<ButtonBinding> buttons = bindings.Buttons;
        for (int b = 0; b < buttons.Count; b++)
        {
            ButtonBinding button = buttons[b];
            bool byPointer = false;
            bool byOther = false;
            for (int k = 0; k < button.Keys.Count; k++)
            {
                InputKey key = button.Keys[k];
                if (device.Held.Contains(key))
                {
                    byPointer |= key == MouseLeft;
                    byOther |= key != MouseLeft;
                }
            }

            // The left button is also the pointer: what it holds is kept from the game while it works
            // the interface, but a key held for the same name still counts.
            if (byOther)
            {
                frame.SetButton(button.Name);
            }
            else if (byPointer)
            {
                frame.SetPointerButton(button.Name);
            }
        }

        if (device.MouseDelta != Vector2.Zero || device.Wheel != Vector2.Zero)
        {
            frame.moved = InputDevice.KeyboardMouse;
        }

        IReadOnlyList<AxisBinding> axes = bindings.Axes;
        for (int a = 0; a < axes.Count; a++)
        {
            AxisBinding axis = axes[a];
            float value = 0f;
            for (int p = 0; p < axis.Pairs.Count; p++)
            {
                var (negative, positive) = axis.Pairs[p];
                value += (device.Held.Contains(positive) ? 1f : 0f) - (device.Held.Contains(negative) ? 1f : 0f);
            }

            frame.SetAxis(axis.Name, Math.Clamp(value, -1f, 1f));
        }

        // Screen y grows downwards; looking up must read positive, unless the player inverts it.
        // Moving the mouse while a press works a control (the zoom dial) drags it and does not turn the view;
        // nor does a free cursor, which the player is moving onto the interface.
        if (device.PointerLocked)
        {
            frame.SetPointerAxis("Mouse X", device.MouseDelta.X * mouseSensitivity);
            frame.SetPointerAxis("Mouse Y", -device.MouseDelta.Y * mouseSensitivity * (invertMouseY ? -1f : 1f));
        }

        // A cursor held for looking round is aimed where the view is, at the crosshair: wherever the
        // window system parks it (or lets it wander unseen), a click then meets the world, not a
        // button the player cannot see.
        Vector2 at = device.PointerLocked ? new Vector2(device.ScreenWidth, device.ScreenHeight) * 0.5f : device.MousePosition;
        frame.pointerPosition = new Vector2(at.X, device.ScreenHeight - at.Y);
        frame.pointerHeld = device.Held.Contains(MouseLeft);
        frame.SetButton("Mouse 1", device.Held.Contains(MouseRight));
        frame.SetButton("Mouse 2", device.Held.Contains(MouseMiddle));

        frame.scrollDelta = device.Wheel;
        frame.SetAxis("Mouse ScrollWheel", device.Wheel.Y * WheelAxisPerNotch);

        if (device.Gamepad is GamepadState pad)
        {
            GamepadMapping.Apply(pad, deadZone, frame, bindings.PadButtons);
        }
    }
}

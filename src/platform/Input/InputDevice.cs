namespace Wildscope.Platform;

/// <summary>The two ways a player plays: prompts name the bindings of the one used last.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}

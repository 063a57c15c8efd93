using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>A keyboard key or a mouse button, the things a binding can name.</summary>
internal readonly record struct InputKey(bool IsMouse, int Code)
{
    public static InputKey Keyboard(KeyboardKey key) => new(false, (int)key);

    public static InputKey Mouse(MouseButton button) => new(true, (int)button);

    public override string ToString() => KeyNames.NameOf(this);
}

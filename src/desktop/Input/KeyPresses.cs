using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses. The state raylib keeps
/// (down now, down before) misses a key pressed and let go between two frames; the queue keeps it.
/// Read once at the start of each frame, before anything asks.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<int> pressed = [];

    public void Read()
    {
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add(key);
        }
    }

    public bool WasPressed(KeyboardKey key) => pressed.Contains((int)key) || Raylib.IsKeyPressed(key);

    public bool WasPressed(int code) => pressed.Contains(code);

    /// <summary>Adds every key in the queue, bound or not, so a rebinding can take any key.</summary>
    public void AddTo(HashSet<InputKey> keys)
    {
        foreach (int code in pressed)
        {
            keys.Add(new InputKey(false, code));
        }
    }
}

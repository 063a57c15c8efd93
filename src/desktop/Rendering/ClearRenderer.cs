using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>Fills the window with one colour and runs the OnGUI pass: the stand-in until the scene renderer exists.</summary>
internal sealed class ClearRenderer : IRenderer
{
    public static readonly Raylib_cs.Color Background = new(28, 34, 30, 255);

    public void Load()
    {
    }

    public void Draw(Engine engine)
    {
        Raylib.ClearBackground(Background);
        engine.RunGUI();
    }

    public void Dispose()
    {
    }
}

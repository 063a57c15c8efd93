using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Draws the world into the window. The host opens the window, calls <see cref="Load"/> once, and
/// brackets every <see cref="Draw"/> with BeginDrawing/EndDrawing; during a tick that is frame step 9.
/// </summary>
internal interface IRenderer : IDisposable
{
    /// <summary>Loads GPU resources; the window and its GL context exist by now.</summary>
    void Load();

    /// <summary>
    /// Does the GPU's one-off work of a first frame ahead (its scene target, the software GPU's
    /// blit and mipmap programs), touching nothing of the engine: the host runs it while the first
    /// scene is built on another thread.
    /// </summary>
    void WarmUp();

    /// <summary>True while the world's terrain levels and far cells are still being made over frames, each frame paying a share.</summary>
    bool StillMaking { get; }

    /// <summary>Draws the scene and interface, then calls <see cref="Engine.RunGUI"/> so OnGUI draws on top.</summary>
    void Draw(Engine engine);
}

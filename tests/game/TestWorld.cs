using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests;

/// <summary>
/// A fresh engine per test with a real progress store in a temporary folder, hook failures
/// rethrown and the log captured. Tests build small scenes on it and step it.
/// </summary>
public class TestWorld : IDisposable
{
    public TestWorld()
    {
        Log.WriteToStderr = false;
        // As the game's scene registration does, so what a test sets in the game's statics goes with its engine.
        Engine.OnShutdown(GameStatics.Reset);
        Engine.RethrowHookExceptions = true;
        Folder = Directory.CreateTempSubdirectory("wildscope-game-").FullName;
        Engine = new Engine();
        Logs = new LogCapture();
        Progress.Open(Folder);
    }

    public Engine Engine { get; }

    public LogCapture Logs { get; }

    public string Folder { get; }

    public void Step(float dt = 1f / 60f) => Engine.Step(dt);

    public void RunFor(float seconds) => Engine.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float limitSeconds) => Engine.RunUntil(condition, limitSeconds);

    public virtual void Dispose()
    {
        Engine.Shutdown();
        Logs.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}

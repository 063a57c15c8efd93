namespace Wildscope.Platform.Tests;

/// <summary>A fresh engine per test, rethrowing hook failures, with the log captured.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.WriteToStderr = false;
        Engine.RethrowHookExceptions = true;
        Engine = new Engine();
        Logs = new LogCapture();
    }

    protected Engine Engine { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        GC.SuppressFinalize(this);
    }
}

using Wildscope.Platform;

namespace Wildscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info($"Wildscope {Application.version} starting");
        var engine = new Engine();
        engine.Step();
        engine.Shutdown();
        Log.Info("Wildscope stopped");
        return 0;
    }
}

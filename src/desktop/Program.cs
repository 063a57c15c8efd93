using Wildscope.Platform;

namespace Wildscope.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        HostCommandLine.Run(args, Play, Console.Out, Console.Error);

    private static int Play(HostOptions options)
    {
        if (options.Level is LevelChoice level)
        {
            Log.Info($"level {level} asked for on the command line");
        }

        var host = new DesktopHost(options, new ClearRenderer(), new AudioDevice(), RegisterScenes);
        return host.Run();
    }

    private static void RegisterScenes()
    {
        BuiltInScenes.Register();
        Wildscope.World.GameScenes.Register();
    }
}

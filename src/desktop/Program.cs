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

        var renderer = new SceneRenderer(recordDrawList: options.Bench);
        var host = new DesktopHost(options, renderer, new AudioDevice(), () => RegisterScenes(options.Bench));
        int code = host.Run();
        if (options.Bench)
        {
            Console.WriteLine(renderer.Stats.Report());
        }

        return code;
    }

    private static void RegisterScenes(bool showcaseFlies)
    {
        BuiltInScenes.Register(showcaseFlies);
        Wildscope.World.GameScenes.Register();
    }
}

using Wildscope.Content;
using Wildscope.Content.Building;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        // The release script paints the desktop entry's icon with the game's own code; no window opens.
        args is ["--write-icon", string icon] ? (GameIcon.Write(icon) ? ExitCodes.Ok : ExitCodes.BadCommandLine)
            : HostCommandLine.Run(args, Play, Console.Out, Console.Error);

    private static int Play(HostOptions options)
    {
        StartTimes start = StartTimes.Begin();
        NativeHeap.KeepFreedMemory();
        // Listening before anything loads, so a stop signal never cuts a run short without its quit.
        using StopSignals stopSignals = StopSignals.Listen();
        GameContent content;
        try
        {
            content = GameContent.LoadShipped();
            start.Mark("content");
        }
        catch (ContentException ex)
        {
            Log.Error(ex.Message);
            return ExitCodes.BadContent;
        }

        if (options.Level is LevelChoice level)
        {
            if (LevelStart.Apply(options, level, content, out string error) is not HostOptions chosen)
            {
                Log.Error(error);
                return ExitCodes.BadCommandLine;
            }

            Log.Info($"level {level} asked for on the command line");
            options = chosen;
        }

        // Worker threads get on with the first scene's heavy pure work while the store and the window open.
        GameScenes.PrepareStart(content, options.Scene);
        var renderer = new SceneRenderer(recordDrawList: options.RecordDrawList);
        var host = new DesktopHost(options, renderer, new AudioDevice(), () => RegisterScenes(options.Bench, content), start, stopSignals);
        int code = host.Run();
        if (options.Bench)
        {
            Console.WriteLine(renderer.Stats.Report());
        }

        return code;
    }

    private static void RegisterScenes(bool showcaseFlies, GameContent content)
    {
        BuiltInScenes.Register(showcaseFlies);
        GameScenes.Register(content);
    }
}

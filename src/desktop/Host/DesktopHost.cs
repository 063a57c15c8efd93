using System.Diagnostics;
using Raylib_cs;
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Runs the game in a window. Each frame: window events and toggles, the game's window and cursor
/// wishes, the script's input (with --script), one <see cref="Engine.Tick"/> that draws through the
/// renderer as its step 9, then screenshots. The loop ends when the game quits, the window closes,
/// --frames runs out, the script ends or a stop signal comes (SIGTERM, SIGINT); then
/// OnApplicationQuit runs and the window closes.
/// While the window lacks focus and <see cref="HostOptions.PauseOnFocusLoss"/> is on, the world is
/// not ticked but still drawn, and events are still polled; <see cref="HostState.focused"/> tells the game.
/// </summary>
internal sealed class DesktopHost(HostOptions commandLine, IRenderer renderer, IAudioOutput audio, Action registerScenes, StartTimes start, StopSignals? stopSignals = null)
{
    private readonly FrameTimes? bench = commandLine.Bench ? new FrameTimes() : null;
    private HostOptions options = commandLine;
    private Engine? engine;
    private int appliedFrameRate = -1;
    private LiveDevices? devices;
    private QualityProbe? probe;
    private readonly KeyPresses keyPresses = new();
    private readonly AfterLoad afterLoad = new();

    public int Run()
    {
        Log.Info($"Wildscope {Application.version} starting");
        engine = new Engine();
        using HostServices services = HostServices.Start(options);
        options = HostServices.Apply(options, Settings.Current);
        start.Mark("services");
        try
        {
            registerScenes();
            start.Mark("scene registry");
        }
        catch (ContentException ex)
        {
            return Refuse(ex.Message, ExitCodes.BadContent);
        }

        if (BuiltInScenes.Choose(options.Scene, out string sceneMessage) is not string scene)
        {
            return Refuse(sceneMessage, ExitCodes.BadCommandLine);
        }

        ScriptedRun? script = null;
        if (options.ScriptPath is string path)
        {
            script = ScriptedRun.Load(path, options.Bindings, out string readError);
            if (script == null)
            {
                return Refuse(readError, ExitCodes.BadCommandLine);
            }
        }
        else if (options.SoakSeconds is int seconds)
        {
            Log.Info($"soak: {seconds} s of random input, seed {options.SoakSeed}");
            script = ScriptedRun.Soak(options.SoakSeed, seconds, options.Bindings);
        }

        using (script)
        {
            return script is { Player.failed: true }
                ? Refuse(script.Player.failure!, ExitCodes.ScriptFailed)
                : RunInWindow(scene, sceneMessage, script);
        }
    }

    private int RunInWindow(string scene, string sceneMessage, ScriptedRun? script)
    {
        Engine world = engine!;
        if (GameWindow.MissingDisplay() is string why)
        {
            return Refuse($"no display: {why}", ExitCodes.NoDisplay);
        }

        using GameWindow? window = GameWindow.Open(options, out string windowError);
        if (window == null)
        {
            return Refuse($"no display: {windowError}", ExitCodes.NoDisplay);
        }

        start.Mark("window");
        try
        {
            renderer.Load();
            start.Mark("renderer");
            if (options.Bench)
            {
                // A machine without a sound card runs a null sink whose audio thread never waits,
                // and its lock stalls the frame; the mixer has its own benchmark.
                Log.Info("bench: sound off, the frame benchmark measures simulation and drawing");
            }
            else
            {
                audio.Open();
            }
            if (script != null)
            {
                Input.AddBackend(script.Input);
            }
            else
            {
                devices = new LiveDevices(options.Bindings, keyPresses);
            }

            world.Render = DrawFrame;
            start.Mark("sound and input");
            Log.Info(sceneMessage);
            // The engine is only ever touched by one thread at a time: the build's while this one
            // does the GPU's first-frame work, which reads nothing of the world.
            Task build = Task.Run(() => world.LoadSceneNow(scene));
            renderer.WarmUp();
            build.GetAwaiter().GetResult();
            start.Mark($"scene {scene}");
            SceneManager.sceneLoaded += start.SceneLoaded;

            int code = Loop(window, script);

            Application.Quit();
            if (options.ScreenshotPath is string shot)
            {
                ScreenCapture.Save(shot);
            }

            world.Shutdown();
            if (bench != null)
            {
                Console.WriteLine(bench.Report());
            }

            Log.Info("Wildscope stopped");
            return code;
        }
        finally
        {
            // GPU and audio resources go before the window that owns their context.
            devices?.Dispose();
            audio.Dispose();
            renderer.Dispose();
        }
    }

    private int Loop(GameWindow window, ScriptedRun? script)
    {
        Engine world = engine!;
        var keepAwake = new KeepAwake();
        var clock = Stopwatch.StartNew();
        bool fixedStep = options.FixedStep;
        int frames = 0;
        int screenshotPresses = 0;
        // Fixed-step runs (scripts, --frames, --bench) repeat exactly, so they keep the standing look unmeasured.
        probe = !fixedStep && QualityProbe.Wanted(Settings.Current) ? new QualityProbe(Settings.Current) : null;
        var frameClock = new Stopwatch();
        while (!window.CloseRequested)
        {
            frameClock.Restart();
            bench?.BeginFrame();
            start.BeginFrame();
            keyPresses.Read();
            if (window.HandleToggleKeys(keyPresses))
            {
                HostServices.RememberFullScreen(window.IsFullScreen);
                window.NoteVideoSettings(Settings.Current.window);
            }

            window.ApplyVideoSettings(Settings.Current.window, measuring: probe != null);

            bool raylibCopy = keyPresses.WasPressed(KeyboardKey.F12);
            bool screenshotKey = ScreenshotKey.Pressed(keyPresses);
            bool focusChanged = ReportFocus(window.Focused);
            window.ApplyGameRequests();
            keepAwake.Update(Screen.sleepTimeout == SleepTimeout.NeverSleep, clock.Elapsed.TotalSeconds);
            ApplyFrameRate();
            devices?.Follow(Settings.Current);
            script?.Follow();

            if (script != null)
            {
                script.Player.Advance();
                if (script.Player.failed)
                {
                    Log.Error(script.Player.failure!);
                    return ExitCodes.ScriptFailed;
                }

                if (script.Player.finished)
                {
                    return ExitCodes.Ok;
                }
            }

            // The frame the focus goes is still played, so the game sees it go and opens its pause menu.
            if (!fixedStep && options.PauseOnFocusLoss && !HostState.focused && !focusChanged)
            {
                DrawFrame();
            }
            else
            {
                world.Tick(fixedStep ? HostOptions.FixedDelta : Raylib.GetFrameTime());
            }

            audio.Update();
            if (raylibCopy)
            {
                ScreenCapture.DiscardRaylibCopy(screenshotPresses++);
            }

            // Photo mode takes its own clean picture of the frame just drawn, on the same key.
            if (FrameCapture.Take() is string photo)
            {
                ScreenCapture.Save(photo);
            }
            else if (screenshotKey && !FrameCapture.gameTakesScreenshots)
            {
                ScreenCapture.Save(FrameCapture.NextInDataFolder());
            }

            script?.SavePendingScreenshots();
            bench?.EndFrame();
            if (probe != null)
            {
                probe.Frame(frameClock.Elapsed.TotalMilliseconds, renderer.StillMaking);
                probe = probe.Done ? null : probe;
            }

            frames++;
            if (Application.quitRequested || frames == options.FrameLimit || stopSignals?.Requested == true)
            {
                break;
            }
        }

        return ExitCodes.Ok;
    }

    private bool ReportFocus(bool focused)
    {
        if (focused == HostState.focused)
        {
            return false;
        }

        HostState.focused = focused;
        bool pausing = options.PauseOnFocusLoss && !options.FixedStep;
        Log.Info(focused ? "window focused" : pausing ? "window lost focus: simulation paused" : "window lost focus");
        return true;
    }

    private void DrawFrame()
    {
        bench?.BeginDraw();
        Raylib.BeginDrawing();
        renderer.Draw(engine!);
        Raylib.EndDrawing();
        bench?.EndDraw();
        afterLoad.AfterFrame(SceneManager.singleLoadCount);
        start.Presented();
    }

    private void ApplyFrameRate()
    {
        // The benchmark and the quality measurement see the cost, so they run as fast as they can; otherwise the player's cap, 0 for none.
        int wanted = options.Bench || probe != null ? 0 : Settings.Current.window.targetFps;
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private static int Refuse(string message, int code)
    {
        Log.Error(message);
        return code;
    }
}

using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The run's files and services, opened after the engine exists (they are held per engine): the
/// data and config folders, the log file, the settings, the progress store and analytics. With
/// --data-dir the settings live in that folder too, so a run with its own folder shares nothing.
/// </summary>
internal sealed class HostServices : IDisposable
{
    private readonly RollingFileLog? logFile;

    private HostServices(DataFolders folders, RollingFileLog? logFile)
    {
        Folders = folders;
        this.logFile = logFile;
    }

    public DataFolders Folders { get; }

    public static HostServices Start(HostOptions options)
    {
        string? configDir = options.DataDir is string data ? Path.Combine(data, "config") : null;
        DataFolders folders = DataFolders.Resolve(options.DataDir, configDir);
        RollingFileLog? logFile = null;
        try
        {
            Directory.CreateDirectory(folders.Data);
            logFile = new RollingFileLog(folders.Data);
            Log.AddSink(logFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The store falls back to memory and says so; the run goes on without files.
            Log.Error($"data folder \"{folders.Data}\" cannot be used: {ex.Message}");
        }

        Settings.Load(folders.Config);
        Progress.Open(folders.Data);
        Analytics.Start(folders.Data, Settings.Current.analytics.endpoint);
        return new HostServices(folders, logFile);
    }

    /// <summary>The player's preferences from the settings file under what the command line chose.</summary>
    public static HostOptions Apply(HostOptions options, GameSettings settings)
    {
        WindowSettings window = settings.window;
        return options with
        {
            Windowed = options.Windowed || !window.fullscreen,
            WindowSize = options.SizeGiven ? options.WindowSize : new WindowSize(window.width, window.height),
            RenderScale = window.renderScale,
            PauseOnFocusLoss = window.pauseOnFocusLoss,
            TargetFps = window.targetFps,
            VSync = window.vsync,
            MouseSensitivity = HostOptions.MouseUnitsPerPixel * settings.mouse.sensitivity,
            InvertMouseY = settings.mouse.invertY,
            Bindings = BindingTable.FromSettings(settings),
        };
    }

    /// <summary>Keeps the player's full-screen choice for the next start.</summary>
    public static void RememberFullScreen(bool fullScreen)
    {
        if (Settings.Current.window.fullscreen != fullScreen)
        {
            Settings.Current.window.fullscreen = fullScreen;
            Settings.Save();
        }
    }

    public void Dispose()
    {
        if (logFile != null)
        {
            Log.RemoveSink(logFile);
            logFile.Dispose();
        }
    }
}

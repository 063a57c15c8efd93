namespace Wildscope.Platform;

/// <summary>
/// The settings the host and the game read: <c>Settings.Current.window.renderScale</c>. Until the host
/// loads <c>settings.json</c> they are the built-in defaults; <see cref="Save"/> writes changes back.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    public static GameSettings Current => System.Current;

    /// <summary>The file <see cref="Save"/> writes, or null when none was loaded.</summary>
    public static string? FilePath => System.FilePath;

    /// <summary>Loads (or creates) <c>settings.json</c> in the config folder and makes it current for this engine.</summary>
    public static GameSettings Load(string configFolder, string? defaultsFile = null)
    {
        string path = Path.GetFullPath(Path.Combine(configFolder, FileName));
        GameSettings loaded = SettingsFile.Load(path, defaultsFile);
        Use(loaded, path);
        return loaded;
    }

    public static void Use(GameSettings settings, string? filePath = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        System.Current = settings;
        System.FilePath = filePath;
        System.BindingsRevision++;
    }

    /// <summary>Counts changes of the bindings, so the host's devices and the prompts know when to read them again.</summary>
    public static int BindingsRevision => System.BindingsRevision;

    /// <summary>Tells the readers of <see cref="GameSettings.keyBindings"/> and <see cref="GameSettings.padBindings"/> that they changed.</summary>
    public static void BindingsChanged() => System.BindingsRevision++;

    public static bool Save()
    {
        if (System.FilePath is not string path)
        {
            Log.Error("Settings.Save: no settings file was loaded, so there is nowhere to write");
            return false;
        }

        return SettingsFile.Save(System.Current, path);
    }

    private static SettingsSystem System => Engine.Current.GetSystem<SettingsSystem>();
}

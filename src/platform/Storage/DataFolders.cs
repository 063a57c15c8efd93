namespace Wildscope.Platform;

/// <summary>
/// Where the game keeps its files: the data folder (progress, log, analytics, screenshots) and the
/// config folder (settings). Paths only; each writer creates its folder when it first needs it.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "wildscope";

    private DataFolders(string data, string config)
    {
        Data = data;
        Config = config;
    }

    public string Data { get; }

    public string Config { get; }

    /// <summary>
    /// <c>$XDG_DATA_HOME/wildscope</c> (else <c>~/.local/share/wildscope</c>) and
    /// <c>$XDG_CONFIG_HOME/wildscope</c> (else <c>~/.config/wildscope</c>); explicit folders win.
    /// Sets <see cref="Application.persistentDataPath"/> to the data folder.
    /// </summary>
    public static DataFolders Resolve(string? dataDir = null, string? configDir = null) =>
        Resolve(dataDir, configDir, Environment.GetEnvironmentVariable);

    internal static DataFolders Resolve(string? dataDir, string? configDir, Func<string, string?> environment)
    {
        string data = Explicit(dataDir) ?? Path.Combine(BaseFolder(environment, "XDG_DATA_HOME", ".local", "share"), AppFolderName);
        string config = Explicit(configDir) ?? Path.Combine(BaseFolder(environment, "XDG_CONFIG_HOME", ".config"), AppFolderName);
        Application.persistentDataPath = data;
        return new DataFolders(data, config);
    }

    private static string? Explicit(string? folder) => string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    private static string BaseFolder(Func<string, string?> environment, string variable, params string[] underHome)
    {
        // The base-directory rules say a relative value is invalid and must be ignored.
        string? fromEnvironment = environment(variable);
        if (!string.IsNullOrEmpty(fromEnvironment) && Path.IsPathRooted(fromEnvironment))
        {
            return fromEnvironment;
        }

        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. underHome]);
    }
}

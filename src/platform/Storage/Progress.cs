namespace Wildscope.Platform;

/// <summary>
/// The game's saved progress, by key: <c>Progress.GetInt("PlayerCash")</c>, <c>Progress.SetInt(...)</c>.
/// Each engine has its own store, so a new engine never sees the last one's values; with nothing
/// opened it keeps values in memory for the run and says so once.
/// </summary>
public static class Progress
{
    /// <summary>The store calls go to.</summary>
    public static ProgressStore store => System.Store;

    /// <summary>Opens <c>progress.db</c> in the data folder for this engine; it is closed when the engine shuts down.</summary>
    public static ProgressStore Open(string dataFolder)
    {
        var opened = ProgressStore.Open(dataFolder);
        System.Use(opened, owns: true);
        return opened;
    }

    /// <summary>Sends this engine's calls to a store the caller keeps (and disposes).</summary>
    public static void Use(ProgressStore progressStore)
    {
        ArgumentNullException.ThrowIfNull(progressStore);
        System.Use(progressStore, owns: false);
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    public static void Save() => store.Save();

    /// <summary>Writes made until the batch is disposed reach the file together: <c>using (Progress.BeginBatch()) { ... }</c>.</summary>
    public static ProgressBatch BeginBatch() => store.BeginBatch();

    private static ProgressSystem System => Engine.Current.GetSystem<ProgressSystem>();
}

namespace Wildscope.Platform;

/// <summary>
/// A table of typed values by key in the progress file, beside the progress keys and apart from
/// them: the same reads from memory and the same safe writes (each committed as it is made, or
/// with the store's batch, retried while the file refuses them, flushed on quit). A file from
/// before the table opens as it is and gains the table.
/// </summary>
public sealed class ProgressTable
{
    private readonly ProgressStore store;

    internal ProgressTable(ProgressStore store, string name)
    {
        this.store = store;
        Name = name;
    }

    public string Name { get; }

    internal Dictionary<string, ProgressStore.Entry> values { get; } = new(StringComparer.Ordinal);

    internal Dictionary<string, ProgressStore.Entry?> pending { get; } = new(StringComparer.Ordinal);

    /// <summary>A table the file holds in a shape we never write: kept in memory for the run, never written over.</summary>
    internal bool foreign { get; set; }

    /// <summary>The keys that hold a value, in no set order.</summary>
    public IReadOnlyList<string> Keys => store.TableKeys(this);

    public int GetInt(string key, int defaultValue = 0) =>
        store.TableRead(this, key, ProgressStore.Kind.Int, out ProgressStore.Entry e) ? e.integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        store.TableRead(this, key, ProgressStore.Kind.Float, out ProgressStore.Entry e) ? e.real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        store.TableRead(this, key, ProgressStore.Kind.Text, out ProgressStore.Entry e) ? e.text! : defaultValue;

    public bool HasKey(string key) => store.TableHas(this, key);

    public void SetInt(string key, int value) => store.TableWrite(this, key, new ProgressStore.Entry(ProgressStore.Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value)
    {
        // SQLite turns NaN into NULL, so it would read back differently after a restart.
        if (float.IsNaN(value))
        {
            Log.Error($"Progress table {Name}: SetFloat(\"{key}\", NaN) refused: not a number; the stored value is unchanged");
            return;
        }

        store.TableWrite(this, key, new ProgressStore.Entry(ProgressStore.Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) =>
        store.TableWrite(this, key, new ProgressStore.Entry(ProgressStore.Kind.Text, 0, 0f, value ?? ""));

    public void DeleteKey(string key) => store.TableWrite(this, key, null);
}

using Microsoft.Data.Sqlite;

namespace Wildscope.Platform;

/// <summary>
/// The player's saved progress: typed values (int32, float32, text) by case-sensitive key. Reads come
/// from memory; every write is committed to <c>progress.db</c> before it returns, so a killed process
/// loses nothing that was written. Reading a key as another type than it was written gives the default.
/// </summary>
public sealed partial class ProgressStore : IDisposable
{
    private enum Kind : long
    {
        Int = 1,
        Float = 2,
        Text = 3,
    }

    private readonly record struct Entry(Kind kind, int integer, float real, string? text);

    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private ProgressDatabase? database;
    private bool writeFaultReported;
    private bool disposed;

    private ProgressStore(string? path, ProgressDatabase? database, IEnumerable<(string key, long kind, object? value)> rows)
    {
        Path = path;
        this.database = database;
        foreach ((string key, long kind, object? value) in rows)
        {
            if (ToEntry(kind, value) is Entry entry)
            {
                values[key] = entry;
            }
        }
    }

    /// <summary>The database file, or null for a store that never had one.</summary>
    public string? Path { get; }

    /// <summary>False when changes live only in memory for this run.</summary>
    public bool IsPersistent
    {
        get { lock (gate) { return database != null; } }
    }

    public int Count
    {
        get { lock (gate) { return values.Count; } }
    }

    /// <summary>A store that keeps its values in memory for this run only.</summary>
    public static ProgressStore InMemory() => new(null, null, []);

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, Kind.Int, out Entry e) ? e.integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, Kind.Float, out Entry e) ? e.real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, Kind.Text, out Entry e) ? e.text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value)
    {
        // SQLite turns NaN into NULL, so it would read back differently after a restart.
        if (float.IsNaN(value))
        {
            Log.Error($"Progress: SetFloat(\"{key}\", NaN) refused: not a number; the stored value is unchanged");
            return;
        }

        Write(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Write(key, new Entry(Kind.Text, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        if (!ValidKey(key, nameof(HasKey)))
        {
            return false;
        }

        lock (gate) { return values.ContainsKey(key); }
    }

    public void DeleteKey(string key)
    {
        if (!ValidKey(key, nameof(DeleteKey)))
        {
            return;
        }

        lock (gate)
        {
            if (values.Remove(key) && Writable())
            {
                try
                {
                    database!.Delete(key);
                }
                catch (SqliteException ex)
                {
                    ReportWriteFault(ex);
                }
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (Writable())
            {
                try
                {
                    database!.DeleteAll();
                }
                catch (SqliteException ex)
                {
                    ReportWriteFault(ex);
                }
            }
        }
    }

    /// <summary>Every write is already committed; kept as the place callers mark "progress saved".</summary>
    public void Save()
    {
    }

    public void Dispose()
    {
        lock (gate)
        {
            database?.Dispose();
            database = null;
            disposed = true;
        }
    }

    /// <summary>A row edited by hand into a shape we never write reads as absent.</summary>
    private static Entry? ToEntry(long kind, object? value) => (Kind)kind switch
    {
        Kind.Int when value is long n && n is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Int, (int)n, 0f, null),
        Kind.Float when value is double d => new Entry(Kind.Float, 0, (float)d, null),
        Kind.Float when value is long n => new Entry(Kind.Float, 0, n, null),
        Kind.Text when value is string t => new Entry(Kind.Text, 0, 0f, t),
        _ => null,
    };

    private bool TryRead(string key, Kind kind, out Entry entry)
    {
        entry = default;
        if (!ValidKey(key, "Get"))
        {
            return false;
        }

        lock (gate)
        {
            return values.TryGetValue(key, out entry) && entry.kind == kind;
        }
    }

    private void Write(string key, Entry entry)
    {
        if (!ValidKey(key, "Set"))
        {
            return;
        }

        lock (gate)
        {
            values[key] = entry;
            if (!Writable())
            {
                return;
            }

            try
            {
                switch (entry.kind)
                {
                    case Kind.Int:
                        database!.Upsert(key, (long)Kind.Int, entry.integer);
                        break;
                    case Kind.Float:
                        database!.Upsert(key, (long)Kind.Float, entry.real);
                        break;
                    default:
                        database!.Upsert(key, (long)Kind.Text, entry.text!);
                        break;
                }
            }
            catch (SqliteException ex)
            {
                ReportWriteFault(ex);
            }
        }
    }

    private bool Writable()
    {
        if (database != null)
        {
            return true;
        }

        if (disposed && !writeFaultReported)
        {
            writeFaultReported = true;
            Log.Error($"Progress store {Path} was closed; later changes are kept in memory only");
        }

        return false;
    }

    private void ReportWriteFault(SqliteException ex)
    {
        // The value is still held in memory, so the run goes on; only the first fault is worth a line.
        if (!writeFaultReported)
        {
            writeFaultReported = true;
            Log.Error($"Progress store {Path}: a write failed ({ex.Message}); later changes may be kept in memory only");
        }
    }

    private static bool ValidKey(string key, string operation)
    {
        if (key != null)
        {
            return true;
        }

        Log.Error($"Progress: {operation} with a null key ignored");
        return false;
    }
}

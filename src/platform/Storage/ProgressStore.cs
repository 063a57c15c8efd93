using Microsoft.Data.Sqlite;

namespace Wildscope.Platform;

/// <summary>
/// The player's saved progress: typed values (int32, float32, text) by case-sensitive key. Reads come
/// from memory; every write is committed to <c>progress.db</c> before it returns, so a killed process
/// loses nothing that was written. A write the file refuses (locked by another program, a full disk)
/// waits in memory and is retried during play and at the latest on quit. Reading a key as another
/// type than it was written gives the default.
/// </summary>
public sealed partial class ProgressStore : IDisposable
{
    // How long SQLite may wait for another program's lock: a write or retry happens during a
    // frame, so only a few milliseconds; quitting is the last chance, so it may wait longer.
    internal const int FrameWaitMilliseconds = 3;
    internal const int QuitWaitMilliseconds = 1000;

    private const double FirstRetrySeconds = 0.25;
    private const double LongestRetrySeconds = 4;

    internal enum Kind : long
    {
        Int = 1,
        Float = 2,
        Text = 3,
    }

    internal readonly record struct Entry(Kind kind, int integer, float real, string? text);

    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    // Changes not on disk yet, by key; a null entry deletes the key.
    private readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    private bool pendingClear;

    // False for a store that lives in memory by design: never a file, or one it gave up on at start.
    private bool backed;
    private ProgressDatabase? database;

    // The file could not be read when the store opened, so this run's changes were made without
    // its values in view; when it opens, the values saved there win over the run's.
    private bool unread;
    private string? failure;
    private double retryIn;
    private double retryDelay;
    private int batchDepth;
    private long commits;
    private bool closedReported;
    private bool disposed;

    private ProgressStore(string? path, ProgressDatabase? database, IEnumerable<ProgressRow> rows, bool backed)
    {
        Path = path;
        this.database = database;
        this.backed = backed && path != null;
        foreach (ProgressRow row in rows)
        {
            if (ToEntry(row) is Entry entry)
            {
                values[row.key] = entry;
            }
        }
    }

    /// <summary>The database file, or null for a store that never had one.</summary>
    public string? Path { get; }

    /// <summary>False while changes live only in memory (for this run, or until the file can be written).</summary>
    public bool IsPersistent
    {
        get { lock (gate) { return database != null; } }
    }

    public int Count
    {
        get { lock (gate) { return values.Count; } }
    }

    /// <summary>Changes made that are not on disk yet: they wait for the file and are retried.</summary>
    public int PendingCount
    {
        get { lock (gate) { return Waiting; } }
    }

    /// <summary>Transactions written to the file by this store; changes made in one batch share one.</summary>
    public long CommitCount
    {
        get { lock (gate) { return commits; } }
    }

    /// <summary>A store that keeps its values in memory for this run only.</summary>
    public static ProgressStore InMemory() => new(null, null, [], backed: false);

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
        if (ValidKey(key, nameof(DeleteKey)))
        {
            Write(key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (Writable())
            {
                pending.Clear();
                pendingClear = true;
                if (batchDepth == 0)
                {
                    WriteOut(FrameWaitMilliseconds, onSchedule: false);
                }
            }
        }
    }

    /// <summary>
    /// Holds the writes made until the batch is disposed and commits them in one transaction, so
    /// changes that belong together (a price and what it bought) reach the file together or not at
    /// all. Reads see each change at once. Batches may nest; the outermost one commits.
    /// </summary>
    public ProgressBatch BeginBatch()
    {
        lock (gate)
        {
            batchDepth++;
        }

        return new ProgressBatch(this);
    }

    /// <summary>Writes whatever still waits for the file now, without waiting for the next retry.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (Writable() && (database == null || Waiting > 0))
            {
                WriteOut(FrameWaitMilliseconds, onSchedule: true);
            }
        }
    }

    /// <summary>Writes what waits and closes the file; says in one line whether changes that had waited were saved.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            int waiting = Waiting;
            if (backed && waiting > 0)
            {
                bool hadFailed = failure != null;
                WriteOut(QuitWaitMilliseconds, onSchedule: true);
                int left = Waiting;
                if (left > 0)
                {
                    Log.Error($"Progress store {Path}: {left} change(s) could not be saved on quit ({failure}); they are lost");
                }
                else if (hadFailed)
                {
                    Log.Info($"Progress store {Path}: the {waiting} change(s) that waited were saved on quit");
                }
            }

            database?.Dispose();
            database = null;
            disposed = true;
        }
    }

    /// <summary>Counts play time towards the next retry of writes that wait (the engine calls it each frame).</summary>
    internal void Tick(double seconds)
    {
        lock (gate)
        {
            if (!backed || disposed || (database != null && failure == null))
            {
                return;
            }

            retryIn -= seconds;
            if (retryIn <= 0)
            {
                WriteOut(FrameWaitMilliseconds, onSchedule: true);
            }
        }
    }

    internal void EndBatch()
    {
        lock (gate)
        {
            if (batchDepth > 0 && --batchDepth == 0 && Writable())
            {
                WriteOut(FrameWaitMilliseconds, onSchedule: false);
            }
        }
    }

    /// <summary>A row edited by hand into a shape we never write reads as absent.</summary>
    private static Entry? ToEntry(ProgressRow row) => (Kind)row.kind switch
    {
        Kind.Int when row.value is long n && n is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Int, (int)n, 0f, null),
        Kind.Float when row.value is double d => new Entry(Kind.Float, 0, (float)d, null),
        Kind.Float when row.value is long n => new Entry(Kind.Float, 0, n, null),
        Kind.Text when row.value is string t => new Entry(Kind.Text, 0, 0f, t),
        _ => null,
    };

    private static ProgressChange ToChange(string key, Entry? entry) => entry switch
    {
        null => new ProgressChange(key, 0, null),
        { kind: Kind.Int } e => new ProgressChange(key, (long)Kind.Int, (long)e.integer),
        { kind: Kind.Float } e => new ProgressChange(key, (long)Kind.Float, (double)e.real),
        { } e => new ProgressChange(key, (long)Kind.Text, e.text!),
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

    private void Write(string key, Entry? entry)
    {
        if (!ValidKey(key, "Set"))
        {
            return;
        }

        lock (gate)
        {
            if (entry is Entry value)
            {
                values[key] = value;
            }
            else if (!values.Remove(key))
            {
                return;
            }

            if (!Writable())
            {
                return;
            }

            pending[key] = entry;
            if (batchDepth == 0)
            {
                WriteOut(FrameWaitMilliseconds, onSchedule: false);
            }
        }
    }

    /// <summary>
    /// Commits every waiting change in one transaction. After a failure only the retry schedule
    /// (or quitting) tries again: a locked file would otherwise cost its wait on every write.
    /// </summary>
    private void WriteOut(int waitMilliseconds, bool onSchedule)
    {
        if (failure != null && !onSchedule)
        {
            return;
        }

        if (database == null && !Attach(waitMilliseconds))
        {
            return;
        }

        if (Waiting == 0)
        {
            return;
        }

        int count = Waiting;
        try
        {
            database!.SetBusyWait(waitMilliseconds);
            database.Commit([.. pending.Select(p => ToChange(p.Key, p.Value))], pendingClear, TableChanges());
        }
        catch (SqliteException ex)
        {
            Failed(ex.Message);
            return;
        }

        commits++;
        pending.Clear();
        pendingClear = false;
        ClearTablesPending();
        if (failure != null)
        {
            failure = null;
            retryDelay = 0;
            Log.Info($"Progress store {Path}: the file takes writes again; {count} waiting change(s) saved");
        }
    }

    /// <summary>Keeps the changes waiting and schedules the next attempt; only the first failure in a row is worth a line.</summary>
    private void Failed(string fault)
    {
        if (failure == null)
        {
            Log.Warning($"Progress store {Path}: a write failed ({fault}); {Waiting} change(s) wait in memory and are retried");
        }

        failure = fault;
        retryDelay = retryDelay == 0 ? FirstRetrySeconds : Math.Min(retryDelay * 2, LongestRetrySeconds);
        retryIn = retryDelay;
    }

    private int Waiting => pending.Count + (pendingClear ? 1 : 0) + TablesWaiting;

    private bool Writable()
    {
        if (disposed && !closedReported)
        {
            closedReported = true;
            Log.Error($"Progress store {Path} was closed; later changes are kept in memory only");
        }

        return backed && !disposed;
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

/// <summary>Writes made while this is open commit together when it is disposed (see <see cref="ProgressStore.BeginBatch"/>).</summary>
public sealed class ProgressBatch : IDisposable
{
    private ProgressStore? store;

    internal ProgressBatch(ProgressStore store) => this.store = store;

    public void Dispose()
    {
        store?.EndBatch();
        store = null;
    }
}

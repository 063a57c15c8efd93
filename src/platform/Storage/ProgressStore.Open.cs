using Microsoft.Data.Sqlite;

namespace Wildscope.Platform;

public sealed partial class ProgressStore
{
    public const string FileName = "progress.db";

    // Opening happens before the first frame, so it may wait a little for a lock to pass.
    internal const int OpenWaitMilliseconds = 250;

    /// <summary>
    /// Opens <c>progress.db</c> in <paramref name="dataFolder"/>, creating both when absent. Only a
    /// damaged file (not a database, damaged pages, another program's table) is moved aside, after
    /// the values that can still be read are copied into the fresh store. A file that is busy,
    /// locked, read-only or on a full disk is left where it is: the values that can be read are
    /// used and changes wait until it takes writes. A folder that cannot be made gives a store in
    /// memory for this run. Each case says what happened in one line.
    /// </summary>
    public static ProgressStore Open(string dataFolder)
    {
        string path = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataFolder, FileName));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemoryAfter(path, $"the folder cannot be created ({ex.Message})", []);
        }

        Opened opened = OpenFile(path, OpenWaitMilliseconds);
        if (opened.database != null)
        {
            var store = new ProgressStore(path, opened.database, opened.rows, backed: true);
            store.SaveSalvaged(opened);
            return store;
        }

        if (opened.gaveUp)
        {
            return InMemoryAfter(path, opened.fault, opened.rows);
        }

        return Detached(path, opened.fault);
    }

    /// <summary>What opening the file gave: a database with its rows, or the fault that kept it closed.</summary>
    private readonly record struct Opened(ProgressDatabase? database, List<ProgressRow> rows, string fault, bool salvaged, bool gaveUp);

    private static Opened OpenFile(string path, int waitMilliseconds)
    {
        SetAsideFoldersBeside(path);
        Exception fault;
        if (Directory.Exists(path))
        {
            fault = new InvalidDataException("a folder stands in its place");
        }
        else
        {
            ProgressDatabase? database = null;
            try
            {
                database = ProgressDatabase.Open(path, ProgressDatabase.Access.ReadWrite, waitMilliseconds);
                return new Opened(database, database.ReadAll(), "", salvaged: false, gaveUp: false);
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                database?.Dispose();
                fault = ex;
            }
        }

        return IsDamage(fault) ? Recover(path, fault.Message, waitMilliseconds) : new Opened(null, [], fault.Message, salvaged: false, gaveUp: false);
    }

    /// <summary>
    /// Only these mean the file itself is bad. Busy, locked, read-only, full and I/O errors say
    /// something about this moment or this machine, and moving the file would lose a good save.
    /// </summary>
    private static bool IsDamage(Exception ex) => ex switch
    {
        InvalidDataException => true,
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB } => true,
        _ => false,
    };

    private static Opened Recover(string path, string fault, int waitMilliseconds)
    {
        List<ProgressRow> salvaged = File.Exists(path) ? ProgressDatabase.Salvage(path) : [];
        string aside;
        try
        {
            aside = FileQuarantine.MoveAside(path, path + "-wal", path + "-shm");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Opened(null, salvaged, $"the file cannot be read ({fault}) nor moved aside ({ex.Message})", salvaged: true, gaveUp: true);
        }

        string kept = salvaged.Count > 0 ? $" with the {salvaged.Count} value(s) that could still be read" : "";
        try
        {
            var database = ProgressDatabase.Open(path, ProgressDatabase.Access.ReadWrite, waitMilliseconds);
            Log.Error($"Progress store {path} could not be read ({fault}); moved it to {aside} and started a fresh store{kept}");
            return new Opened(database, salvaged, "", salvaged: true, gaveUp: false);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new Opened(null, salvaged, $"the file could not be read ({fault}, moved to {aside}) and a fresh one cannot be made ({ex.Message})", salvaged: true, gaveUp: true);
        }
    }

    /// <summary>
    /// A folder named like the journal or its index makes SQLite refuse a healthy file; it cannot
    /// hold any of the store, so it alone is moved aside.
    /// </summary>
    private static void SetAsideFoldersBeside(string path)
    {
        foreach (string companion in new[] { path + "-wal", path + "-shm" })
        {
            if (!Directory.Exists(companion))
            {
                continue;
            }

            try
            {
                string aside = FileQuarantine.MoveAside(companion);
                Log.Warning($"Progress store {path}: a folder stood in the place of {System.IO.Path.GetFileName(companion)}; moved it to {aside}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Progress store {path}: a folder stands in the place of {System.IO.Path.GetFileName(companion)} and cannot be moved ({ex.Message})");
            }
        }
    }

    /// <summary>
    /// A store for a file that cannot be written now: it plays on with what can be read and keeps
    /// trying to open the file, never moving it.
    /// </summary>
    private static ProgressStore Detached(string path, string fault)
    {
        List<ProgressRow>? rows = ReadWhatCanBeRead(path);
        var store = new ProgressStore(path, null, rows ?? [], backed: true)
        {
            unread = rows == null,
            failure = fault,
            retryDelay = FirstRetrySeconds,
            retryIn = FirstRetrySeconds,
        };
        Log.Warning(rows == null
            ? $"Progress store {path} cannot be opened now ({fault}) and nothing could be read from it; the file is left as it is, this run starts without its values and keeps trying to open it"
            : !File.Exists(path)
            ? $"Progress store {path} cannot be created now ({fault}); changes wait in memory until it can be"
            : $"Progress store {path} cannot be written now ({fault}); the file is left as it is, play goes on with the {rows.Count} value(s) read from it, and changes wait until it takes writes");
        return store;
    }

    /// <summary>The rows of a file that cannot be opened for writing, or null when none can be read.</summary>
    private static List<ProgressRow>? ReadWhatCanBeRead(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        foreach (ProgressDatabase.Access access in new[] { ProgressDatabase.Access.ReadOnly, ProgressDatabase.Access.MainFileOnly })
        {
            // The main file alone is the whole store only when no journal beside it holds newer pages.
            if (access == ProgressDatabase.Access.MainFileOnly && (ProgressDatabase.JournalHoldsPages(path) || File.Exists(path + "-journal")))
            {
                break;
            }

            try
            {
                using var database = ProgressDatabase.Open(path, access, OpenWaitMilliseconds);
                return database.ReadAll();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // Try the next way in.
            }
        }

        return null;
    }

    /// <summary>Opens the file for a store that runs without it; true once it is attached and its values merged.</summary>
    private bool Attach(int waitMilliseconds)
    {
        Opened opened = OpenFile(Path!, waitMilliseconds);
        if (opened.database == null)
        {
            if (opened.gaveUp)
            {
                // The file was damaged and could not be replaced: nothing more will come of trying.
                Log.Error($"Progress store {Path}: {opened.fault}; progress is kept in memory for this run only");
                MergeFileRows(opened.rows);
                pending.Clear();
                ClearTablesPending();
                pendingClear = false;
                failure = null;
                backed = false;
                return false;
            }

            Failed(opened.fault);
            return false;
        }

        database = opened.database;
        int gaveWay = MergeFileRows(opened.rows) + AttachTables(opened.database, opened.salvaged);
        if (opened.salvaged)
        {
            // The fresh file holds nothing yet: everything in memory goes into it.
            foreach ((string key, Entry entry) in values)
            {
                pending.TryAdd(key, entry);
            }
        }

        string yielded = gaveWay > 0 ? $"; {gaveWay} change(s) this run made without its values gave way to the values saved there" : "";
        Log.Info($"Progress store {Path} opened after all, with {opened.rows.Count} saved value(s){yielded}");
        unread = false;
        return true;
    }

    /// <summary>
    /// Takes the file's rows into memory under this run's waiting changes, which win, unless the
    /// file could not be read at start: those changes were made blind, so the saved values win.
    /// Returns how many of this run's changes gave way.
    /// </summary>
    private int MergeFileRows(List<ProgressRow> rows)
    {
        int gaveWay = 0;
        foreach (ProgressRow row in rows)
        {
            if (ToEntry(row) is not Entry entry || pendingClear)
            {
                continue;
            }

            if (!pending.ContainsKey(row.key))
            {
                values[row.key] = entry;
            }
            else if (unread)
            {
                values[row.key] = entry;
                pending.Remove(row.key);
                gaveWay++;
            }
        }

        return gaveWay;
    }

    /// <summary>Values salvaged from a damaged file go into the fresh one as one commit, or wait if it refuses.</summary>
    private void SaveSalvaged(Opened opened)
    {
        if (!opened.salvaged || values.Count == 0)
        {
            return;
        }

        lock (gate)
        {
            foreach ((string key, Entry entry) in values)
            {
                pending[key] = entry;
            }

            WriteOut(OpenWaitMilliseconds, onSchedule: false);
        }
    }

    private static ProgressStore InMemoryAfter(string path, string fault, List<ProgressRow> rows)
    {
        Log.Error($"Progress store {path}: {fault}; progress is kept in memory for this run only");
        return new ProgressStore(path, null, rows, backed: false);
    }
}

/*
 * Opens the progress store from disk and chooses a fallback when that fails. Open creates the
 * folder and tries the database; if something already at that path fails, it is quarantined and
 * the open is tried once more. TryOpenDatabase turns the expected exceptions into a fault text,
 * which ends up in the logged error line.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform;

public sealed partial class ProgressStore
{
    public const string FileName = "progress.db";

    /// <summary>
    /// Opens <c>progress.db</c> in <paramref name="dataFolder"/>, creating both when absent. A file that
    /// cannot be read as a store is moved aside and a fresh one started; a folder that cannot be
    /// written gives a store in memory for this run. Either way one error line says what happened.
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
            return InMemoryAfter(path, $"the folder cannot be created ({ex.Message})");
        }

        // Must be read before the first attempt, which can itself create the file. A folder at
        // this path counts too, since it can also be moved aside.
        bool existed = File.Exists(path) || Directory.Exists(path);
        if (TryOpenDatabase(path, out ProgressStore? store, out string fault))
        {
            return store;
        }

        if (!existed)
        {
            return InMemoryAfter(path, $"the file cannot be created ({fault})");
        }

        string aside;
        try
        {
            // The companions move under the same suffix; left behind, SQLite's old write-ahead log
            // would sit beside the fresh file.
            aside = FileQuarantine.MoveAside(path, path + "-wal", path + "-shm");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemoryAfter(path, $"the file cannot be read ({fault}) nor moved aside ({ex.Message})");
        }

        if (TryOpenDatabase(path, out store, out string freshFault))
        {
            Log.Error($"Progress store {path} could not be read ({fault}); moved it to {aside} and started a fresh store");
            return store;
        }

        return InMemoryAfter(path, $"the file could not be read ({fault}, moved to {aside}) and a fresh one cannot be made ({freshFault})");
    }

    private static bool TryOpenDatabase(string path, [NotNullWhen(true)] out ProgressStore? store, out string fault)
    {
        ProgressDatabase? database = null;
        try
        {
            database = ProgressDatabase.Open(path);
            store = new ProgressStore(path, database, database.ReadAll());
            fault = "";
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Non-null when ReadAll or the constructor threw; an open connection would still hold
            // the file that Open moves next.
            database?.Dispose();
            store = null;
            fault = ex.Message;
            return false;
        }
    }

    private static ProgressStore InMemoryAfter(string path, string fault)
    {
        Log.Error($"Progress store {path}: {fault}; progress is kept in memory for this run only");
        // With a null database, IsPersistent is false and writes change only the dictionary.
        return new ProgressStore(path, null, []);
    }
}

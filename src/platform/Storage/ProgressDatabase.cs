using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Wildscope.Platform;

/// <summary>One stored row as it was read: the value is a long, a double, a string or null.</summary>
internal readonly record struct ProgressRow(string key, long kind, object? value);

/// <summary>One change waiting to be written: a value to store, or (with a null value) a key to delete.</summary>
internal readonly record struct ProgressChange(string key, long kind, object? value);

/// <summary>
/// The SQLite file behind a <see cref="ProgressStore"/>. Statements go straight to the native
/// library so that a locked file answers within the busy wait we give it: the ADO.NET layer
/// would retry a busy statement for at least a second, and the game writes during frames.
/// </summary>
internal sealed partial class ProgressDatabase : IDisposable
{
    public enum Access
    {
        /// <summary>The store itself: created when absent, in the write-ahead journal.</summary>
        ReadWrite,

        /// <summary>Reading while something keeps us from writing; sees the journal.</summary>
        ReadOnly,

        /// <summary>The main file alone, taking no locks; only sound when no journal holds newer pages.</summary>
        MainFileOnly,
    }

    // Keys compare byte for byte (the default BINARY collation), so "UpdatedStability" and
    // "Updatedstability" are different keys. The value column takes whatever type was written.
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS progress (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    /// <summary>The progress table's own name; a side table (see <see cref="ProgressTable"/>) takes any other.</summary>
    public const string MainTable = "progress";

    private readonly SqliteConnection connection;
    private readonly sqlite3 db;
    private readonly List<sqlite3_stmt> statements = [];
    private readonly Dictionary<string, (sqlite3_stmt upsert, sqlite3_stmt delete)> writers = new(StringComparer.Ordinal);

    private ProgressDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        db = connection.Handle!;
    }

    public string Path => connection.DataSource;

    /// <summary>Opens the file and checks it; throws when it cannot be opened or is not a usable store.</summary>
    public static ProgressDatabase Open(string path, Access access, int busyMilliseconds)
    {
        var connection = new SqliteConnection(ConnectionString(path, access));
        ProgressDatabase? database = null;
        try
        {
            connection.Open();
            database = new ProgressDatabase(connection);
            database.SetBusyWait(busyMilliseconds);
            if (access == Access.ReadWrite)
            {
                // WAL keeps each commit to one append; NORMAL skips the fsync per commit, which only
                // matters if the machine loses power, not if the process is killed.
                database.Execute("PRAGMA journal_mode = WAL");
                database.Execute("PRAGMA synchronous = NORMAL");
            }

            database.CheckPages();
            if (access == Access.ReadWrite)
            {
                database.Execute(Schema);
            }

            database.CheckTable(mustExist: access == Access.ReadWrite);
            return database;
        }
        catch
        {
            if (database != null)
            {
                database.Dispose();
            }
            else
            {
                connection.Dispose();
            }

            throw;
        }
    }

    /// <summary>How long a statement waits for another connection's lock before it gives up.</summary>
    public void SetBusyWait(int milliseconds) => raw.sqlite3_busy_timeout(db, milliseconds);

    public List<ProgressRow> ReadAll() => ReadAll(MainTable);

    /// <summary>The rows of one table; none when the file has no such table yet (a file from before it).</summary>
    public List<ProgressRow> ReadAll(string table)
    {
        var rows = new List<ProgressRow>();
        if (!HasTable(table))
        {
            return rows;
        }

        sqlite3_stmt select = Prepare($"SELECT key, kind, value FROM \"{table}\"");
        try
        {
            while (Step(select))
            {
                rows.Add(ReadRow(select));
            }
        }
        finally
        {
            Finish(select);
        }

        return rows;
    }

    /// <summary>Makes a side table of the progress table's shape when the file has none (a file from before it).</summary>
    public void CreateTable(string table) => Execute(TableSchema(table));

    /// <summary>Writes every change in one transaction: all of them are on disk when it returns, or none.</summary>
    public void Commit(IReadOnlyCollection<ProgressChange> changes, bool clearFirst) =>
        Commit(changes, clearFirst, []);

    /// <summary>
    /// Writes the progress table's changes and each side table's in one transaction, so a record
    /// and the progress it belongs to reach the file together; a side table missing from the file is made first.
    /// </summary>
    public void Commit(IReadOnlyCollection<ProgressChange> changes, bool clearFirst, IReadOnlyCollection<(string table, IReadOnlyCollection<ProgressChange> changes)> sideChanges)
    {
        // IMMEDIATE takes the write lock up front, so a busy file fails here, before anything is
        // half done, and never with a stale read snapshot that no wait can cure.
        Execute("BEGIN IMMEDIATE");
        try
        {
            if (clearFirst)
            {
                Execute("DELETE FROM progress");
            }

            Apply(MainTable, changes);
            foreach ((string table, IReadOnlyCollection<ProgressChange> tableChanges) in sideChanges)
            {
                if (tableChanges.Count > 0)
                {
                    Apply(table, tableChanges);
                }
            }

            Execute("COMMIT");
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_exec(db, "ROLLBACK");
            }

            throw;
        }
    }

    private static string TableSchema(string table) =>
        $"CREATE TABLE IF NOT EXISTS \"{table}\" (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private void Apply(string table, IReadOnlyCollection<ProgressChange> changes)
    {
        // Every time: a rolled-back transaction may have taken the table it made with it.
        if (table != MainTable)
        {
            Execute(TableSchema(table));
        }

        if (!writers.TryGetValue(table, out (sqlite3_stmt upsert, sqlite3_stmt delete) writer))
        {
            writer = (
                Prepare(
                    $"INSERT INTO \"{table}\" (key, kind, value) VALUES (?1, ?2, ?3) " +
                    "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                    keep: true),
                Prepare($"DELETE FROM \"{table}\" WHERE key = ?1", keep: true));
            writers[table] = writer;
        }

        (sqlite3_stmt upsert, sqlite3_stmt delete) = writer;
        foreach (ProgressChange change in changes)
        {
            if (change.value == null)
            {
                BindText(delete, 1, change.key);
                Run(delete);
            }
            else
            {
                BindText(upsert, 1, change.key);
                Check(raw.sqlite3_bind_int64(upsert, 2, change.kind));
                Check(change.value switch
                {
                    string text => BindText(upsert, 3, text),
                    double real => raw.sqlite3_bind_double(upsert, 3, real),
                    long integer => raw.sqlite3_bind_int64(upsert, 3, integer),
                    _ => throw new ArgumentException($"a progress value cannot be a {change.value.GetType().Name}", nameof(changes)),
                });
                Run(upsert);
            }
        }
    }

    public void Dispose()
    {
        foreach (sqlite3_stmt statement in statements)
        {
            statement.Dispose();
        }

        statements.Clear();
        connection.Dispose();
    }

    private static string ConnectionString(string path, Access access) => new SqliteConnectionStringBuilder
    {
        // immutable=1 makes SQLite read the main file without locks or the -shm, which a full
        // disk or a foreign lock can deny; the caller makes sure no journal holds newer pages.
        DataSource = access == Access.MainFileOnly ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = access == Access.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,
        // A pooled connection would keep the file open after Dispose, and a file that must be
        // moved aside or reopened by a test has to be truly closed.
        Pooling = false,
    }.ToString();

    private void CheckPages()
    {
        sqlite3_stmt check = Prepare("PRAGMA quick_check(3)");
        var findings = new List<string>();
        try
        {
            while (Step(check))
            {
                findings.Add(Text(check, 0) ?? "no answer");
            }
        }
        finally
        {
            Finish(check);
        }

        if (findings is not ["ok"])
        {
            throw new InvalidDataException($"integrity check failed: {string.Join("; ", findings)}");
        }
    }

    /// <summary>Throws when the table exists with other columns than ours (another program's table).</summary>
    public void CheckTable(string table)
    {
        if (HasTable(table))
        {
            CheckTable(mustExist: true, table);
        }
    }

    private void CheckTable(bool mustExist, string table = MainTable)
    {
        sqlite3_stmt columns = Prepare("SELECT name FROM pragma_table_info(?1)");
        BindText(columns, 1, table);
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            while (Step(columns))
            {
                names.Add(Text(columns, 0) ?? "");
            }
        }
        finally
        {
            Finish(columns);
        }

        if (names.Count == 0 && !mustExist)
        {
            return;
        }

        if (!names.IsSupersetOf(["key", "kind", "value"]))
        {
            throw new InvalidDataException($"its {table} table has other columns ({string.Join(", ", names)})");
        }
    }

    private bool HasTable(string table)
    {
        sqlite3_stmt probe = Prepare("SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = ?1");
        try
        {
            BindText(probe, 1, table);
            return Step(probe);
        }
        finally
        {
            Finish(probe);
        }
    }

    private static ProgressRow ReadRow(sqlite3_stmt row)
    {
        object? value = raw.sqlite3_column_type(row, 2) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(row, 2),
            raw.SQLITE_FLOAT => raw.sqlite3_column_double(row, 2),
            raw.SQLITE_TEXT => Text(row, 2),
            _ => null,
        };
        return new ProgressRow(Text(row, 0) ?? "", raw.sqlite3_column_int64(row, 1), value);
    }

    // The blob view keeps the byte count, so a text holding a NUL character survives whole.
    private static string? Text(sqlite3_stmt row, int column) =>
        raw.sqlite3_column_type(row, column) == raw.SQLITE_NULL ? null : Encoding.UTF8.GetString(raw.sqlite3_column_blob(row, column));

    private int BindText(sqlite3_stmt statement, int index, string text)
    {
        int rc = raw.sqlite3_bind_text(statement, index, Encoding.UTF8.GetBytes(text));
        Check(rc);
        return rc;
    }

    private sqlite3_stmt Prepare(string sql, bool keep = false)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement));
        if (keep)
        {
            statements.Add(statement);
        }

        return statement;
    }

    /// <summary>Steps once; true while there is a row.</summary>
    private bool Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_ROW)
        {
            return true;
        }

        if (rc != raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(statement);
            Check(rc);
        }

        return false;
    }

    private void Run(sqlite3_stmt statement)
    {
        try
        {
            while (Step(statement))
            {
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private static void Finish(sqlite3_stmt statement) => statement.Dispose();

    private void Execute(string sql) => Check(raw.sqlite3_exec(db, sql));

    private void Check(int rc)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE))
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }
}

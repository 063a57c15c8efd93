/*
 * Checks the extra named tables that a ProgressStore keeps beside its progress keys in the same
 * database file. The tests follow a table from its creation in an older file through shared
 * batches, writes held up by a lock, a late load and a clash with a foreign table of the same
 * name. Separate SQLite connections play the other program that holds the lock or owns the table,
 * and the helpers at the end read the file independently of the store.
 */
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform.Tests;

public class ProgressTableTests : EngineTest
{
    private readonly TempFolder folder = new();

    private string StorePath => folder[ProgressStore.FileName];

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AFileFromBeforeTheTableOpensKeepsItsKeysAndGainsTheTable()
    {
        // This store never asks for a table, so it leaves a file like one from before tables were
        // used.
        using (var old = ProgressStore.Open(folder.Path))
        {
            old.SetInt("PlayerCash", 1500);
            old.SetInt("TrialOfHunter 2", 1);
            old.SetString("Policy", "Y");
        }

        Assert.DoesNotContain("record", TableNames());

        using (var store = ProgressStore.Open(folder.Path))
        {
            ProgressTable record = store.Table("record");
            // The table is in the file as soon as Table returns, before anything is written to it.
            Assert.Contains("record", TableNames());
            Assert.Empty(record.Keys);
            Assert.Equal(0, record.GetInt("taken.doe"));
            record.SetInt("taken.doe", 3);
            record.SetFloat("longest.doe", 312.5f);
            Assert.Equal(1500, store.GetInt("PlayerCash"));
        }

        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Warning);
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(1500, reopened.GetInt("PlayerCash"));
        Assert.Equal(1, reopened.GetInt("TrialOfHunter 2"));
        Assert.Equal("Y", reopened.GetString("Policy"));
        // The three progress keys; the two in the record table are not counted.
        Assert.Equal(3, reopened.Count);
        ProgressTable again = reopened.Table("record");
        // Table names ignore case and lead to the same object, whereas progress keys are matched
        // letter for letter.
        Assert.Same(again, reopened.Table("RECORD"));
        Assert.Equal(3, again.GetInt("taken.doe"));
        Assert.Equal(312.5f, again.GetFloat("longest.doe"));
        // The table's keys stay its own: the progress keys never see them, nor it theirs.
        Assert.False(reopened.HasKey("taken.doe"));
        Assert.False(again.HasKey("PlayerCash"));
    }

    [Fact]
    public void ABatchCommitsTheTableAndTheProgressKeysTogether()
    {
        using var store = ProgressStore.Open(folder.Path);
        ProgressTable record = store.Table("record");
        // Read after the Table call, so a commit made to create the table is not taken for the
        // batch's.
        long before = store.CommitCount;
        using (store.BeginBatch())
        {
            store.SetInt("PlayerCash", 400);
            record.SetInt("cash", 400);
            record.SetInt("missions.TrialOfHunter", 1);
            // One progress key and two table keys wait together, and the end of the batch writes
            // all three in one commit.
            Assert.Equal(3, store.PendingCount);
        }

        Assert.Equal(before + 1, store.CommitCount);
        Assert.Equal(0, store.PendingCount);
        // SQLite hands integers back as long, and as boxed objects a long 400 and an int 400 are
        // not equal.
        Assert.Equal(400L, ReadValue("record", "cash"));
        Assert.Equal(400L, ReadValue("progress", "PlayerCash"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TableWritesTheFileRefusesWaitAndAreSavedOnQuit(bool freedBeforeQuit)
    {
        using (var first = ProgressStore.Open(folder.Path))
        {
            // Leaves 1 in the file, so that a refused later write can be told from a saved one.
            first.Table("record").SetInt("taken.doe", 1);
        }

        var store = ProgressStore.Open(folder.Path);
        ProgressTable record = store.Table("record");
        var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        // BEGIN IMMEDIATE takes the write lock, so the store can still read but not save. The
        // inserted row is never committed and goes away when the connection is disposed.
        Run(holder, "BEGIN IMMEDIATE; INSERT OR REPLACE INTO progress VALUES ('other', 1, 7)");
        record.SetInt("taken.doe", 2);
        record.SetInt("trophy.FirstHeadShot", 1);
        Assert.Equal(2, store.PendingCount);
        Assert.Equal(2, record.GetInt("taken.doe"));
        if (freedBeforeQuit)
        {
            holder.Dispose();
        }

        // Closing makes the last attempt to save. With the lock gone the file gets 2 and 1; with
        // it still held the file keeps the old 1 and has no trophy key, which reads as 0.
        store.Dispose();
        // Needed when the lock was held through the quit, so that the reopening below finds the
        // file free. In the other case it is a harmless second Dispose.
        holder.Dispose();

        using var reopened = ProgressStore.Open(folder.Path);
        ProgressTable saved = reopened.Table("record");
        Assert.Equal(freedBeforeQuit ? 2 : 1, saved.GetInt("taken.doe"));
        Assert.Equal(freedBeforeQuit ? 1 : 0, saved.GetInt("trophy.FirstHeadShot"));
    }

    [Fact]
    public void AFileThatWasBusyAtStartBringsItsTableWhenItOpensAfterAll()
    {
        using (var first = ProgressStore.Open(folder.Path))
        {
            first.SetInt("PlayerCash", 50);
            first.Table("record").SetInt("taken.wolf", 4);
        }

        var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        // Exclusive locking mode shuts out readers too; under write-ahead logging BEGIN EXCLUSIVE
        // alone would still let them in. The store therefore cannot load its keys at the start.
        Run(holder, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE");
        ProgressStore store = Progress.Open(folder.Path);
        ProgressTable record = store.Table("record");
        record.SetInt("taken.doe", 1);
        holder.Dispose();

        // Opened through Progress, the store gets its further attempts while the engine runs, so
        // the test drives the engine until nothing is pending.
        Assert.True(Engine.RunUntil(() => store.PendingCount == 0, 30f));
        // The late load has to merge: taken.wolf comes from the file, and taken.doe, written while
        // the file was busy, must not be lost to it.
        Assert.Equal(4, record.GetInt("taken.wolf"));
        Assert.Equal(1, record.GetInt("taken.doe"));
        Engine.Shutdown();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(4, reopened.Table("record").GetInt("taken.wolf"));
        Assert.Equal(1, reopened.Table("record").GetInt("taken.doe"));
        Assert.Equal(50, reopened.GetInt("PlayerCash"));
    }

    [Fact]
    public void AnotherProgramsTableOfTheSameNameIsLeftAloneAndProgressStillSaves()
    {
        using (var first = ProgressStore.Open(folder.Path))
        {
            first.SetInt("PlayerCash", 10);
        }

        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            // Same name but other columns, with no key or value, so the store cannot use it and
            // must not alter it.
            Run(other, "CREATE TABLE record (id INTEGER PRIMARY KEY, note TEXT); INSERT INTO record VALUES (1, 'theirs')");
        }

        using (var store = ProgressStore.Open(folder.Path))
        {
            ProgressTable record = store.Table("record");
            record.SetInt("taken.doe", 1);
            Assert.Equal(1, record.GetInt("taken.doe"));
            store.SetInt("PlayerCash", 20);
            // The table write above lives on in memory only. It is not counted as pending and does
            // not hold back the progress key.
            Assert.Equal(0, store.PendingCount);
        }

        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("the record table cannot be used", StringComparison.Ordinal));
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(20, reopened.GetInt("PlayerCash"));
        Assert.Equal("theirs", ReadValue("record", "note", "id"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("progress")]
    [InlineData("Progress")]
    [InlineData("record; DROP TABLE progress")]
    [InlineData("re\"cord")]
    public void ANameThatCannotBeATableIsRefused(string name)
    {
        using var store = ProgressStore.Open(folder.Path);
        Assert.Throws<ArgumentException>(() => store.Table(name));
    }

    /// <summary>
    /// Uses its own read-only connection, so it sees what is committed in the file, not what the
    /// store holds in memory.
    /// </summary>
    private List<string> TableNames()
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
        using SqliteDataReader reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    /// <summary>
    /// Has two modes. By default it returns the value stored under the key; with another key
    /// column, "key" names the column to read from the first row, so ("record", "note", "id")
    /// returns the note. The names are pasted into the SQL, so pass only constants.
    /// </summary>
    private object? ReadValue(string table, string key, string keyColumn = "key")
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        string valueColumn = keyColumn == "key" ? "value" : key;
        command.CommandText = keyColumn == "key"
            ? $"SELECT value FROM {table} WHERE key = $k"
            : $"SELECT {valueColumn} FROM {table} LIMIT 1";
        command.Parameters.AddWithValue("$k", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// One command may hold several statements. A transaction begun here stays open on the
    /// connection after the command is disposed, which is how the tests keep their locks.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

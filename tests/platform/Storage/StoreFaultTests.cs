/*
 * Checks that ProgressStore keeps its values and its file when SQLite cannot write for a while.
 * Save seeds the file and clears the log, then Holder locks it over a second connection, or a
 * folder or a file size limit gets in the way. While the obstacle lasts, the tests read values and
 * PendingCount from the open store; once it is gone, they let the engine run or close the store so
 * that waiting changes are written. A newly opened store then shows what reached the disk. The
 * number and level of log lines are part of the contract.
 */
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform.Tests;

/// <summary>
/// A healthy file that another program holds, or that cannot be written, is never set aside, the
/// game never waits on it, and no change made meanwhile is lost.
/// </summary>
public class StoreFaultTests : EngineTest
{
    private readonly TempFolder folder = new();

    private string StorePath => folder[ProgressStore.FileName];

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>How another program can hold the file when the game starts.</summary>
    public static TheoryData<string> HeldAtStart => new()
    {
        "exclusive locking mode, nothing in its journal",
        "exclusive locking mode with a change of its own in the journal",
        "an old-style journal file held by an exclusive transaction",
    };

    /// <summary>
    /// With readable values, cash goes from 100 to 150 and is later saved as 150. When the holder
    /// has a change in the journal, the store starts from 0 and sets 50, but once the file is free
    /// the saved 100 wins over it. "HunterInstincts 2" has no saved value to yield to, so it is
    /// kept in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldAtStart))]
    public void AFileHeldAtStartIsLeftInPlaceAndItsChangesWaitUntilItIsFree(string how)
    {
        Save(("PlayerCash", 100), ("IsTutorial", 1));
        // Derived from the wording of the case, so renaming that row in HeldAtStart also means
        // changing this text and the matching one in Holder.Take.
        bool readable = !how.Contains("a change of its own", StringComparison.Ordinal);
        ProgressStore store;
        using (Holder.Take(StorePath, how))
        {
            store = Progress.Open(folder.Path);
            Assert.False(store.IsPersistent);
            Assert.Equal(readable ? 100 : 0, store.GetInt("PlayerCash"));
            Assert.Equal(readable ? 1 : 0, store.GetInt("IsTutorial"));

            store.SetInt("PlayerCash", store.GetInt("PlayerCash") + 50);
            store.SetInt("HunterInstincts 2", 1);
            Engine.RunFor(2f);
            // Two seconds of running must neither save the two changes nor drop them while the
            // file is held.
            Assert.Equal(2, store.PendingCount);
        }

        Assert.True(Engine.RunUntil(() => store.IsPersistent && store.PendingCount == 0, 30f));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*"));
        // A held file is a passing condition, so it earns one warning for the whole wait and no
        // error.
        LogLine warning = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(StorePath, warning.Text);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);

        // Shutting down first means the values below come from the file through a new store, not
        // from the memory of the old one.
        Engine.Shutdown();
        using var reopened = ProgressStore.Open(folder.Path);
        // Changes made without the saved values in view give way to them; new keys are kept.
        Assert.Equal(readable ? 150 : 100, reopened.GetInt("PlayerCash"));
        Assert.Equal(1, reopened.GetInt("IsTutorial"));
        Assert.Equal(1, reopened.GetInt("HunterInstincts 2"));
        // The 7 is the holder's own committed change. It must survive the store's later writes; in
        // the other cases nobody wrote it, so the default 0 comes back.
        Assert.Equal(readable ? 0 : 7, reopened.GetInt("other"));
    }

    /// <summary>
    /// Here the store opens normally and the lock comes afterwards, so the saved 100 is known and
    /// the newer 900 must win, first in memory and then on disk.
    /// </summary>
    [Fact]
    public void WritesAFileRefusesWaitInMemoryAndAreRetriedUntilSaved()
    {
        Save(("PlayerCash", 100));
        ProgressStore store = Progress.Open(folder.Path);
        using (Holder.Take(StorePath, "a write lock"))
        {
            Progress.SetInt("PlayerCash", 900);
            Progress.SetInt("TrialOfHunter 3", 1);
            Progress.SetInt("EnemiesKilled", 4);
            Assert.Equal(900, Progress.GetInt("PlayerCash"));
            Assert.Equal(3, store.PendingCount);

            // Retries while the lock holds fail quietly: one line for the whole episode.
            Engine.RunFor(5f);
            Assert.Equal(3, store.PendingCount);
        }

        Assert.True(Engine.RunUntil(() => store.PendingCount == 0, 30f));
        LogLine warning = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning);
        // Error 5 is SQLite's "busy" result: another connection holds the lock. The text is
        // matched in full, so the reason has to reach the log unchanged.
        Assert.Contains("a write failed (SQLite Error 5: 'database is locked'.)", warning.Text);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("3 waiting change(s) saved", StringComparison.Ordinal));
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);

        Engine.Shutdown();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(900, reopened.GetInt("PlayerCash"));
        Assert.Equal(1, reopened.GetInt("TrialOfHunter 3"));
        Assert.Equal(4, reopened.GetInt("EnemiesKilled"));
    }

    /// <summary>
    /// No engine runs here, so no timed retry can help: Dispose is the last chance to write the
    /// waiting change.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingWritesWhatWaitsAndSaysWhetherItWasSaved(bool freedBeforeQuit)
    {
        Save(("PlayerCash", 100));
        var holder = Holder.Take(StorePath, "a write lock");
        var store = ProgressStore.Open(folder.Path);
        store.SetInt("PlayerCash", 900);
        if (freedBeforeQuit)
        {
            holder.Dispose();
        }

        store.Dispose();
        // Needed when the lock was kept until after the quit, so that the file can be read below.
        // After an early release this second call does nothing.
        holder.Dispose();

        // Opening or writing under the lock may have logged earlier lines; the verdict on quitting
        // must be the last one.
        LogLine last = Logs.Lines[^1];
        Assert.Contains(StorePath, last.Text);
        if (freedBeforeQuit)
        {
            Assert.Equal(LogLevel.Info, last.Level);
            Assert.Contains("1 change(s) that waited were saved on quit", last.Text);
        }
        else
        {
            Assert.Equal(LogLevel.Error, last.Level);
            Assert.Contains("1 change(s) could not be saved on quit (SQLite Error 5: 'database is locked'.)", last.Text);
        }

        Logs.Clear();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(freedBeforeQuit ? 900 : 100, reopened.GetInt("PlayerCash"));
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void AFolderWhereTheJournalGoesIsMovedAsideAndTheFileKept()
    {
        Save(("PlayerCash", 100));
        // SQLite keeps its write-ahead journal beside the database under the same name plus
        // "-wal", so a folder of that name blocks the journal while the database itself is sound.
        Directory.CreateDirectory(StorePath + "-wal");

        using (var store = ProgressStore.Open(folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(100, store.GetInt("PlayerCash"));
            store.SetInt("PlayerCash", 200);
        }

        // GetFiles skips folders, so this shows that the database was not set aside; the next
        // check finds the folder that was.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Single(Directory.GetDirectories(folder.Path, ProgressStore.FileName + "-wal.corrupt-*"));
        Assert.Contains("progress.db-wal", Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning).Text);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(200, reopened.GetInt("PlayerCash"));
    }

    [LinuxFact]
    public void AFullDiskAtStartLeavesTheFileAndPlaysOnWithItsValues()
    {
        Save(("PlayerCash", 100), ("IsTutorial", 1));

        // One 512-byte block: SQLite cannot even size its lock index, let alone append a change.
        StoreWriter.Result run = StoreWriter.Run(["probe", folder.Path], fileSizeBlocks: 1);

        Assert.True(run.ExitCode == 0, run.Error);
        // The probe sees both saved values, yet its own change stays in memory: hence "on disk
        // False, waiting 1".
        Assert.Equal("read 2 value(s), cash 100, on disk False, waiting 1", run.Output.Trim());
        Assert.Contains("cannot be written now", run.Error);
        Assert.Contains("1 change(s) could not be saved on quit", run.Error);
        Assert.DoesNotContain("moved it to", run.Error);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*"));

        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(100, reopened.GetInt("PlayerCash"));
        Assert.Equal(1, reopened.GetInt("IsTutorial"));
    }

    /// <summary>
    /// The store must be closed before the log is cleared, so that lines from opening, writing and
    /// closing it do not upset the counts in the tests.
    /// </summary>
    private void Save(params (string key, int value)[] values)
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            foreach ((string key, int value) in values)
            {
                store.SetInt(key, value);
            }
        }

        Logs.Clear();
    }

    /// <summary>Another program's connection to the store file, holding it in one of the ways a program can.</summary>
    private sealed class Holder : IDisposable
    {
        private readonly SqliteConnection connection;

        private Holder(SqliteConnection connection) => this.connection = connection;

        /// <summary>
        /// Chooses the lock by the exact text of the case; a text that matches no label gets the
        /// plain exclusive transaction.
        /// </summary>
        public static Holder Take(string path, string how)
        {
            if (how.StartsWith("an old-style journal", StringComparison.Ordinal))
            {
                // A copy the player restored from a backup tool, say, back in the rollback journal.
                using var convert = Connect(path);
                // The journal mode is stored in the file, so it outlasts this connection, which
                // closes at the end of the block, before the holding connection opens.
                Execute(convert, "PRAGMA journal_mode = DELETE");
            }

            SqliteConnection connection = Connect(path);
            switch (how)
            {
                case "a write lock":
                    // The transaction stays open, so the write lock lasts until the connection
                    // closes. The insert is then rolled back and 'other' never reaches the file.
                    Execute(connection, "BEGIN IMMEDIATE; INSERT OR REPLACE INTO progress VALUES ('other', 1, 7)");
                    break;
                case "exclusive locking mode, nothing in its journal":
                    // In exclusive locking mode a connection keeps its lock after COMMIT, so the
                    // empty transaction is enough to hold the file without writing to it.
                    Execute(connection, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT");
                    break;
                case "exclusive locking mode with a change of its own in the journal":
                    // With no BEGIN the insert commits at once. The row stays after the holder
                    // leaves, and the lock stays until then.
                    Execute(connection, "PRAGMA locking_mode = EXCLUSIVE; INSERT OR REPLACE INTO progress VALUES ('other', 1, 7)");
                    break;
                default:
                    // In rollback journal mode an exclusive transaction also shuts out readers.
                    Execute(connection, "BEGIN EXCLUSIVE");
                    break;
            }

            return new Holder(connection);
        }

        public void Dispose() => connection.Dispose();

        private static SqliteConnection Connect(string path)
        {
            // Without pooling, Dispose really closes the file and frees its locks; a pooled
            // connection could stay open behind the test's back.
            var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            return connection;
        }

        private static void Execute(SqliteConnection connection, string sql)
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}

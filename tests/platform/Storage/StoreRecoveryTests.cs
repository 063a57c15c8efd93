/*
 * Checks what ProgressStore.Open does with a file it cannot use: it moves the file aside under a
 * ".corrupt-" name, starts a fresh store, copies in what can still be read, and logs one error.
 * Damage and WriteShuffled prepare the broken files, and PlainSelectCount sets the mark that the
 * salvage must beat. The tests then open the folder again with a cleared log, to show that the
 * recovery is finished and not repeated. The last test covers a folder that cannot be written,
 * where the store works from memory.
 */
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform.Tests;

public class StoreRecoveryTests : EngineTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// These texts are the case labels in Damage; one that matches no label would leave the path
    /// untouched.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "folder in its place", "damaged pages", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableFileIsMovedAsideWithOneLineAndAFreshStoreWorks(string damage)
    {
        string path = folder[ProgressStore.FileName];
        Damage(path, damage);

        using (var store = ProgressStore.Open(folder.Path))
        {
            Assert.True(store.IsPersistent);
            // None of the old content may show up, not even from "damaged pages", where 2000
            // values had been written, or from the foreign table, which holds one row.
            Assert.Equal(0, store.Count);
            store.SetInt("fresh", 1);
        }

        LogLine error = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, error.Text);
        string moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, ProgressStore.FileName + ".corrupt-*"));
        // The line must name the original path and the new one, so the player can find the old
        // file.
        Assert.Contains(moved, error.Text);

        Logs.Clear();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Empty(Logs.Lines);
    }

    public static TheoryData<string> PartlyReadable => new() { "one damaged page in the middle", "the main file cut short, its journal kept" };

    [Theory]
    [MemberData(nameof(PartlyReadable))]
    public void WhatADamagedFileStillHoldsIsCopiedIntoTheFreshStore(string damage)
    {
        string path = folder[ProgressStore.FileName];
        // Only the second case mentions a journal, so only there are the files left as if the
        // program had been killed.
        Dictionary<string, string> written = WriteShuffled(path, 2001, keepJournal: damage.Contains("journal", StringComparison.Ordinal));
        using (var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
        {
            // SQLite's usual page size, taken as given here; the offsets below fall on page
            // borders only while the store uses it.
            const int Page = 4096;
            long pages = file.Length / Page;
            if (damage.StartsWith("one damaged page", StringComparison.Ordinal))
            {
                // Integer division comes first, so the position is the start of a page: with 41
                // pages it is 20 * 4096 = 81920, and exactly one page is overwritten.
                file.Position = pages / 2 * Page;
                file.Write(Enumerable.Repeat((byte)0xA5, Page).ToArray());
            }
            else
            {
                // Cuts off the second half on a page border, so links to later pages lead past the
                // end of the main file.
                file.SetLength(pages / 2 * Page);
            }
        }

        // Has to run before the store opens, because opening moves the damaged file away.
        int plain = PlainSelectCount(path);
        int salvaged;
        using (var store = ProgressStore.Open(folder.Path))
        {
            salvaged = store.Count;
            // A plain select stops at the first damage it meets, so merely copying its rows would
            // not pass. The salvage has to get at values beyond that point.
            Assert.True(salvaged > plain, $"{salvaged} value(s) salvaged where a plain select reads {plain}");
            // Lost keys are allowed, but a key that is present must carry the value that was
            // written, not a mangled one.
            Assert.All(written.Where(w => store.HasKey(w.Key)), w => Assert.Equal(w.Value, store.GetString(w.Key)));
            // If these differ, the store holds a key that was never written.
            Assert.Equal(salvaged, written.Keys.Count(store.HasKey));
        }

        LogLine error = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"started a fresh store with the {salvaged} value(s) that could still be read", error.Text);
        Assert.Single(Directory.GetFiles(folder.Path, ProgressStore.FileName + ".corrupt-*"));

        Logs.Clear();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(salvaged, reopened.Count);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void TwoRecoveriesInOneSecondKeepBothDamagedFiles()
    {
        string path = folder[ProgressStore.FileName];
        Damage(path, "garbage");
        ProgressStore.Open(folder.Path).Dispose();
        // Overwrites the fresh store left by the first recovery, so the second has its own file to
        // move. The two follow so closely that a name made from the time in seconds alone could be
        // the same for both.
        Damage(path, "garbage");
        ProgressStore.Open(folder.Path).Dispose();
        Assert.Equal(2, Directory.GetFiles(folder.Path, ProgressStore.FileName + ".corrupt-*").Length);
    }

    /// <summary>
    /// Unlike the damaged files, there is nothing to move aside here. The values last only as long
    /// as the store, and the single error has to say so.
    /// </summary>
    [Fact]
    public void AFolderThatCannotBeMadeGivesAStoreInMemoryWithOneLine()
    {
        string unwritable = folder.Unwritable();
        using var store = ProgressStore.Open(unwritable);
        store.SetInt("cash", 500);
        store.SetString("gun", "rifle");

        Assert.False(store.IsPersistent);
        Assert.Equal(500, store.GetInt("cash"));
        Assert.Equal("rifle", store.GetString("gun"));
        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(Path.Combine(unwritable, ProgressStore.FileName), error.Text);
        Assert.Contains("in memory", error.Text);
    }

    /// <summary>
    /// Writes <paramref name="count"/> keys in a shuffled order, so the pages holding neighbouring
    /// keys lie anywhere in the file. With <paramref name="keepJournal"/> the files are left as a
    /// kill would leave them: the journal still holds the latest pages.
    /// </summary>
    private Dictionary<string, string> WriteShuffled(string path, int count, bool keepJournal)
    {
        var written = new Dictionary<string, string>();
        int[] order = [.. Enumerable.Range(0, count)];
        // The fixed seed gives the same order, and so the same file layout, on each run with the
        // same runtime.
        new Random(11).Shuffle(order);
        string snapshot = folder["snapshot"];
        using (var store = ProgressStore.Open(Path.GetDirectoryName(path)!))
        {
            for (int n = 0; n < count; n++)
            {
                // Four digits make the text order of the keys match their number order, so key0009
                // and key0010 are neighbours in the index.
                string key = $"key{order[n]:0000}";
                written[key] = $"value {order[n]} " + new string('v', 30);
                store.SetString(key, written[key]);
                // With 2001 keys this is true at n = 1991, after 1992 writes; the nine that follow
                // stay in the journal.
                if (keepJournal && n == count - 10)
                {
                    // Most pages go into the main file; the journal keeps only the last changes.
                    using var checkpoint = new SqliteConnection($"Data Source={path};Pooling=False");
                    checkpoint.Open();
                    using SqliteCommand command = checkpoint.CreateCommand();
                    // TRUNCATE copies the journal's pages into the main file and then cuts the
                    // journal to zero length, so that it holds only what is written afterwards.
                    command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                    command.ExecuteNonQuery();
                }
            }

            if (keepJournal)
            {
                // The copies are taken while the store is still open, since closing the last
                // connection normally merges the journal into the main file and deletes it.
                Directory.CreateDirectory(snapshot);
                File.Copy(path, Path.Combine(snapshot, "main"));
                File.Copy(path + "-wal", Path.Combine(snapshot, "wal"));
            }
        }

        if (keepJournal)
        {
            // Both files go back together after the store has closed. The journal belongs to this
            // very state of the main file, so a mixed pair would not match.
            File.Copy(Path.Combine(snapshot, "main"), path, overwrite: true);
            File.Copy(Path.Combine(snapshot, "wal"), path + "-wal", overwrite: true);
            // Leaves the folder with the store's own files only.
            Directory.Delete(snapshot, recursive: true);
        }

        return written;
    }

    /// <summary>How many rows one plain select reads before the damage stops it, read from a copy.</summary>
    private int PlainSelectCount(string path)
    {
        // Opening a database with a journal can change both files, so the count works on a copy
        // and leaves the originals for the store under test.
        string copy = folder["plain"];
        Directory.CreateDirectory(copy);
        File.Copy(path, Path.Combine(copy, "p.db"));
        if (File.Exists(path + "-wal"))
        {
            // SQLite finds the journal by name, so the copy has to be called after p.db. Without
            // it, the rows that exist only in the journal would be left out of the count.
            File.Copy(path + "-wal", Path.Combine(copy, "p.db-wal"));
        }

        int rows = 0;
        try
        {
            // Declared inside the try block, so the connection is closed before the folder is
            // deleted; without pooling the file is really released.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(copy, "p.db")};Pooling=False");
            connection.Open();
            using SqliteCommand select = connection.CreateCommand();
            select.CommandText = "SELECT key, kind, value FROM progress";
            using SqliteDataReader reader = select.ExecuteReader();
            while (reader.Read())
            {
                rows++;
            }
        }
        catch (SqliteException)
        {
            // Where the damage stops it.
        }

        Directory.Delete(copy, recursive: true);
        return rows;
    }

    /// <summary>
    /// Puts one kind of unusable store at the path. The store must not be open at this time.
    /// </summary>
    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "garbage":
                var bytes = new byte[8192];
                // Seeded, so the same bytes are written each time.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "folder in its place":
                Directory.CreateDirectory(path);
                // A file inside means the folder is not empty, so it cannot be cleared away with a
                // plain delete of an empty one.
                File.WriteAllText(Path.Combine(path, "note"), "not a database");
                break;
            case "damaged pages":
                // The store is closed before the bytes are overwritten, so the values are in the
                // main file and no open connection still has good pages in memory.
                using (var store = ProgressStore.Open(Path.GetDirectoryName(path)!))
                {
                    for (int i = 0; i < 2000; i++)
                    {
                        store.SetString($"key{i}", new string('v', 40));
                    }
                }

                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Keep the header page so the file still looks like a database; wreck the tree pages.
                    file.Position = 4096;
                    // 16384 bytes are four pages of 4096, so the damage covers offsets 4096 to
                    // 20479.
                    file.Write(Enumerable.Repeat((byte)0xA5, 16384).ToArray());
                }

                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand command = connection.CreateCommand();
                    // A sound database with a table of the expected name but other columns: it
                    // opens without complaint, and only the missing key, kind and value columns
                    // give it away.
                    command.CommandText = "CREATE TABLE progress (name TEXT, amount REAL); INSERT INTO progress VALUES ('x', 1)";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }
}

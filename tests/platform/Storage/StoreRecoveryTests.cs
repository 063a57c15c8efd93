/*
 * Damages the progress file in several ways and checks that ProgressStore.Open still returns a
 * usable store. Each recovery test has Damage write the bad state at the store's path inside a
 * TempFolder, opens the store on that folder, then inspects the store, the log and the file names
 * left behind. Damage must run while no store is open on the folder. The last test takes the other
 * branch, where no folder can be made and the store lives in memory.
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
    /// Each string must match a case label in Damage, because its switch has no default and an
    /// unmatched name would leave the folder untouched.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "folder in its place", "damaged pages", "foreign table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableFileIsMovedAsideWithOneLineAndAFreshStoreWorks(string damage)
    {
        string path = folder[ProgressStore.FileName];
        Damage(path, damage);

        // The block closes this store before the second Open below, so "fresh" is read back from
        // the file and not from a live object.
        using (var store = ProgressStore.Open(folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            store.SetInt("fresh", 1);
        }

        LogLine error = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, error.Text);
        // File system entries are listed, not only files, because in the "folder in its place"
        // case the thing moved aside is a directory.
        string moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, ProgressStore.FileName + ".corrupt-*"));
        Assert.Contains(moved, error.Text);

        Logs.Clear();
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // A log line of whatever level fails here, so the second open must find a healthy file and
        // recover nothing.
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void TwoRecoveriesInOneSecondKeepBothDamagedFiles()
    {
        string path = folder[ProgressStore.FileName];
        Damage(path, "garbage");
        ProgressStore.Open(folder.Path).Dispose();
        // The first recovery left a new store at this path, which the garbage overwrites. The two
        // moved files then need different names for the count of 2 to hold.
        Damage(path, "garbage");
        ProgressStore.Open(folder.Path).Dispose();
        Assert.Equal(2, Directory.GetFiles(folder.Path, ProgressStore.FileName + ".corrupt-*").Length);
    }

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
        // There is no level filter, so the sets and gets above must add no line of their own.
        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(Path.Combine(unwritable, ProgressStore.FileName), error.Text);
        Assert.Contains("in memory", error.Text);
    }

    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "folder in its place":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "note"), "not a database");
                break;
            case "damaged pages":
                using (var store = ProgressStore.Open(Path.GetDirectoryName(path)!))
                {
                    // 2000 values of 40 characters come to 80,000 characters, far past byte 20,480
                    // where the overwrite below ends.
                    for (int i = 0; i < 2000; i++)
                    {
                        store.SetString($"key{i}", new string('v', 40));
                    }
                }

                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Keep the header page so the file still looks like a database; wreck the tree pages.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 16384).ToArray());
                }

                break;
            case "foreign table":
                // Without pooling, disposing the connection closes the file, so no idle handle is
                // left on it when the store opens.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand command = connection.CreateCommand();
                    // SQLite can read this file without trouble. Only the columns of its progress
                    // table are at odds with the store.
                    command.CommandText = "CREATE TABLE progress (name TEXT, amount REAL); INSERT INTO progress VALUES ('x', 1)";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }
}

/*
 * Checks what ProgressStore promises its callers: typed values that survive reopening, defaults
 * for absent keys or other types, exact key matching, batches and refused arguments. Most tests
 * write through one store, dispose it and open a second on the same folder, so the second can
 * answer only from the file. Two look at the database through their own SQLite connection, and the
 * last ones cover a store in memory and one already closed.
 */
using Microsoft.Data.Sqlite;

namespace Wildscope.Platform.Tests;

public class ProgressStoreTests : EngineTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The samples aim at different ways to lose text: characters outside ASCII, a quote that would
    /// end an SQL literal if values were pasted into the statement, a NUL that would cut off a C
    /// string, and sheer length.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "plain",
        "ünïcödé — 狩猟 🦌",
        "'); DROP TABLE progress; --",
        "line\nbreak\0nul",
        new string('x', 100_000),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveReopening(int value)
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("PlayerCash", value);
        }

        using var reopened = ProgressStore.Open(folder.Path);
        // The default 12345 is none of the tested values, so a lost key cannot pass for a stored
        // one.
        Assert.Equal(value, reopened.GetInt("PlayerCash", 12345));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1e-30f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0.1f)]
    public void FloatsSurviveReopeningBitForBit(float value)
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetFloat("Updatedstability", value);
        }

        using var reopened = ProgressStore.Open(folder.Path);
        // Bits are compared because 0f and -0f are equal as floats. Infinity is a valid value
        // here, unlike NaN, which SetFloat refuses.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Updatedstability", 7f)));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsSurviveReopening(string value)
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetString("Gun", value);
        }

        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(value, reopened.GetString("Gun", "default"));
        Assert.True(reopened.HasKey("Gun"));
    }

    [Fact]
    public void AbsentKeysReadAsZeroEmptyOrTheGivenDefault()
    {
        using var store = ProgressStore.Open(folder.Path);
        Assert.Equal(0, store.GetInt("never"));
        Assert.Equal(0f, store.GetFloat("never"));
        Assert.Equal("", store.GetString("never"));
        Assert.Equal(5, store.GetInt("never", 5));
        Assert.Equal(2.5f, store.GetFloat("never", 2.5f));
        Assert.Equal("none", store.GetString("never", "none"));
        // Asked after the reads above, so it also shows that reading with a default does not
        // create the key.
        Assert.False(store.HasKey("never"));
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefaultBeforeAndAfterReopening()
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("level", 3);
            store.SetFloat("ratio", 0.25f);
            store.SetString("name", "42");
            // The same checks run on the live store and again after reopening, so the type has to
            // be kept in the file along with the value.
            AssertMismatches(store);
        }

        using var reopened = ProgressStore.Open(folder.Path);
        AssertMismatches(reopened);

        static void AssertMismatches(ProgressStore s)
        {
            Assert.Equal(0f, s.GetFloat("level"));
            Assert.Equal("", s.GetString("level"));
            Assert.Equal(-1, s.GetInt("ratio", -1));
            Assert.Equal("x", s.GetString("ratio", "x"));
            // The text "42" is not parsed into a number: a read of the wrong type gives the
            // default, never a conversion.
            Assert.Equal(0, s.GetInt("name"));
            Assert.Equal(9f, s.GetFloat("name", 9f));
            // These last reads show that the mismatched ones above left the stored values alone.
            Assert.Equal(3, s.GetInt("level"));
            Assert.Equal(0.25f, s.GetFloat("ratio"));
            Assert.Equal("42", s.GetString("name"));
        }
    }

    [Fact]
    public void RewritingAKeyWithAnotherTypeReplacesIt()
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("slot", 7);
            store.SetString("slot", "seven");
        }

        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal("seven", reopened.GetString("slot"));
        Assert.Equal(0, reopened.GetInt("slot"));
        // A count of one shows that the text took the place of the integer rather than being
        // stored next to it.
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void KeysAreCaseSensitiveLetterForLetter()
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("UpdatedStability", 1);
            store.SetInt("Updatedstability", 2);
            store.SetInt("updatedstability", 3);
            // This spelling was never stored, so deleting it must leave the three others in place.
            store.DeleteKey("UPDATEDSTABILITY");
        }

        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("UpdatedStability"));
        Assert.Equal(2, reopened.GetInt("Updatedstability"));
        Assert.Equal(3, reopened.GetInt("updatedstability"));
        reopened.DeleteKey("Updatedstability");
        Assert.True(reopened.HasKey("UpdatedStability"));
        Assert.False(reopened.HasKey("Updatedstability"));
    }

    [Fact]
    public void DeletionsArePersisted()
    {
        using (var store = ProgressStore.Open(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("a");
        }

        using (var store = ProgressStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // The order has to hold in the file too. With DeleteAll applied after the write,
            // "after" would be gone; without it, "b" and "c" would still be counted.
            store.DeleteAll();
            store.SetInt("after", 4);
        }

        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(1, reopened.Count);
        Assert.Equal(4, reopened.GetInt("after"));
    }

    [Fact]
    public void TheFileUsesTheWriteAheadJournal()
    {
        using var store = ProgressStore.Open(folder.Path);
        store.SetInt("a", 1);
        // SQLite records write-ahead mode in the database file, so a second connection can see it.
        // Pooling is off so that disposing the probe really closes the file and the temp folder
        // can be removed.
        using var probe = new SqliteConnection($"Data Source={store.Path};Mode=ReadOnly;Pooling=False");
        probe.Open();
        using SqliteCommand command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void ABatchReachesTheFileWholeWhenItsOutermostScopeEnds()
    {
        using var store = ProgressStore.Open(folder.Path);
        // What another connection sees is what a kill at that moment would leave on disk.
        using var onDisk = new SqliteConnection($"Data Source={store.Path};Mode=ReadOnly;Pooling=False");
        onDisk.Open();
        // Taken after opening, so commits made by Open do not count and the batch must add exactly
        // one.
        long commits = store.CommitCount;

        using (store.BeginBatch())
        {
            store.SetInt("Awm", 1);
            // The end of this inner scope must not commit: the file is still empty when it is
            // checked a few lines later.
            using (store.BeginBatch())
            {
                store.SetInt("PlayerCash", 0);
            }

            store.DeleteKey("Scar");
            // The store answers from its own pending writes while the other connection still sees
            // no rows.
            Assert.Equal(1, store.GetInt("Awm"));
            Assert.Equal(0, Rows(onDisk));
        }

        // The two rows are Awm and PlayerCash; deleting the absent Scar adds none.
        Assert.Equal(2, Rows(onDisk));
        Assert.Equal(commits + 1, store.CommitCount);
        Assert.Equal(0, store.PendingCount);

        static long Rows(SqliteConnection connection)
        {
            using SqliteCommand count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM progress";
            return (long)count.ExecuteScalar()!;
        }
    }

    [Fact]
    public void BadArgumentsAreReportedAndChangeNothing()
    {
        using var store = ProgressStore.Open(folder.Path);
        store.SetFloat("aim", 1.5f);
        store.SetFloat("aim", float.NaN);
        store.SetInt(null!, 3);
        Assert.Equal(0, store.GetInt(null!));

        Assert.Equal(1.5f, store.GetFloat("aim"));
        Assert.Equal(1, store.Count);
        // The three errors are the NaN, the write with a null key and the read with a null key.
        // None of them throws, and "aim" keeps its 1.5.
        Assert.Equal(3, Logs.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.True(Logs.Contains("SetFloat(\"aim\", NaN) refused"));
    }

    [Fact]
    public void AStoreInMemoryBehavesAlikeButKeepsNothing()
    {
        using var store = ProgressStore.InMemory();
        store.SetInt("a", 1);
        store.SetString("a", "one");
        Assert.Equal("one", store.GetString("a"));
        // As with a store on disk, the text replaced the integer, so reading an int gives the
        // default.
        Assert.Equal(0, store.GetInt("a"));
        Assert.False(store.IsPersistent);
        Assert.Null(store.Path);
    }

    [Fact]
    public void WritesAfterClosingStayInMemoryAndAreReportedOnce()
    {
        var store = ProgressStore.Open(folder.Path);
        store.Dispose();
        // A closed store still accepts writes and answers reads from memory. Two late writes
        // produce one report, so a caller that keeps writing does not flood the log.
        store.SetInt("late", 1);
        store.SetInt("later", 2);
        Assert.Equal(2, store.GetInt("later"));
        Assert.Equal(1, Logs.Count("was closed"));
    }
}

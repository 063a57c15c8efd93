/*
 * Tests the static Progress and Settings entry points and how their state follows the life of an
 * engine. The tests write through the static members, then create or shut down an engine or open
 * another store, and look at what remains. A store the engine opened is closed by it, while one
 * handed in is left to the caller.
 */
namespace Wildscope.Platform.Tests;

/// <summary>Progress and Settings belong to an engine: a new engine never sees the last one's.</summary>
public class FacadeTests : EngineTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void WithNothingOpenedProgressIsKeptInMemoryAndSaysSoOnce()
    {
        // The calls below use the store without opening one, yet only one info line may come of
        // it.
        Progress.SetInt("PlayerCash", 100);
        Progress.SetString("Gun", "rifle");
        Assert.Equal(100, Progress.GetInt("PlayerCash"));
        Assert.False(Progress.store.IsPersistent);
        LogLine info = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Info, info.Level);
    }

    [Fact]
    public void ANewEngineStartsWithItsOwnStoreAndSettings()
    {
        Progress.SetInt("PlayerCash", 100);
        Settings.Current.window.fullscreen = false;

        // Constructing the engine is enough to replace both the store and the settings, so the
        // result is discarded.
        _ = new Engine();

        Assert.False(Progress.HasKey("PlayerCash"));
        Assert.True(Settings.Current.window.fullscreen);
    }

    [Fact]
    public void AnOpenedStoreIsPersistentAndClosedWhenTheEngineShutsDown()
    {
        ProgressStore opened = Progress.Open(folder.Path);
        Progress.SetInt("UnlockedLevels", 4);
        Progress.SetFloat("Updatedstability", 0.5f);
        // Deleting a key that doesn't exist must not disturb the others.
        Progress.DeleteKey("nothing");
        Progress.Save();

        Engine.Shutdown();

        // A closed store no longer counts as persistent, which is how these tests tell that it was
        // closed.
        Assert.False(opened.IsPersistent);
        using var reopened = ProgressStore.Open(folder.Path);
        Assert.Equal(4, reopened.GetInt("UnlockedLevels"));
        Assert.Equal(0.5f, reopened.GetFloat("Updatedstability"));
    }

    [Fact]
    public void AStoreHandedInStaysTheCallersAfterShutdown()
    {
        using var mine = ProgressStore.Open(folder.Path);
        // Use leaves ownership with the caller, unlike Open, so the shutdown below must not close
        // this store.
        Progress.Use(mine);
        Progress.SetInt("a", 1);

        Engine.Shutdown();

        Assert.True(mine.IsPersistent);
        Assert.Equal(1, mine.GetInt("a"));
    }

    [Fact]
    public void OpeningAnotherStoreClosesTheOneTheEngineOpened()
    {
        ProgressStore first = Progress.Open(folder.Path);
        ProgressStore second = Progress.Open(folder["other"]);
        Assert.False(first.IsPersistent);
        Assert.Same(second, Progress.store);
    }

    [Fact]
    public void SettingsLoadFromTheConfigFolderAndSaveTheHostsChoice()
    {
        GameSettings loaded = Settings.Load(folder.Path);
        Assert.Same(loaded, Settings.Current);
        Assert.Equal(folder[Settings.FileName], Settings.FilePath);

        Settings.Current.window.fullscreen = false;
        Assert.True(Settings.Save());

        // Reads the file directly rather than through Settings.Current, which would show the
        // change even if nothing had been written.
        Assert.False(SettingsFile.Load(folder[Settings.FileName]).window.fullscreen);
        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void SavingSettingsThatCameFromNoFileIsReported()
    {
        // No Load has given a path, so there is nowhere to save: the result is false, with one
        // error logged.
        Assert.False(Settings.Save());
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error);
    }
}

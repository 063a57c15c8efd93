/*
 * Tests how the data and config folders are chosen: explicit paths first, then the XDG variables,
 * then fixed places under HOME. Most tests pass Resolve a lookup function in place of the real
 * environment, so the results don't depend on the machine.
 */
namespace Wildscope.Platform.Tests;

public class DataFoldersTests : EngineTest
{
    /// <summary>
    /// Resolve also sets this static path, so the old value is kept here and put back in Dispose;
    /// otherwise it would leak into later tests.
    /// </summary>
    private readonly string savedDataPath = Application.persistentDataPath;

    public override void Dispose()
    {
        Application.persistentDataPath = savedDataPath;
        base.Dispose();
    }

    /// <summary>
    /// A name not in the list finds the default tuple, whose value is null, just as an unset
    /// variable reads.
    /// </summary>
    private static Func<string, string?> Environment(params (string name, string value)[] values) =>
        name => values.FirstOrDefault(v => v.name == name).value;

    [Fact]
    public void TheBaseDirectoryVariablesNameTheFolders()
    {
        var folders = DataFolders.Resolve(null, null, Environment(("XDG_DATA_HOME", "/xdg/data"), ("XDG_CONFIG_HOME", "/xdg/config"), ("HOME", "/home/p")));
        Assert.Equal("/xdg/data/wildscope", folders.Data);
        Assert.Equal("/xdg/config/wildscope", folders.Config);
        Assert.Equal("/xdg/data/wildscope", Application.persistentDataPath);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/data")]
    public void WithoutAnAbsoluteVariableTheFoldersAreUnderHome(string? variable)
    {
        // Null, empty and relative values all count as unset, so the same paths under HOME are
        // expected for the three cases.
        var folders = DataFolders.Resolve(null, null, Environment(("XDG_DATA_HOME", variable!), ("XDG_CONFIG_HOME", variable!), ("HOME", "/home/p")));
        Assert.Equal("/home/p/.local/share/wildscope", folders.Data);
        Assert.Equal("/home/p/.config/wildscope", folders.Config);
    }

    [Fact]
    public void ExplicitFoldersWinAndAreMadeAbsolute()
    {
        // The relative "saves" is resolved against the current directory. Explicit folders are
        // used as given, with no "wildscope" added.
        var folders = DataFolders.Resolve("saves", "/etc/wildscope-test", Environment(("XDG_DATA_HOME", "/xdg/data"), ("HOME", "/home/p")));
        Assert.Equal(Path.GetFullPath("saves"), folders.Data);
        Assert.Equal("/etc/wildscope-test", folders.Config);
        Assert.Equal(Path.GetFullPath("saves"), Application.persistentDataPath);
    }

    [Fact]
    public void ResolvingCreatesNothing()
    {
        using var temp = new TempFolder();
        var folders = DataFolders.Resolve(temp["data"], temp["config"]);
        Assert.False(Directory.Exists(folders.Data));
        Assert.False(Directory.Exists(folders.Config));
    }
}

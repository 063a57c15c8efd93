namespace Wildscope.Platform.Tests;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("wildscope-test-").FullName;

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// A folder that cannot be created: its parent is a regular file. Tests run as root, where
    /// taking away permissions stops nothing, but no one can make a folder inside a file.
    /// </summary>
    public string Unwritable()
    {
        string blocker = this["blocker"];
        File.WriteAllText(blocker, "a file where a folder would go");
        return System.IO.Path.Combine(blocker, "sub");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process killed by a test may still hold a handle for a moment; the OS cleans temp.
        }
    }
}

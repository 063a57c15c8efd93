/*
 * Gives a test a uniquely named folder under the system's temp path, and deletes it with its
 * contents on Dispose.
 */
namespace Wildscope.Desktop.Tests;

/// <summary>A scratch folder for one test's files, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wildscope-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Without text nothing is written; only the path is built.
    /// </summary>
    public string File(string name, string? text = null)
    {
        string path = System.IO.Path.Combine(Path, name);
        if (text != null)
        {
            System.IO.File.WriteAllText(path, text);
        }

        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

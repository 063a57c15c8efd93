namespace Wildscope.Content;

/// <summary>Where the shipped content lives: beside the executable, or in the repository when run from it.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>
    /// <c>content/</c> next to the executable when it holds <paramref name="markerFile"/>, else the
    /// nearest such folder above the current directory (tests and runs from the repository).
    /// </summary>
    public static string Find(string markerFile = "guns.json")
    {
        string beside = Path.Combine(AppContext.BaseDirectory, Name);
        if (File.Exists(Path.Combine(beside, markerFile)))
        {
            return beside;
        }

        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, Name);
            if (File.Exists(Path.Combine(candidate, markerFile)))
            {
                return candidate;
            }
        }

        throw new ContentException(
            $"{Name}/{markerFile}: not found beside the executable ({AppContext.BaseDirectory}) nor above {Directory.GetCurrentDirectory()}");
    }
}

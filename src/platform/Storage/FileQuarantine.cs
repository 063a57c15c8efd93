namespace Wildscope.Platform;

/// <summary>Moves an unusable file out of the way under a timestamped name, so nothing is deleted.</summary>
internal static class FileQuarantine
{
    /// <summary>Moves <paramref name="path"/> (file or folder) and any companions that exist; returns its new path.</summary>
    public static string MoveAside(string path, params string[] companions)
    {
        string suffix = FreeSuffix(path, companions);
        string target = path + suffix;
        Move(path, target);
        foreach (string companion in companions)
        {
            if (File.Exists(companion) || Directory.Exists(companion))
            {
                Move(companion, companion + suffix);
            }
        }

        return target;
    }

    private static string FreeSuffix(string path, string[] companions)
    {
        string stamp = ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string suffix = stamp;
        for (int n = 2; Taken(path + suffix) || companions.Any(c => Taken(c + suffix)); n++)
        {
            suffix = $"{stamp}-{n}";
        }

        return suffix;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }
}

namespace Wildscope.Desktop;

/// <summary>What the executable's exit code tells a caller (scripts and CI read these).</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 1;

    /// <summary>A command-line value was wrong; nothing ran.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A line of the --script file was bad or did not hold.</summary>
    public const int ScriptFailed = 3;

    /// <summary>A file in content/ is broken; the message names the file, the record and the field.</summary>
    public const int BadContent = 4;
}

namespace Wildscope.Desktop.Tests;

/// <summary>A table of cases that open a real window and use Linux itself (signals): skipped, with the reason, elsewhere.</summary>
public sealed class LinuxWindowTheoryAttribute : TheoryAttribute
{
    public LinuxWindowTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only";
        }
        else if (Display.Missing is string why)
        {
            Skip = why;
        }
    }
}

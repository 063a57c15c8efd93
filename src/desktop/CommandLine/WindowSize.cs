using System.Globalization;

namespace Wildscope.Desktop;

/// <summary>A window size in pixels, written on the command line as WIDTHxHEIGHT (1280x720).</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    // Past this no monitor or GPU texture we target is that large; a bigger number is a typo.
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        string[] parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            error = $"\"{text}\" is not WIDTHxHEIGHT, for example 1280x720";
            return false;
        }

        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            error = $"\"{text}\": width and height must be between 1 and {MaxSide} pixels";
            return false;
        }

        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}

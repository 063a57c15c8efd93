using System.Globalization;
using System.Text;

namespace Wildscope.Platform;

/// <summary>
/// Makes text a server chose safe for the log: control characters (which a terminal showing stderr
/// would obey) and invisible format characters become \xNN or \uNNNN, a backslash doubles so the
/// escapes stay unambiguous, and the whole is cut short, since the server chooses its length too.
/// </summary>
internal static class ServerText
{
    public const int Longest = 300;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var safe = new StringBuilder(Math.Min(text.Length, Longest) + 16);
        foreach (char c in text)
        {
            if (safe.Length >= Longest)
            {
                return safe.Append('…').ToString();
            }

            if (c == '\\')
            {
                safe.Append(@"\\");
            }
            else if (char.IsControl(c))
            {
                safe.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            }
            else if (char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse)
            {
                safe.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                safe.Append(c);
            }
        }

        return safe.ToString();
    }
}

namespace Wildscope.Platform;

/// <summary>
/// Splits a script line into words. Words are separated by white space; a double-quoted word may
/// hold spaces; a word starting with # (outside quotes) begins a comment that runs to the line's end.
/// </summary>
internal static class ScriptTokenizer
{
    public static List<ScriptToken> Split(string line)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }

            if (line[i] == '#')
            {
                break;
            }

            int start = i;
            if (line[i] == '"')
            {
                int close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    throw new ScriptException("a quote opened here is never closed");
                }

                tokens.Add(new ScriptToken(line[(i + 1)..close], start, close + 1));
                i = close + 1;
                continue;
            }

            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            tokens.Add(new ScriptToken(line[start..i], start, i));
        }

        return tokens;
    }
}

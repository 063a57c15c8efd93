using System.Globalization;

namespace Wildscope.Platform;

/// <summary>
/// The arguments of one script line, read by a command's parser while the script loads. Each reader
/// names the argument after the command's usage text in its error, and an argument no reader asked
/// for is reported as one too many, so a parser only has to read what it needs.
/// </summary>
public sealed class ScriptArgs
{
    private readonly string line;
    private readonly IReadOnlyList<ScriptToken> tokens;
    private readonly string[] names;
    private int used;

    internal ScriptArgs(string command, string usage, string line, IReadOnlyList<ScriptToken> tokens)
    {
        this.command = command;
        this.usage = usage;
        this.line = line;
        this.tokens = tokens;
        names = usage.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    public string command { get; }

    /// <summary>The argument names as written in the command's help, such as "NAME SECONDS".</summary>
    public string usage { get; }

    public int count => tokens.Count;

    public string Text(int index)
    {
        if (index < 0 || index >= tokens.Count)
        {
            throw WrongCount();
        }

        used = Math.Max(used, index + 1);
        return tokens[index].value;
    }

    /// <summary>The arguments first..last-1 as written in the line, spaces kept (for free text).</summary>
    public string Span(int first, int lastExclusive)
    {
        if (first < 0 || lastExclusive > tokens.Count || first >= lastExclusive)
        {
            throw WrongCount();
        }

        used = Math.Max(used, lastExclusive);
        if (lastExclusive - first == 1)
        {
            return tokens[first].value;
        }

        return line[tokens[first].start..tokens[lastExclusive - 1].end];
    }

    public float Number(int index)
    {
        string text = Text(index);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new ScriptException($"\"{text}\" is not a number (for {NameOf(index)})");
        }

        return value;
    }

    /// <summary>A duration in seconds: a number, 0 or more (more than 0 when <paramref name="allowZero"/> is false).</summary>
    public float Seconds(int index, bool allowZero = true)
    {
        float value = Number(index);
        if (value < 0f || (!allowZero && value == 0f))
        {
            throw new ScriptException($"{NameOf(index)} must be {(allowZero ? "0 or more" : "more than 0")}, got {Text(index)}");
        }

        return value;
    }

    public int Whole(int index, int minimum = 0)
    {
        string text = Text(index);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new ScriptException($"\"{text}\" is not a whole number (for {NameOf(index)})");
        }

        if (value < minimum)
        {
            throw new ScriptException($"{NameOf(index)} must be {minimum} or more, got {value}");
        }

        return value;
    }

    internal void CheckNoneLeft()
    {
        if (used < tokens.Count)
        {
            throw WrongCount();
        }
    }

    // Free-text commands spread their text over several words, so their last argument takes the last name.
    private string NameOf(int index) =>
        index < names.Length ? names[index]
        : index == tokens.Count - 1 && names.Length > 0 ? names[^1]
        : $"argument {index + 1}";

    private ScriptException WrongCount()
    {
        string takes = usage.Length == 0 ? "takes no arguments" : $"takes {usage}";
        return new ScriptException($"wrong argument count: {command} {takes}, got {tokens.Count}");
    }
}

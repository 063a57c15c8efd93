namespace Wildscope.Content;

/// <summary>
/// A content file that cannot be played with. The message names the file, the record and the field
/// and says what is wrong; start-up prints it and stops.
/// </summary>
public class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>A fault named by record and dotted field path: <c>content/species.json: species "wolf", field "body.legLength": is missing</c>.</summary>
    public ContentException(string file, string kind, string? record, string? field, string problem)
        : base(Describe(file, kind, record, field, problem))
    {
        this.file = file;
        this.record = record;
        this.field = field;
        this.problem = problem;
    }

    /// <summary>The file as messages name it.</summary>
    public string? file { get; }

    /// <summary>The record's name, or its place in the list when it has no usable name; null for whole-file problems.</summary>
    public string? record { get; }

    /// <summary>The dotted path of the field inside the record ("body.legLength"); null for whole-record problems.</summary>
    public string? field { get; }

    public string? problem { get; }

    private static string Describe(string file, string kind, string? record, string? field, string problem)
    {
        string where = record == null ? file : $"{file}: {kind} \"{record}\"";
        return field == null ? $"{where}: {problem}" : $"{where}, field \"{field}\": {problem}";
    }
}

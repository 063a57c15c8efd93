using Wildscope.Content;

namespace Wildscope.Species;

/// <summary>
/// A species file that cannot be used. The message names the file, the record and the field, so the
/// one line a designer sees at start-up says exactly what to fix.
/// </summary>
public sealed class SpeciesFileException : ContentException
{
    public SpeciesFileException(string file, string? record, string? field, string problem)
        : base(Describe(file, record, field, problem))
    {
        this.file = file;
        this.record = record;
        this.field = field;
        this.problem = problem;
    }

    public string file { get; }

    /// <summary>The record's id, or its place in the list when it has no usable id; null for whole-file problems.</summary>
    public string? record { get; }

    /// <summary>The dotted path of the field inside the record ("body.legLength"); null for whole-record problems.</summary>
    public string? field { get; }

    public string problem { get; }

    private static string Describe(string file, string? record, string? field, string problem)
    {
        string where = record == null ? file : $"{file}: species \"{record}\"";
        return field == null ? $"{where}: {problem}" : $"{where}, field \"{field}\": {problem}";
    }
}

using Wildscope.Content;

namespace Wildscope.Species;

/// <summary>
/// A species file that cannot be used. The message names the file, the record and the field, so the
/// one line a designer sees at start-up says exactly what to fix.
/// </summary>
public sealed class SpeciesFileException : ContentException
{
    public SpeciesFileException(string file, string? record, string? field, string problem)
        : base(file, "species", record, field, problem)
    {
    }
}

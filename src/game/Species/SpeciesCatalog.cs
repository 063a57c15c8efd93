/*
 * Finds, reads and parses the species list, then serves its records by id. LoadShipped asks
 * FindShipped for a path and hands it to Load, which passes the text to Parse; Parse has
 * SpeciesRecordReader turn each element into a definition and is where the instance is built. The
 * first fault throws, so a caller gets a whole catalog or none. Nothing here changes a catalog
 * after construction.
 */
using System.Text.Json;
using Wildscope.Content;

namespace Wildscope.Species;

/// <summary>
/// Every species of <c>content/species.json</c>, validated as a whole when loaded: a file that
/// cannot be used throws one <see cref="SpeciesFileException"/> naming the file, the record and the field.
/// </summary>
public sealed class SpeciesCatalog
{
    public const string FileName = "species.json";

    /// <summary>
    /// Index over the same objects as the species list; ids compare ordinally, so "Wolf" does not
    /// find "wolf".
    /// </summary>
    private readonly Dictionary<string, SpeciesDefinition> byId;

    private SpeciesCatalog(string file, IReadOnlyList<SpeciesDefinition> species)
    {
        this.file = file;
        this.species = species;
        // ToDictionary throws a plain ArgumentException on a repeated id, so Parse must refuse
        // duplicates before it gets here.
        byId = species.ToDictionary(s => s.id, StringComparer.Ordinal);
    }

    /// <summary>Where the catalog was read from.</summary>
    public string file { get; }

    /// <summary>In the file's order.</summary>
    public IReadOnlyList<SpeciesDefinition> species { get; }

    public SpeciesDefinition this[string id] =>
        byId.TryGetValue(id, out SpeciesDefinition? found)
            ? found
            : throw new KeyNotFoundException($"{file}: no species \"{id}\"; known: {string.Join(", ", byId.Keys)}");

    /// <summary>
    /// On false the definition is null despite its non-nullable type, so check the result before
    /// using it.
    /// </summary>
    public bool TryGet(string id, out SpeciesDefinition definition) => byId.TryGetValue(id, out definition!);

    /// <summary>The shipped file, found beside the executable or in the nearest folder above the working one.</summary>
    public static SpeciesCatalog LoadShipped()
    {
        string? path = FindShipped();
        return path == null
            ? throw new SpeciesFileException($"content/{FileName}", null, null, $"not found beside {AppContext.BaseDirectory} or above {Directory.GetCurrentDirectory()}")
            : Load(path);
    }

    /// <summary>
    /// Returns null when nothing is found; LoadShipped turns that into an exception.
    /// </summary>
    public static string? FindShipped()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content", FileName);
        if (File.Exists(beside))
        {
            return beside;
        }

        // The working folder's chain is searched to the root before the executable's. From /a/b
        // the tries are /a/b/content, /a/content, then /content, and the first hit wins.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? dir = new(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content", FileName);
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    public static SpeciesCatalog Load(string path)
    {
        string text;
        try
        {
            // Path and access failures become the catalog's own exception; other exception types
            // pass through unchanged.
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SpeciesFileException(path, null, null, $"cannot be read ({ex.Message})");
        }

        return Parse(path, text);
    }

    /// <summary>Reads species from JSON text; <paramref name="file"/> names it in messages.</summary>
    public static SpeciesCatalog Parse(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ContentFile.Lenient);
        }
        catch (JsonException ex)
        {
            // LineNumber counts from zero, hence the + 1.
            throw new SpeciesFileException(file, null, null, $"is not valid JSON (line {ex.LineNumber + 1}: {ex.Message})");
        }

        // Elements are readable only until the document is disposed, so all reading of records
        // finishes inside this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("species", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array)
            {
                throw new SpeciesFileException(file, null, "species", "the file must be an object with a list \"species\": [ ... ]");
            }

            var species = new List<SpeciesDefinition>();
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                string label = LabelOf(element, index);
                ContentRecord node = ContentRecord.ByPath(file, "species", label, element, Fault);
                SpeciesDefinition definition = SpeciesRecordReader.Read(node);
                // The later of two equal ids is the one reported. The comparison is ordinal,
                // matching the index built in the constructor.
                if (species.Any(s => s.id == definition.id))
                {
                    throw node.Fail("id", "another record already uses this id");
                }

                species.Add(definition);
                index++;
            }

            if (species.Count == 0)
            {
                throw new SpeciesFileException(file, null, "species", "the list is empty; at least one species is needed");
            }

            return new SpeciesCatalog(file, species);
        }
    }

    /// <summary>
    /// Given to ContentRecord.ByPath so that faults found in a record surface as
    /// SpeciesFileException.
    /// </summary>
    private static SpeciesFileException Fault(string file, string? record, string? field, string problem) => new(file, record, field, problem);

    /// <summary>The record's id when it has a usable one, else its place in the list.</summary>
    private static string LabelOf(JsonElement element, int index) =>
        element.ValueKind == JsonValueKind.Object
        && element.TryGetProperty("id", out JsonElement id)
        && id.ValueKind == JsonValueKind.String
        && !string.IsNullOrWhiteSpace(id.GetString())
            ? id.GetString()!
            : $"species[{index}]";
}

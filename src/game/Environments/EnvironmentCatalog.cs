using System.Text.Json;
using Wildscope.Content;

namespace Wildscope.Environments;

/// <summary>
/// Every environment's definition, loaded from one file and checked whole: a record for each
/// <see cref="Environment"/> member, no unknown names, no field out of range. The first fault
/// found stops the load with a <see cref="ContentException"/> naming file, record and field.
/// </summary>
public sealed class EnvironmentCatalog
{
    public const string FileName = "environments.json";

    // How messages name a record of the file: environment "Wild".
    private const string Kind = "environment";

    private readonly Dictionary<Environment, EnvironmentDefinition> definitions;

    private EnvironmentCatalog(string file, Dictionary<Environment, EnvironmentDefinition> definitions)
    {
        this.file = file;
        this.definitions = definitions;
    }

    /// <summary>The file the catalog was read from, as messages name it.</summary>
    public string file { get; }

    public EnvironmentDefinition this[Environment environment] => definitions[environment];

    public IEnumerable<EnvironmentDefinition> All => Enum.GetValues<Environment>().Select(e => definitions[e]);

    /// <summary>The shipped content/environments.json.</summary>
    public static EnvironmentCatalog LoadShipped() => Load(Path.Combine(ContentFolder.Find(FileName), FileName));

    /// <summary>Reads a file; messages name it by its folder and its own name ("content/environments.json").</summary>
    public static EnvironmentCatalog Load(string path)
    {
        string full = Path.GetFullPath(path);
        string display = $"{Path.GetFileName(Path.GetDirectoryName(full))}/{Path.GetFileName(full)}";
        string text;
        try
        {
            text = File.ReadAllText(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, Kind, null, null, $"cannot be read ({ex.Message})");
        }

        return Parse(display, text);
    }

    /// <summary>Reads the catalog from text; <paramref name="file"/> names it in messages.</summary>
    public static EnvironmentCatalog Parse(string file, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ContentFile.Lenient);
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, Kind, null, null, $"is not valid JSON ({ex.Message})");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(file, Kind, null, null, "expected an object with an \"environments\" list");
            }

            ContentRecord root = ContentRecord.ByPath(file, Kind, null, document.RootElement);
            Dictionary<Environment, ContentRecord> records = Records(file, root);
            root.RejectUnknownFields();
            var definitions = new Dictionary<Environment, EnvironmentDefinition>();
            // Records that others are based on are read first, so their faults are reported as theirs.
            foreach ((Environment environment, ContentRecord record) in records.OrderBy(r => r.Value.Writes("basedOn") ? 1 : 0))
            {
                definitions[environment] = EnvironmentRecordReader.Read(record, environment, BaseOf(record, records));
            }

            return new EnvironmentCatalog(file, definitions);
        }
    }

    private static Dictionary<Environment, ContentRecord> Records(string file, ContentRecord root)
    {
        var records = new Dictionary<Environment, ContentRecord>();
        IReadOnlyList<JsonElement> items = root.Array("environments", minimum: 1);
        for (int i = 0; i < items.Count; i++)
        {
            string label = items[i].ValueKind == JsonValueKind.Object && items[i].TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String
                ? n.GetString()!
                : $"environments[{i}]";
            if (items[i].ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(file, Kind, label, null, "expected an object");
            }

            ContentRecord record = ContentRecord.ByPath(file, Kind, label, items[i]);
            Environment environment = record.Enum<Environment>("name", ignoreCase: false);
            if (!records.TryAdd(environment, record))
            {
                throw record.Fail("name", $"a second record for {environment}; each environment has exactly one");
            }
        }

        foreach (Environment environment in Enum.GetValues<Environment>())
        {
            if (!records.ContainsKey(environment))
            {
                throw new ContentException(file, Kind, environment.ToString(), null, "is missing; every environment needs a record");
            }
        }

        return records;
    }

    private static ContentRecord? BaseOf(ContentRecord record, Dictionary<Environment, ContentRecord> records)
    {
        if (!record.Writes("basedOn"))
        {
            return null;
        }

        Environment baseName = record.Enum<Environment>("basedOn", ignoreCase: false);
        ContentRecord baseRecord = records[baseName];
        if (ReferenceEquals(baseRecord, record) || baseRecord.Writes("basedOn"))
        {
            throw record.Fail("basedOn", $"{baseName} cannot be a base: a record is based on one that is not itself based on another");
        }

        return baseRecord;
    }
}

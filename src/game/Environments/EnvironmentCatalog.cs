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
            throw EnvironmentFault.Of(display, "", "", $"cannot be read ({ex.Message})");
        }

        return Parse(display, text);
    }

    /// <summary>Reads the catalog from text; <paramref name="file"/> names it in messages.</summary>
    public static EnvironmentCatalog Parse(string file, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw EnvironmentFault.Of(file, "", "", $"is not valid JSON ({ex.Message})");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw EnvironmentFault.Of(file, "", "", "expected an object with an \"environments\" list");
            }

            var root = new EnvironmentNode(file, "", "", document.RootElement);
            Dictionary<Environment, EnvironmentNode> records = Records(root);
            root.RejectUnknown();
            var definitions = new Dictionary<Environment, EnvironmentDefinition>();
            // Records that others are based on are read first, so their faults are reported as theirs.
            foreach ((Environment environment, EnvironmentNode record) in records.OrderBy(r => r.Value.Has("basedOn") ? 1 : 0))
            {
                definitions[environment] = EnvironmentRecordReader.Read(record, environment, BaseOf(record, records));
            }

            return new EnvironmentCatalog(file, definitions);
        }
    }

    private static Dictionary<Environment, EnvironmentNode> Records(EnvironmentNode root)
    {
        var records = new Dictionary<Environment, EnvironmentNode>();
        IReadOnlyList<JsonElement> items = root.Array("environments", minimum: 1);
        for (int i = 0; i < items.Count; i++)
        {
            string label = items[i].ValueKind == JsonValueKind.Object && items[i].TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String
                ? n.GetString()!
                : $"environments[{i}]";
            if (items[i].ValueKind != JsonValueKind.Object)
            {
                throw EnvironmentFault.Of(root.file, label, "", "expected an object");
            }

            var record = new EnvironmentNode(root.file, label, "", items[i]);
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
                throw EnvironmentFault.Of(root.file, environment.ToString(), "", "is missing; every environment needs a record");
            }
        }

        return records;
    }

    private static EnvironmentNode? BaseOf(EnvironmentNode record, Dictionary<Environment, EnvironmentNode> records)
    {
        if (!record.Has("basedOn"))
        {
            return null;
        }

        Environment baseName = record.Enum<Environment>("basedOn", ignoreCase: false);
        EnvironmentNode baseRecord = records[baseName];
        if (ReferenceEquals(baseRecord, record) || baseRecord.Has("basedOn"))
        {
            throw record.Fail("basedOn", $"{baseName} cannot be a base: a record is based on one that is not itself based on another");
        }

        return baseRecord;
    }
}

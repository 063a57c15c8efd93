using System.Text.Json;

namespace Wildscope.Content;

/// <summary>
/// One JSON file of the content folder, read whole: an object whose named list holds the records.
/// Every fault found in it is reported as "content/guns.json: gun Awm: …".
/// </summary>
public sealed partial class ContentFile
{
    /// <summary>How every content file is parsed: comments and trailing commas are allowed.</summary>
    public static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly JsonElement root;

    private ContentFile(string displayName, JsonElement root)
    {
        this.displayName = displayName;
        this.root = root;
    }

    /// <summary>How messages name the file: the folder's own name and the file's ("content/guns.json").</summary>
    public string displayName { get; }

    public static ContentFile Read(string folder, string fileName)
    {
        string display = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))) + "/" + fileName;
        string path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException($"{display}: the file is missing (looked for {Path.GetFullPath(path)})", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{display}: cannot be read ({ex.Message})", ex);
        }

        try
        {
            // The document is cloned out so nothing here has to be disposed.
            using JsonDocument doc = JsonDocument.Parse(text, Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException($"{display}: the file must hold one JSON object, not {Describe(doc.RootElement)}");
            }

            return new ContentFile(display, doc.RootElement.Clone());
        }
        catch (JsonException ex)
        {
            throw new ContentException($"{display}: not valid JSON at line {(ex.LineNumber ?? 0) + 1} ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// The objects of the list <paramref name="listName"/>, each named in messages as
    /// <paramref name="kind"/> and its <paramref name="nameField"/> ("gun Awm"), or its place ("gun #3") until it has one.
    /// </summary>
    public IReadOnlyList<ContentRecord> Records(string listName, string kind, string nameField)
    {
        if (!root.TryGetProperty(listName, out JsonElement list))
        {
            throw Fault($"\"{listName}\" is missing: the file keeps its {kind} records in a list under that name");
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fault($"\"{listName}\" must be a list of {kind} records, not {Describe(list)}");
        }

        var records = new List<ContentRecord>();
        int place = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            place++;
            string label = item.ValueKind == JsonValueKind.Object
                && item.TryGetProperty(nameField, out JsonElement name)
                && name.ValueKind == JsonValueKind.String
                && name.GetString() is { Length: > 0 } text
                ? $"{kind} {text}"
                : $"{kind} #{place}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Fault($"{label}: must be an object of fields, not {Describe(item)}");
            }

            records.Add(new ContentRecord(displayName, kind, label, place, item));
        }

        return records;
    }

    /// <summary>A fault of the file as a whole, not of one record.</summary>
    public ContentException Fault(string detail) => new($"{displayName}: {detail}");

    /// <summary>A value as the designer wrote it; objects and lists by their kind.</summary>
    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}

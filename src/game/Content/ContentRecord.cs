using System.Globalization;
using System.Text.Json;

namespace Wildscope.Content;

/// <summary>
/// One record of a content file, or an object inside one. Each read names the field it wants, so a
/// missing or mistyped value is reported with the file, the record and the field; fields nobody
/// asked for are reported by <see cref="RejectUnknownFields"/>, which catches misspelt names.
/// A record of a list file is named by its label ("content/guns.json: gun Awm: maxFOV 30 is …");
/// a record opened <see cref="ByPath"/> names the dotted path of the field inside it instead
/// ("content/environments.json: environment \"Wild\", field \"terrain.noise.octaves\": …").
/// </summary>
public sealed partial class ContentRecord
{
    private readonly string fileName;
    private readonly JsonElement fields;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    // Only for records read by path: the record's name and the way from it to this object.
    private readonly bool byPath;
    private readonly string? name;
    private readonly string path = "";
    private readonly PathFault? faults;

    internal ContentRecord(string fileName, string kind, string label, int place, JsonElement fields)
    {
        this.fileName = fileName;
        this.kind = kind;
        this.label = label;
        this.place = place;
        this.fields = fields;
    }

    private ContentRecord(ContentRecord parent, string path, JsonElement fields)
        : this(parent.fileName, parent.kind, parent.label, parent.place, fields)
    {
        byPath = true;
        name = parent.name;
        faults = parent.faults;
        this.path = path;
    }

    private ContentRecord(string fileName, string kind, string? name, JsonElement fields, PathFault? faults)
        : this(fileName, kind, name == null ? "" : $"{kind} \"{name}\"", 1, fields)
    {
        byPath = true;
        this.name = name;
        this.faults = faults;
    }

    /// <summary>Makes the exception of a record read by path, for features whose callers catch their own type.</summary>
    public delegate ContentException PathFault(string file, string? record, string? field, string problem);

    /// <summary>Where the record stands in its list, counting from 1.</summary>
    public int place { get; }

    /// <summary>What the record describes ("gun").</summary>
    public string kind { get; }

    /// <summary>How messages name the record ("gun Awm").</summary>
    public string label { get; }

    /// <summary>
    /// The object <paramref name="fields"/> as a record named <paramref name="name"/> (null: the file
    /// itself), whose faults name the dotted path of their field.
    /// </summary>
    public static ContentRecord ByPath(string file, string kind, string? name, JsonElement fields, PathFault? faults = null)
    {
        var record = new ContentRecord(file, kind, name, fields, faults);
        if (fields.ValueKind != JsonValueKind.Object)
        {
            throw record.Fail(null, $"must be an object {{ ... }}, got {Kind(fields)}");
        }

        return record;
    }

    public int Int(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int result))
        {
            throw Fail(field, $"{ContentFile.Describe(value)} is not a whole number");
        }

        return result;
    }

    public float Float(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float result) || !float.IsFinite(result))
        {
            throw Fail(field, $"{ContentFile.Describe(value)} is not a number");
        }

        return result;
    }

    public bool Bool(string field)
    {
        JsonElement value = Required(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"{ContentFile.Describe(value)} is not true or false"),
        };
    }

    public string Text(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(field, $"{ContentFile.Describe(value)} is not a text");
        }

        return value.GetString() ?? "";
    }

    /// <summary>A member of <typeparamref name="T"/> given by its name, letter for letter; numbers are refused.</summary>
    public T Choice<T>(string field)
        where T : struct, System.Enum
    {
        string text = Text(field);
        foreach (T member in System.Enum.GetValues<T>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
            {
                return member;
            }
        }

        throw Fail(field, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>Fails on a field given twice or a field no read asked for; call after reading every field.</summary>
    public void RejectUnknownFields()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in fields.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                throw Fail(property.Name, "is given twice");
            }

            if (!asked.Contains(property.Name))
            {
                throw Fail(property.Name, byPath ? "is not a field this record can have (misspelt?)" : $"is not a field of a {kind}");
            }
        }
    }

    /// <summary>A fault of this record (or, read by path, of this object), worded from the field on: "maxFOV 30 is above FOV 20 — …".</summary>
    public ContentException Fault(string detail) => byPath ? Fail(null, detail) : new($"{fileName}: {label}: {detail}");

    /// <summary>A fault of one field (of this object itself when <paramref name="field"/> is null).</summary>
    public ContentException Fail(string? field, string problem)
    {
        if (!byPath)
        {
            return Fault(field == null ? problem : $"{field} {problem}");
        }

        string? at = field == null ? (path.Length == 0 ? null : path) : Join(field);
        return faults?.Invoke(fileName, name, at, problem) ?? new ContentException(fileName, kind, name, at, problem);
    }

    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private string Join(string field) => path.Length == 0 ? field : $"{path}.{field}";

    private JsonElement Required(string field)
    {
        asked.Add(field);
        if (!fields.TryGetProperty(field, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fail(field, "is missing");
        }

        return value;
    }
}

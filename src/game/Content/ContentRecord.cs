using System.Globalization;
using System.Text.Json;

namespace Wildscope.Content;

/// <summary>
/// One record of a content file. Each read names the field it wants, so a missing or mistyped value
/// is reported with the file, the record and the field; fields nobody asked for are reported by
/// <see cref="RejectUnknownFields"/>, which catches misspelt names.
/// </summary>
public sealed partial class ContentRecord
{
    private readonly string fileName;
    private readonly JsonElement fields;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    internal ContentRecord(string fileName, string kind, string label, int place, JsonElement fields)
    {
        this.fileName = fileName;
        this.kind = kind;
        this.label = label;
        this.place = place;
        this.fields = fields;
    }

    /// <summary>Where the record stands in its list, counting from 1.</summary>
    public int place { get; }

    /// <summary>What the record describes ("gun").</summary>
    public string kind { get; }

    /// <summary>How messages name the record ("gun Awm").</summary>
    public string label { get; }

    public int Int(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int result))
        {
            throw Fault($"{field} {ContentFile.Describe(value)} is not a whole number");
        }

        return result;
    }

    public float Float(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float result) || !float.IsFinite(result))
        {
            throw Fault($"{field} {ContentFile.Describe(value)} is not a number");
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
            _ => throw Fault($"{field} {ContentFile.Describe(value)} is not true or false"),
        };
    }

    public string Text(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fault($"{field} {ContentFile.Describe(value)} is not a text");
        }

        return value.GetString() ?? "";
    }

    /// <summary>A member of <typeparamref name="T"/> given by its name, letter for letter; numbers are refused.</summary>
    public T Choice<T>(string field)
        where T : struct, Enum
    {
        string text = Text(field);
        foreach (T member in Enum.GetValues<T>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
            {
                return member;
            }
        }

        throw Fault($"{field} \"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    /// <summary>Fails on a field given twice or a field no read asked for; call after reading every field.</summary>
    public void RejectUnknownFields()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in fields.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                throw Fault($"{property.Name} is given twice");
            }

            if (!asked.Contains(property.Name))
            {
                throw Fault($"{property.Name} is not a field of a {kind}");
            }
        }
    }

    /// <summary>A fault of this record, worded from the field on: "maxFOV 30 is above FOV 20 — …".</summary>
    public ContentException Fault(string detail) => new($"{fileName}: {label}: {detail}");

    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private JsonElement Required(string field)
    {
        asked.Add(field);
        if (!fields.TryGetProperty(field, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fault($"{field} is missing");
        }

        return value;
    }
}

/*
 * Gives typed, range-checked access to one JSON object of a content file. The readers go through
 * Required, or through Mark when an optional field is absent, and both note the field name in a
 * set. RejectUnread compares the object with that set, so it must be called after all the reading
 * is done. Child nodes keep their own set and a longer path, and Fail turns that path into the
 * field named in the exception.
 */
using System.Globalization;
using System.Text.Json;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Content;

/// <summary>
/// One JSON object of a content file together with the way to it (file, record, dotted path), so
/// every complaint about a value names all three. Reading a field that is absent, of the wrong kind
/// or out of range throws a <see cref="SpeciesFileException"/>; so does a field nobody reads, which
/// is almost always a misspelt name.
/// </summary>
internal sealed class ContentNode
{
    private readonly JsonElement element;
    private readonly string path;
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, as the JSON lookup is.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>
    /// The path is empty for the record itself. The fields are assigned before the kind is tested
    /// because Fail reads them.
    /// </summary>
    public ContentNode(string file, string record, string path, JsonElement element)
    {
        this.file = file;
        this.record = record;
        this.path = path;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(null, $"must be an object {{ ... }}, got {Kind(element)}");
        }
    }

    public string file { get; }

    public string record { get; }

    /// <summary>
    /// An explicit null counts as absent. Asking here does not mark the field as read.
    /// </summary>
    public bool Has(string field) =>
        element.TryGetProperty(field, out JsonElement value) && value.ValueKind != JsonValueKind.Null;

    public float Number(string field, float min, float max)
    {
        JsonElement value = Required(field);
        // IsFinite refuses a literal too large for a double, which may parse as infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            throw Fail(field, $"must be a number from {Show(min)} to {Show(max)}, got {Kind(value)}");
        }

        if (number < min || number > max)
        {
            throw Fail(field, $"must be from {Show(min)} to {Show(max)}, got {Show((float)number)}");
        }

        return (float)number;
    }

    /// <summary>
    /// The fallback is returned as given, without a range check.
    /// </summary>
    public float OptionalNumber(string field, float min, float max, float fallback) =>
        Has(field) ? Number(field, min, max) : Mark(field, fallback);

    /// <summary>
    /// Blank text is refused, but accepted text keeps its surrounding spaces.
    /// </summary>
    public string Text(string field)
    {
        JsonElement value = Required(field);
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fail(field, $"must be a non-empty text, got {Kind(value)}");
        }

        return text;
    }

    /// <summary>One of the enumeration's members, written in any case and with dashes ("grunt-squeal" is GruntSqueal).</summary>
    public T Choice<T>(string field) where T : struct, Enum
    {
        JsonElement value = Required(field);
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // A value that is not a string becomes empty text and matches no member. Comparing names,
        // not parsing, also refuses numbers written as text, such as "2".
        string key = (text ?? "").Replace("-", "", StringComparison.Ordinal);
        foreach (T member in Enum.GetValues<T>())
        {
            if (string.Equals(member.ToString(), key, StringComparison.OrdinalIgnoreCase))
            {
                return member;
            }
        }

        string allowed = string.Join(", ", Enum.GetNames<T>().Select(n => $"\"{Dashed(n)}\""));
        throw Fail(field, $"must be one of {allowed}, got {Kind(value)}");
    }

    /// <summary>A colour written "#rrggbb".</summary>
    public Color32 Colour(string field)
    {
        JsonElement value = Required(field);
        string text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
        // Seven characters are the # and six hex digits; AllowHexSpecifier admits no sign or
        // spaces among them.
        if (text.Length == 7 && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            // Each cast keeps the low eight bits: "#336699" gives 51, 102 and 153.
            return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        throw Fail(field, $"must be a colour written \"#rrggbb\", got {Kind(value)}");
    }

    public Color32 OptionalColour(string field, Color32 fallback) => Has(field) ? Colour(field) : Mark(field, fallback);

    /// <summary>
    /// Marks only the field itself as read; the child needs its own RejectUnread call for what lies
    /// inside it.
    /// </summary>
    public ContentNode Child(string field)
    {
        JsonElement value = Required(field);
        return new ContentNode(file, record, Join(field), value);
    }

    public ContentNode? OptionalChild(string field) => Has(field) ? Child(field) : Mark<ContentNode?>(field, null);

    /// <summary>Rejects the first field of this object that no reader asked for.</summary>
    public void RejectUnread()
    {
        // Walks the fields in file order, so the first stray one is reported.
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                throw Fail(property.Name, "is not a field this record can have (misspelt?)");
            }
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw. A null field blames the whole object, and at
    /// the record's root no field is named at all.
    /// </summary>
    public SpeciesFileException Fail(string? field, string problem) =>
        new(file, record, field == null ? NullIfEmpty(path) : Join(field), problem);

    private JsonElement Required(string field)
    {
        // Null is treated as missing, in step with Has.
        read.Add(field);
        if (!element.TryGetProperty(field, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Fail(field, "is missing");
        }

        return value;
    }

    /// <summary>
    /// Records an absent optional field as known, so one written as null is not rejected as a
    /// misspelling.
    /// </summary>
    private T Mark<T>(string field, T fallback)
    {
        read.Add(field);
        return fallback;
    }

    private string Join(string field) => path.Length == 0 ? field : $"{path}.{field}";

    private static string? NullIfEmpty(string text) => text.Length == 0 ? null : text;

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine; at most three decimals
    /// are shown.
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts a dash before each capital except the first letter, so GruntSqueal is offered as
    /// "grunt-squeal", a spelling Choice accepts.
    /// </summary>
    private static string Dashed(string pascal) =>
        string.Concat(pascal.Select((c, i) => i > 0 && char.IsUpper(c) ? $"-{char.ToLowerInvariant(c)}" : $"{char.ToLowerInvariant(c)}"));

    /// <summary>
    /// Quotes text so that "5" can be told from the number 5 in a message.
    /// </summary>
    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "nothing",
    };
}

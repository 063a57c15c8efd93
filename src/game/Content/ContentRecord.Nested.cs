using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wildscope.Platform;

namespace Wildscope.Content;

/// <summary>
/// Optional fields, nested objects and lists, points and colours. A nested object is read as a
/// record of its own named after its place ("level TrialOfHunter 3: animals #2"), so its faults
/// name the path the designer has to follow.
/// </summary>
public sealed partial class ContentRecord
{
    /// <summary>True when the field is given (and not null).</summary>
    public bool Has(string field)
    {
        asked.Add(field);
        return fields.TryGetProperty(field, out JsonElement value) && value.ValueKind != JsonValueKind.Null;
    }

    public int Int(string field, int fallback) => Has(field) ? Int(field) : fallback;

    public float Float(string field, float fallback) => Has(field) ? Float(field) : fallback;

    public bool Bool(string field, bool fallback) => Has(field) ? Bool(field) : fallback;

    public string Text(string field, string fallback) => Has(field) ? Text(field) : fallback;

    public T Choice<T>(string field, T fallback)
        where T : struct, System.Enum => Has(field) ? Choice<T>(field) : fallback;

    /// <summary>The same fields under another name, for records whose name is only known once read.</summary>
    public ContentRecord Renamed(string newLabel) => new(fileName, kind, newLabel, place, fields);

    /// <summary>A nested object, read as a record named "<c>label: field</c>" describing a <paramref name="kindOf"/>.</summary>
    public ContentRecord Object(string field, string kindOf)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Fail(field, $"must be an object of fields, not {ContentFile.Describe(value)}");
        }

        return new ContentRecord(fileName, kindOf, $"{label}: {field}", 1, value);
    }

    /// <summary>A list of objects, each read as a record named "<c>label: field #n</c>" describing a <paramref name="kindOf"/>; an absent list is empty.</summary>
    public IReadOnlyList<ContentRecord> Objects(string field, string kindOf)
    {
        if (!Has(field))
        {
            return [];
        }

        JsonElement list = fields.GetProperty(field);
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"must be a list of objects, not {ContentFile.Describe(list)}");
        }

        var records = new List<ContentRecord>();
        int n = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            n++;
            string itemLabel = $"{label}: {field} #{n}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException($"{fileName}: {itemLabel}: must be an object of fields, not {ContentFile.Describe(item)}");
            }

            records.Add(new ContentRecord(fileName, kindOf, itemLabel, n, item));
        }

        return records;
    }

    /// <summary>A pair of numbers written <c>[a, b]</c>.</summary>
    public Vector2 Pair(string field)
    {
        float[] numbers = Numbers(field, Required(field), 2);
        return new Vector2(numbers[0], numbers[1]);
    }

    /// <summary>Three numbers written <c>[a, b, c]</c>.</summary>
    public Vector3 Triple(string field)
    {
        float[] numbers = Numbers(field, Required(field), 3);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>A list of pairs <c>[[a, b], …]</c>; an absent list is empty.</summary>
    public IReadOnlyList<Vector2> Pairs(string field)
    {
        if (!Has(field))
        {
            return [];
        }

        JsonElement list = fields.GetProperty(field);
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"must be a list of [x, z] pairs, not {ContentFile.Describe(list)}");
        }

        var pairs = new List<Vector2>();
        int n = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            n++;
            float[] numbers = Numbers($"{field} #{n}", item, 2);
            pairs.Add(new Vector2(numbers[0], numbers[1]));
        }

        return pairs;
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color Colour(string field)
    {
        string text = Text(field);
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            throw Fail(field, $"\"{text}\" is not a colour — write \"#rrggbb\" or \"#rrggbbaa\"");
        }

        if (text.Length == 7)
        {
            bits = (bits << 8) | 0xff;
        }

        return Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }

    public Color Colour(string field, Color fallback) => Has(field) ? Colour(field) : fallback;

    // A short list is shown as written, so the designer recognises it.
    private static string Written(JsonElement value) => value.ValueKind == JsonValueKind.Array && value.GetArrayLength() <= 8
        ? $"[{string.Join(", ", value.EnumerateArray().Select(ContentFile.Describe))}]"
        : ContentFile.Describe(value);

    private float[] Numbers(string field, JsonElement value, int count)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
        {
            throw Fail(field, $"{Written(value)} must be a list of {count} numbers");
        }

        var numbers = new float[count];
        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out float number) || !float.IsFinite(number))
            {
                throw Fail(field, $"holds {ContentFile.Describe(item)}, which is not a number");
            }

            numbers[i++] = number;
        }

        return numbers;
    }
}

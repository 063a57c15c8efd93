using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wildscope.Platform;

namespace Wildscope.Content;

/// <summary>
/// Reads for records opened by path: objects nested in the same record, lists whose items are named
/// by their place (<c>vegetation[2]</c>), and numbers that must lie in a range, each fault naming
/// the field's whole path.
/// </summary>
public sealed partial class ContentRecord
{
    /// <summary>True when the field is written, even as null (a section written null says there is none).</summary>
    public bool Writes(string field) => fields.TryGetProperty(field, out _);

    /// <summary>A nested object, part of this record: its faults name <c>field.inner</c>.</summary>
    public ContentRecord Child(string field)
    {
        JsonElement value = Required(field);
        return value.ValueKind == JsonValueKind.Object
            ? new ContentRecord(this, Join(field), value)
            : throw Fail(field, $"must be an object {{ ... }}, got {Kind(value)}");
    }

    public ContentRecord? OptionalChild(string field) => Has(field) ? Child(field) : null;

    /// <summary>The items of a list field, at least <paramref name="minimum"/>; an absent list is empty when none are needed.</summary>
    public IReadOnlyList<JsonElement> Array(string field, int minimum = 0)
    {
        asked.Add(field);
        if (!fields.TryGetProperty(field, out JsonElement list))
        {
            return minimum == 0 ? [] : throw Fail(field, $"is missing; expected a list of at least {minimum}");
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, got {Show(list)}");
        }

        if (list.GetArrayLength() < minimum)
        {
            throw Fail(field, $"expected a list of at least {minimum}, got {list.GetArrayLength()}");
        }

        return [.. list.EnumerateArray()];
    }

    /// <summary>The objects of a list field, each part of this record under its place (<c>vegetation[2]</c>).</summary>
    public IReadOnlyList<ContentRecord> Objects(string field, int minimum = 0)
    {
        IReadOnlyList<JsonElement> items = Array(field, minimum);
        var objects = new ContentRecord[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            string at = $"{Join(field)}[{i}]";
            objects[i] = items[i].ValueKind == JsonValueKind.Object
                ? new ContentRecord(this, at, items[i])
                : throw new ContentRecord(this, at, items[i]).Fail(null, $"expected an object, got {Show(items[i])}");
        }

        return objects;
    }

    public float Float(string field, float min, float max, float? fallback = null) =>
        Ranged(field, Value(field, fallback.HasValue), min, max, fallback, exclusiveMin: false);

    /// <summary>A number above 0 (and at most <paramref name="max"/>).</summary>
    public float Positive(string field, float max, float? fallback = null) =>
        Ranged(field, Value(field, fallback.HasValue), 0f, max, fallback, exclusiveMin: true);

    public int Int(string field, int min, int max, int? fallback = null)
    {
        if (Value(field, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > max)
        {
            throw Fail(field, $"expected a whole number from {min} to {max}, got {Show(v)}");
        }

        return n;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, said the way species records say it.</summary>
    public float Number(string field, float min, float max)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            throw Fail(field, $"must be a number from {Short(min)} to {Short(max)}, got {Kind(value)}");
        }

        if (number < min || number > max)
        {
            throw Fail(field, $"must be from {Short(min)} to {Short(max)}, got {Short((float)number)}");
        }

        return (float)number;
    }

    public float OptionalNumber(string field, float min, float max, float fallback) =>
        Has(field) ? Number(field, min, max) : fallback;

    /// <summary>A text with something in it besides spaces.</summary>
    public string NonEmptyText(string field)
    {
        JsonElement value = Required(field);
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return string.IsNullOrWhiteSpace(text) ? throw Fail(field, $"must be a non-empty text, got {Kind(value)}") : text;
    }

    public Color? OptionalColour(string field) => Has(field) ? Colour(field) : null;

    /// <summary>A list of at least <paramref name="minimum"/> colours, each "#rrggbb" or "#rrggbbaa".</summary>
    public IReadOnlyList<Color> Colours(string field, int minimum)
    {
        IReadOnlyList<JsonElement> items = Array(field, minimum);
        var colours = new Color[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            colours[i] = (items[i].ValueKind == JsonValueKind.String ? ParseColour(items[i].GetString()!) : null)
                ?? throw Fail($"{field}[{i}]", $"expected a colour written #rrggbb or #rrggbbaa, got {Show(items[i])}");
        }

        return colours;
    }

    /// <summary>An opaque colour written "#rrggbb".</summary>
    public Color32 Colour32(string field)
    {
        JsonElement value = Required(field);
        string text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
        return text.Length == 7 && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb)
            ? new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
            : throw Fail(field, $"must be a colour written \"#rrggbb\", got {Kind(value)}");
    }

    public Color32 OptionalColour32(string field, Color32 fallback) => Has(field) ? Colour32(field) : fallback;

    /// <summary>Two numbers, [a, b], each within min..max.</summary>
    public Vector2 Pair(string field, float min, float max, Vector2? fallback = null)
    {
        if (Value(field, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
        {
            throw Fail(field, $"expected two numbers [a, b], got {Show(v)}");
        }

        var pair = new Vector2((float)v[0].GetDouble(), (float)v[1].GetDouble());
        return pair.X >= min && pair.X <= max && pair.Y >= min && pair.Y <= max
            ? pair
            : throw Fail(field, $"expected both numbers from {Format(min)} to {Format(max)}, got {Show(v)}");
    }

    /// <summary>A member's name, letter for letter, or any letter case when <paramref name="ignoreCase"/>.</summary>
    public T Enum<T>(string field, bool ignoreCase, T? fallback = null)
        where T : struct, System.Enum
    {
        if (Value(field, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        StringComparison comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (v.ValueKind == JsonValueKind.String && Member<T>(v.GetString()!, comparison) is T member)
        {
            return member;
        }

        string names = string.Join(", ", System.Enum.GetNames<T>().Select(n => ignoreCase ? JsonName(n) : n));
        throw Fail(field, $"expected one of {names}, got {Show(v)}");
    }

    /// <summary>One of the enumeration's members, written in any case and with dashes ("grunt-squeal" is GruntSqueal).</summary>
    public T DashedChoice<T>(string field)
        where T : struct, System.Enum
    {
        JsonElement value = Required(field);
        string key = (value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "").Replace("-", "", StringComparison.Ordinal);
        if (Member<T>(key, StringComparison.OrdinalIgnoreCase) is T member)
        {
            return member;
        }

        string allowed = string.Join(", ", System.Enum.GetNames<T>().Select(n => $"\"{Dashed(n)}\""));
        throw Fail(field, $"must be one of {allowed}, got {Kind(value)}");
    }

    /// <summary>The name as the files write it: the first letter small.</summary>
    public static string JsonName(string member) => char.ToLowerInvariant(member[0]) + member[1..];

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? Member<T>(string text, StringComparison comparison)
        where T : struct, System.Enum
    {
        foreach (T member in System.Enum.GetValues<T>())
        {
            if (string.Equals(member.ToString(), text, comparison))
            {
                return member;
            }
        }

        return null;
    }

    /// <summary>The field's value, or null when it is absent (or null) and <paramref name="optional"/>.</summary>
    private JsonElement? Value(string field, bool optional)
    {
        asked.Add(field);
        if (fields.TryGetProperty(field, out JsonElement e) && e.ValueKind != JsonValueKind.Null)
        {
            return e;
        }

        return optional ? null : throw Fail(field, "is missing");
    }

    private float Ranged(string field, JsonElement? e, float min, float max, float? fallback, bool exclusiveMin)
    {
        if (e is not JsonElement v)
        {
            return fallback!.Value;
        }

        string range = exclusiveMin ? $"more than {Format(min)} and at most {Format(max)}" : $"from {Format(min)} to {Format(max)}";
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw Fail(field, $"expected a number {range}, got {Show(v)}");
        }

        double d = v.GetDouble();
        bool ok = (exclusiveMin ? d > min : d >= min) && d <= max;
        return ok ? (float)d : throw Fail(field, $"expected a number {range}, got {Show(v)}");
    }

    private static Color? ParseColour(string s)
    {
        if (s.Length is not (7 or 9) || s[0] != '#'
            || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            return null;
        }

        if (s.Length == 7)
        {
            rgba = (rgba << 8) | 0xff;
        }

        return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    private static string Short(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Dashed(string pascal) =>
        string.Concat(pascal.Select((c, i) => i > 0 && char.IsUpper(c) ? $"-{char.ToLowerInvariant(c)}" : $"{char.ToLowerInvariant(c)}"));

    // A value as the designer wrote it, cut short when long.
    private static string Show(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length > 40 ? raw[..37] + "..." : raw;
    }

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "nothing",
    };
}

/*
 * Reads one JSON object field by field, giving back checked values or raising a fault that carries
 * the file, the record and the field's dotted path. Single values pass through Value and lists
 * through Array; both look fields up with Find, which notes each name asked for. Object,
 * OptionalObject and Objects open nested objects as new nodes with a longer path and a name set of
 * their own. RejectUnknown compares the written fields with that set, so it belongs after the last
 * read of a node and must be called on each nested node separately.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Content;

/// <summary>
/// A JSON object being read into a definition, which knows its file, its record and its own dotted
/// path, so every fault it finds is reported there. It remembers which fields were read, so
/// <see cref="RejectUnknown"/> catches misspelt ones.
/// </summary>
internal sealed class EnvironmentNode
{
    /// <summary>
    /// Filled only by Find. Has leaves it alone, so a field that is merely tested with Has still
    /// counts as unknown. Ordinal comparison matches the case-sensitive lookup of TryGetProperty.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>
    /// The element must be a JSON object, since property lookup and enumeration throw on other
    /// kinds. The nested reads test this before they construct a node.
    /// </summary>
    public EnvironmentNode(string file, string record, string path, JsonElement element)
    {
        this.file = file;
        this.record = record;
        this.path = path;
        this.element = element;
    }

    public string file { get; }

    public string record { get; }

    /// <summary>
    /// Empty for the record itself, in which case Child gives the bare field name.
    /// </summary>
    public string path { get; }

    /// <summary>
    /// Usable only while the JsonDocument it came from is not disposed.
    /// </summary>
    public JsonElement element { get; }

    /// <summary>True when the field is written, even as null.</summary>
    public bool Has(string name) => element.TryGetProperty(name, out _);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it inside ?? and ?:
    /// expressions. This overload blames the object itself, the next one a field in it.
    /// </summary>
    public ContentException Fail(string problem) => EnvironmentFault.Of(file, record, path, problem);

    public ContentException Fail(string name, string problem) => EnvironmentFault.Of(file, record, Child(name), problem);

    public EnvironmentNode Object(string name) =>
        OptionalObject(name) ?? throw Fail(name, "is missing; expected an object");

    /// <summary>
    /// Optional covers only an absent or null field; a value of another kind, such as a number,
    /// still fails.
    /// </summary>
    public EnvironmentNode? OptionalObject(string name)
    {
        if (!Find(name, out JsonElement e) || e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return e.ValueKind == JsonValueKind.Object
            ? new EnvironmentNode(file, record, Child(name), e)
            : throw Fail(name, $"expected an object, got {Show(e)}");
    }

    /// <summary>The elements of an array field, each with its own path such as <c>vegetation[2]</c>.</summary>
    public IReadOnlyList<JsonElement> Array(string name, int minimum = 0)
    {
        // A written null is not taken as absent here: it goes on to the kind test and fails as
        // "expected a list, got null".
        if (!Find(name, out JsonElement e))
        {
            if (minimum == 0)
            {
                return [];
            }

            throw Fail(name, $"is missing; expected a list of at least {minimum}");
        }

        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Fail(name, $"expected a list, got {Show(e)}");
        }

        if (e.GetArrayLength() < minimum)
        {
            throw Fail(name, $"expected a list of at least {minimum}, got {e.GetArrayLength()}");
        }

        return [.. e.EnumerateArray()];
    }

    /// <summary>The objects of an array field.</summary>
    public IReadOnlyList<EnvironmentNode> Objects(string name, int minimum = 0)
    {
        IReadOnlyList<JsonElement> items = Array(name, minimum);
        var nodes = new EnvironmentNode[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            // Counts from 0: with path "terrain" and name "layers", the third item is
            // "terrain.layers[2]". The fault below uses this path directly, because Fail would
            // name the list and not the item.
            string at = $"{Child(name)}[{i}]";
            nodes[i] = items[i].ValueKind == JsonValueKind.Object
                ? new EnvironmentNode(file, record, at, items[i])
                : throw EnvironmentFault.Of(file, record, at, $"expected an object, got {Show(items[i])}");
        }

        return nodes;
    }

    /// <summary>
    /// Giving a fallback is what makes the field optional. The fallback is returned as it is,
    /// without the range test.
    /// </summary>
    public float Float(string name, float min, float max, float? fallback = null) =>
        Number(name, Value(name, fallback.HasValue), min, max, fallback, exclusiveMin: false);

    /// <summary>A number above 0 (and at most <paramref name="max"/>).</summary>
    public float Positive(string name, float max, float? fallback = null) =>
        Number(name, Value(name, fallback.HasValue), 0f, max, fallback, exclusiveMin: true);

    public int Int(string name, int min, int max, int? fallback = null)
    {
        JsonElement? e = Value(name, fallback.HasValue);
        // Value returns null only when it was told the field is optional, which here means a
        // fallback was given, so fallback!.Value cannot fail.
        if (e is not JsonElement v)
        {
            return fallback!.Value;
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 or a value beyond int; both bounds are allowed values.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > max)
        {
            throw Fail(name, $"expected a whole number from {min} to {max}, got {Show(v)}");
        }

        return n;
    }

    public bool Bool(string name, bool fallback)
    {
        if (Value(name, optional: true) is not JsonElement v)
        {
            return fallback;
        }

        return v.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? v.GetBoolean()
            : throw Fail(name, $"expected true or false, got {Show(v)}");
    }

    public string Text(string name)
    {
        JsonElement v = Value(name, optional: false)!.Value;
        // An empty text is refused, but one made of spaces passes.
        return v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0
            ? v.GetString()!
            : throw Fail(name, $"expected a text, got {Show(v)}");
    }

    public Color Color(string name, Color? fallback = null)
    {
        if (Value(name, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        return ParseColor(v) ?? throw Fail(name, $"expected a colour written #rrggbb or #rrggbbaa, got {Show(v)}");
    }

    public Color? OptionalColor(string name)
    {
        if (!Find(name, out JsonElement v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return ParseColor(v) ?? throw Fail(name, $"expected a colour written #rrggbb or #rrggbbaa, got {Show(v)}");
    }

    public IReadOnlyList<Color> Colors(string name, int minimum)
    {
        IReadOnlyList<JsonElement> items = Array(name, minimum);
        var colors = new Color[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            colors[i] = ParseColor(items[i])
                ?? throw EnvironmentFault.Of(file, record, $"{Child(name)}[{i}]", $"expected a colour written #rrggbb or #rrggbbaa, got {Show(items[i])}");
        }

        return colors;
    }

    /// <summary>Two numbers, [a, b], each within min..max.</summary>
    public Vector2 Pair(string name, float min, float max, Vector2? fallback = null)
    {
        if (Value(name, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        // The order matters: indexing throws on a non-array, so kind and length are settled before
        // v[0] and v[1] are touched.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
        {
            throw Fail(name, $"expected two numbers [a, b], got {Show(v)}");
        }

        var pair = new Vector2((float)v[0].GetDouble(), (float)v[1].GetDouble());
        return pair.X >= min && pair.X <= max && pair.Y >= min && pair.Y <= max
            ? pair
            : throw Fail(name, $"expected both numbers from {Format(min)} to {Format(max)}, got {Show(v)}");
    }

    /// <summary>A member's name, letter for letter, or any letter case when <paramref name="ignoreCase"/>.</summary>
    public T Enum<T>(string name, bool ignoreCase, T? fallback = null)
        where T : struct, System.Enum
    {
        if (Value(name, fallback.HasValue) is not JsonElement v)
        {
            return fallback!.Value;
        }

        StringComparison comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (v.ValueKind == JsonValueKind.String)
        {
            string text = v.GetString()!;
            // Comparing names, unlike Enum.TryParse, refuses a member's number written as text,
            // such as "1".
            foreach (T member in System.Enum.GetValues<T>())
            {
                if (string.Equals(member.ToString(), text, comparison))
                {
                    return member;
                }
            }
        }

        // The small first letter is offered only when case is ignored; in exact mode that spelling
        // would itself be refused.
        string names = string.Join(", ", System.Enum.GetNames<T>().Select(n => ignoreCase ? JsonName(n) : n));
        throw Fail(name, $"expected one of {names}, got {Show(v)}");
    }

    /// <summary>Fails on the first field that nothing read: a misspelt or unknown name.</summary>
    public void RejectUnknown()
    {
        // Looks at this object's own fields in written order and does not descend into nested
        // ones.
        foreach (JsonProperty p in element.EnumerateObject())
        {
            if (!read.Contains(p.Name))
            {
                throw Fail(p.Name, "is not a field here (misspelt?)");
            }
        }
    }

    /// <summary>The name as the files write it: the first letter small.</summary>
    public static string JsonName(string member) => char.ToLowerInvariant(member[0]) + member[1..];

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private string Child(string name) => path.Length == 0 ? name : $"{path}.{name}";

    private bool Find(string name, out JsonElement e)
    {
        // Noted before the lookup, so asking for an absent field is harmless and every lookup
        // counts as a read.
        read.Add(name);
        return element.TryGetProperty(name, out e);
    }

    /// <summary>The field's value, or null when it is absent (or null) and <paramref name="optional"/>.</summary>
    private JsonElement? Value(string name, bool optional)
    {
        if (Find(name, out JsonElement e) && e.ValueKind != JsonValueKind.Null)
        {
            return e;
        }

        return optional ? null : throw Fail(name, "is missing");
    }

    private float Number(string name, JsonElement? e, float min, float max, float? fallback, bool exclusiveMin)
    {
        if (e is not JsonElement v)
        {
            return fallback!.Value;
        }

        string range = exclusiveMin ? $"more than {Format(min)} and at most {Format(max)}" : $"from {Format(min)} to {Format(max)}";
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw Fail(name, $"expected a number {range}, got {Show(v)}");
        }

        // Compared as a double before narrowing: with max 1, 1.00000001 is refused although it
        // would round to 1 as a float.
        double d = v.GetDouble();
        bool ok = (exclusiveMin ? d > min : d >= min) && d <= max;
        return ok ? (float)d : throw Fail(name, $"expected a number {range}, got {Show(v)}");
    }

    private static Color? ParseColor(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        string s = v.GetString()!;
        // The lengths include the #. AllowHexSpecifier admits hex digits only, so signs, spaces
        // and "0x" fail.
        if (s.Length is not (7 or 9) || s[0] != '#'
            || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            return null;
        }

        if (s.Length == 7)
        {
            // Makes room for a full last byte, so both forms share one layout: "#336699" becomes
            // 0x336699ff.
            rgba = (rgba << 8) | 0xff;
        }

        // Qualified because plain Color means this class's method here.
        return Platform.Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    private static string Show(JsonElement e)
    {
        string raw = e.GetRawText();
        // 37 characters plus the dots keep the result at 40.
        return raw.Length > 40 ? raw[..37] + "..." : raw;
    }
}

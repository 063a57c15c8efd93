/*
 * Fills a settings object from parsed JSON by letting the object visit itself: Read calls Visit,
 * which calls back here for each setting with its name, a reference to its value and its limits.
 * The callbacks look the name up in the current node, mostly through Find, and check kind and
 * range before assigning. Section points node, prefix and visited at a nested object while its
 * visit runs, then puts them back. Names in the root or a section that no callback asked for are
 * logged together at the end. An instance serves one Read, while the JsonDocument behind its root
 * is still open.
 */
using System.Globalization;
using System.Text.Json;

namespace Wildscope.Platform;

/// <summary>
/// Reads a settings document over values that already hold the defaults: a good value replaces its
/// default, a bad or missing one leaves the default and is reported by its dotted name, one line each.
/// </summary>
internal sealed class SettingsReader : SettingsVisitor
{
    private readonly string file;
    private readonly List<string> unknown = [];
    private JsonElement node;
    private string prefix = "";
    /// <summary>
    /// Names asked for in the current node only. The comparison is ordinal, so "Width" in the file
    /// is unknown and "width" is still missing.
    /// </summary>
    private HashSet<string> visited = new(StringComparer.Ordinal);
    /// <summary>
    /// True while an Added callback runs; Find then logs an absent name as information and leaves
    /// Problems alone.
    /// </summary>
    private bool inAdded;

    /// <summary>
    /// The root must be a JSON object, because looking up a property on any other kind throws.
    /// </summary>
    public SettingsReader(string file, JsonElement root)
    {
        this.file = file;
        node = root;
    }

    /// <summary>How many values were reported.</summary>
    public int Problems { get; private set; }

    /// <summary>Dotted names of the values (and sections) the document left out.</summary>
    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    public void Read(GameSettings target)
    {
        target.Visit(this);
        CollectUnknown();
        if (unknown.Count > 0)
        {
            // The whole list counts as one problem, however many names it holds.
            Problems++;
            Log.Error($"{file}: unknown settings ignored: {string.Join(", ", unknown)}");
        }
    }

    public override void Bool(string name, ref bool value)
    {
        if (Find(name, value ? "true" : "false", out JsonElement e))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
            }
            else
            {
                Bad(name, e, "expected true or false", value ? "true" : "false");
            }
        }
    }

    /// <summary>
    /// Skips Find because absence is a valid answer here: it is neither logged nor put in Missing.
    /// </summary>
    public override void OptionalBool(string name, ref bool? value)
    {
        visited.Add(name);
        if (!node.TryGetProperty(name, out JsonElement e) || e.ValueKind == JsonValueKind.Null)
        {
            // Absent or null overwrites a default of true or false; only a value of the wrong kind
            // leaves the default standing.
            value = null;
        }
        else if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            value = e.GetBoolean();
        }
        else
        {
            Bad(name, e, "expected true, false or null", value is bool b ? (b ? "true" : "false") : "null");
        }
    }

    public override void Int(string name, ref int value, int min, int max)
    {
        string fallback = value.ToString(CultureInfo.InvariantCulture);
        if (Find(name, fallback, out JsonElement e))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. With
            // limits 320 to 16384, 1280 is taken, 1280.5 fails the conversion and 200 fails the
            // minimum.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n >= min && n <= max)
            {
                value = n;
            }
            else
            {
                Bad(name, e, $"expected a whole number from {min} to {max}", fallback);
            }
        }
    }

    public override void Float(string name, ref float value, float min, float max)
    {
        string fallback = value.ToString(CultureInfo.InvariantCulture);
        if (Find(name, fallback, out JsonElement e))
        {
            // The range is checked in double, before narrowing: with a maximum of 2, 2.00000001 is
            // refused although it would round to 2 as a float.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && d >= min && d <= max)
            {
                value = (float)d;
            }
            else
            {
                Bad(name, e, $"expected a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", fallback);
            }
        }
    }

    public override void Text(string name, ref string value)
    {
        if (Find(name, Quote(value), out JsonElement e))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString()!;
            }
            else
            {
                Bad(name, e, "expected a text", Quote(value));
            }
        }
    }

    public override void Choice(string name, ref string value, string[] allowed)
    {
        if (Find(name, Quote(value), out JsonElement e))
        {
            // The match is exact, including case: "Borderless" is refused where "borderless" is
            // allowed.
            if (e.ValueKind == JsonValueKind.String && Array.IndexOf(allowed, e.GetString()) >= 0)
            {
                value = e.GetString()!;
            }
            else
            {
                Bad(name, e, "expected one of " + string.Join(", ", allowed.Select(Quote)), Quote(value));
            }
        }
    }

    public override void Added(Action visit)
    {
        // The earlier flag is restored rather than cleared, so an Added inside another does not
        // end the outer one early.
        bool outer = inAdded;
        inAdded = true;
        visit();
        inAdded = outer;
    }

    public override void WebAddress(string name, ref string value, bool allowEmpty)
    {
        if (!Find(name, Quote(value), out JsonElement e))
        {
            return;
        }

        // Any other kind becomes null and falls to the Bad branch; an empty text passes only with
        // allowEmpty.
        string? text = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (text != null && ((allowEmpty && text.Length == 0) || Platform.WebAddress.TryParse(text, out _)))
        {
            value = text;
        }
        else
        {
            Bad(name, e, allowEmpty ? "expected an http or https address, or \"\" for none" : "expected an http or https address", Quote(value));
        }
    }

    public override void Bindings(string name, Dictionary<string, List<string>> bindings, Func<string, bool>? isKnown = null, IReadOnlySet<string>? addedLater = null)
    {
        if (!Find(name, "the default bindings", out JsonElement e))
        {
            return;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            Bad(name, e, "expected an object of button names and key lists", "the default bindings");
            return;
        }

        string bindingPrefix = Dotted(name) + ".";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty binding in e.EnumerateObject())
        {
            // Noted before the checks, so an entry refused below is not reported a second time as
            // missing.
            seen.Add(binding.Name);
            // The fallback is what the dictionary holds now; a refused entry leaves it untouched,
            // and a name without one stays unbound.
            bindings.TryGetValue(binding.Name, out List<string>? fallback);
            string fallbackText = fallback == null ? "no binding" : KeyList(fallback);
            if (binding.Value.ValueKind != JsonValueKind.Array || binding.Value.EnumerateArray().Any(k => k.ValueKind != JsonValueKind.String))
            {
                Report($"{bindingPrefix}{binding.Name} is {Raw(binding.Value)}, expected a list of key names; using {fallbackText}");
                continue;
            }

            List<string> keys = [.. binding.Value.EnumerateArray().Select(k => k.GetString()!)];
            string kind = isKnown == null ? "keys" : "buttons";
            isKnown ??= KeyNames.IsKnown;
            string[] strangers = [.. keys.Where(k => !isKnown(k))];
            if (strangers.Length > 0)
            {
                Report($"{bindingPrefix}{binding.Name} names unknown {kind} {string.Join(", ", strangers.Select(Quote))}; using {fallbackText}");
                continue;
            }

            // Replaces the whole list instead of merging. An empty list is accepted and unbinds
            // the button, and a name the defaults lack is added.
            bindings[binding.Name] = keys;
        }

        // An action added since a file was written keeps its default quietly; any other name it lacks is reported.
        foreach ((string button, List<string> keys) in bindings)
        {
            if (!seen.Contains(button) && addedLater?.Contains(button) != true)
            {
                Report($"{bindingPrefix}{button} is missing; using {KeyList(keys)}");
            }
        }
    }

    /// <summary>
    /// An absent section is reported once under its own name and its visit is skipped, so Missing
    /// gets "graphics" but not "graphics.quality". Callers must test for both.
    /// </summary>
    public override void Section(string name, Action<SettingsVisitor> visit)
    {
        if (!Find(name, "its defaults", out JsonElement e))
        {
            return;
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            Bad(name, e, "expected an object", "its defaults");
            return;
        }

        (JsonElement outerNode, string outerPrefix, HashSet<string> outerVisited) = (node, prefix, visited);
        (node, prefix, visited) = (e, Dotted(name) + ".", new HashSet<string>(StringComparer.Ordinal));
        visit(this);
        // Must run before the outer state returns, since it compares this section's node with this
        // section's visited names.
        CollectUnknown();
        (node, prefix, visited) = (outerNode, outerPrefix, outerVisited);
    }

    /// <summary>
    /// Marks the name as visited even when absent. An explicit null counts as found, so the
    /// caller's kind check decides on it.
    /// </summary>
    private bool Find(string name, string fallback, out JsonElement value)
    {
        visited.Add(name);
        if (node.TryGetProperty(name, out value))
        {
            return true;
        }

        Missing.Add(Dotted(name));
        if (inAdded)
        {
            Log.Info($"{file}: {Dotted(name)} is not set yet; using {fallback}");
        }
        else
        {
            Report($"{Dotted(name)} is missing; using {fallback}");
        }

        return false;
    }

    private void Bad(string name, JsonElement found, string expected, string fallback) =>
        Report($"{Dotted(name)} is {Raw(found)}, {expected}; using {fallback}");

    private void Report(string fault)
    {
        Problems++;
        Log.Error($"{file}: {fault}");
    }

    private void CollectUnknown()
    {
        foreach (JsonProperty property in node.EnumerateObject())
        {
            if (!visited.Contains(property.Name))
            {
                unknown.Add(Dotted(property.Name));
            }
        }
    }

    private string Dotted(string name) => prefix + name;

    private static string Raw(JsonElement e)
    {
        string raw = e.GetRawText();
        // Keeps the excerpt to 60 characters: 57 of the text plus three dots.
        return raw.Length <= 60 ? raw : raw[..57] + "...";
    }

    /// <summary>
    /// JSON escaping turns a line break inside a text into \n, so a quoted value cannot split a log
    /// line.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);

    private static string KeyList(List<string> keys) => "[" + string.Join(", ", keys.Select(Quote)) + "]";
}

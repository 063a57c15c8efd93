/*
 * Turns settings into JSON by visiting them with the same names and nesting the reader uses, each
 * callback writing one property in visit order. Added keeps its inherited behaviour, so later
 * values are written beside the others.
 */
using System.Text.Json;

namespace Wildscope.Platform;

/// <summary>Writes settings as the same document <see cref="SettingsReader"/> reads.</summary>
internal sealed class SettingsWriter(Utf8JsonWriter json) : SettingsVisitor
{
    /// <summary>
    /// Does not flush; the caller must flush or dispose the JSON writer before using its output.
    /// </summary>
    public void Write(GameSettings settings)
    {
        json.WriteStartObject();
        settings.Visit(this);
        json.WriteEndObject();
    }

    public override void Bool(string name, ref bool value) => json.WriteBoolean(name, value);

    public override void OptionalBool(string name, ref bool? value)
    {
        if (value is bool b)
        {
            json.WriteBoolean(name, b);
        }
        else
        {
            // An unset value is written as null, which the reader turns back into unset.
            json.WriteNull(name);
        }
    }

    /// <summary>
    /// The limits are not applied here; the reader checks them on the next load.
    /// </summary>
    public override void Int(string name, ref int value, int min, int max) => json.WriteNumber(name, value);

    public override void Float(string name, ref float value, float min, float max) => json.WriteNumber(name, value);

    public override void Text(string name, ref string value) => json.WriteString(name, value);

    public override void Choice(string name, ref string value, string[] allowed) => json.WriteString(name, value);

    public override void WebAddress(string name, ref string value, bool allowEmpty) => json.WriteString(name, value);

    public override void Bindings(string name, Dictionary<string, List<string>> bindings, Func<string, bool>? isKnown = null, IReadOnlySet<string>? addedLater = null)
    {
        json.WriteStartObject(name);
        foreach ((string button, List<string> keys) in bindings)
        {
            // A button with no keys becomes an empty array, which reads back as unbound.
            json.WriteStartArray(button);
            foreach (string key in keys)
            {
                json.WriteStringValue(key);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    public override void Section(string name, Action<SettingsVisitor> visit)
    {
        json.WriteStartObject(name);
        visit(this);
        json.WriteEndObject();
    }
}

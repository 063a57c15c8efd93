using System.Text.Json;

namespace Wildscope.Content;

/// <summary>Single objects at the top of a file, beside its record lists.</summary>
public sealed partial class ContentFile
{
    /// <summary>The object <paramref name="name"/> at the top of the file, read as a record called <paramref name="name"/>.</summary>
    public ContentRecord Section(string name, string kind)
    {
        if (!root.TryGetProperty(name, out JsonElement value))
        {
            throw Fault($"\"{name}\" is missing: the file keeps its {kind} under that name");
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Fault($"\"{name}\" must be an object of fields, not {Describe(value)}");
        }

        return new ContentRecord(displayName, kind, name, 1, value);
    }
}

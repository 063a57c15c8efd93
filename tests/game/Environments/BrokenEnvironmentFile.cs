using System.Text.Json;
using System.Text.Json.Nodes;
using Wildscope.Content;

namespace Wildscope.Game.Tests.Environments;

/// <summary>
/// The shipped environments file with one thing broken, written to a temporary content folder, so
/// every broken case starts from a file that is otherwise right.
/// </summary>
internal static class BrokenEnvironmentFile
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonObject Shipped()
    {
        string text = File.ReadAllText(Path.Combine(ContentFolder.Find("environments.json"), "environments.json"));
        return JsonNode.Parse(text, documentOptions: Lenient)!.AsObject();
    }

    public static JsonArray Records(JsonObject root) => root["environments"]!.AsArray();

    public static JsonObject Record(JsonObject root, string name) =>
        Records(root).Select(r => r!.AsObject()).First(r => (string?)r["name"] == name);

    /// <summary>Sets the value at a dotted path such as <c>terrain.noise.octaves</c> or <c>vegetation[1].species</c>; a null value removes it.</summary>
    public static void Set(JsonObject record, string path, string? valueJson)
    {
        string[] steps = path.Split('.');
        JsonNode node = record;
        for (int i = 0; i < steps.Length - 1; i++)
        {
            node = Step(node, steps[i]);
        }

        string last = steps[^1];
        if (last.EndsWith(']'))
        {
            (string name, int index) = Indexed(last);
            JsonArray list = node[name]!.AsArray();
            list[index] = valueJson == null ? null : JsonNode.Parse(valueJson);
            return;
        }

        JsonObject obj = node.AsObject();
        if (valueJson == null)
        {
            obj.Remove(last);
        }
        else
        {
            obj[last] = JsonNode.Parse(valueJson);
        }
    }

    /// <summary>Writes the file into a new folder named content and returns the file's path.</summary>
    public static string Write(string folder, JsonObject root)
    {
        string content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        string path = Path.Combine(content, "environments.json");
        File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        if (!step.EndsWith(']'))
        {
            return node[step]!;
        }

        (string name, int index) = Indexed(step);
        return node[name]![index]!;
    }

    private static (string name, int index) Indexed(string step)
    {
        int open = step.IndexOf('[');
        return (step[..open], int.Parse(step[(open + 1)..^1], System.Globalization.CultureInfo.InvariantCulture));
    }
}

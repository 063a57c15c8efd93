using System.Reflection;

namespace Wildscope.Desktop;

/// <summary>The GLSL text of the renderer's shaders, built into the executable.</summary>
internal static class ShaderSource
{
    public static string Read(string file)
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders/{file}");
        if (stream == null)
        {
            return "";
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The text with <paramref name="name"/> defined right after its #version line, for a variant of one source.</summary>
    public static string WithDefine(string text, string name)
    {
        int lineEnd = text.IndexOf('\n');
        return lineEnd < 0 ? text : text.Insert(lineEnd + 1, $"#define {name}\n");
    }
}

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
}

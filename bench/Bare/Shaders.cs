/*
 * Turns shader texts embedded in the running assembly into loaded shaders, and wraps raylib's
 * pointer-based uniform calls. The setters that take a name look up its location on each call, so
 * code that sets a uniform per draw does better to keep the location and pass that.
 */
using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Wildscope.BareBench;

/// <summary>The game's shader files, built into this program, and uniform setting by name or location.</summary>
internal static unsafe class Shaders
{
    public static Shader Load(string vertex, string fragment) => Raylib.LoadShaderFromMemory(Source(vertex), Source(fragment));

    /// <summary>
    /// The name must match an embedded resource exactly, prefix included; otherwise the stream is
    /// null and the StreamReader constructor throws.
    /// </summary>
    public static string Source(string file)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders/{file}")!;
        return new StreamReader(stream).ReadToEnd();
    }

    public static Material WithShader(Shader shader)
    {
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public static void Set(Shader s, string name, Vector3 v) => Set(s, Raylib.GetShaderLocation(s, name), v);

    public static void Set(Shader s, string name, Vector2 v) =>
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), &v, ShaderUniformDataType.Vec2);

    public static void Set(Shader s, string name, float v) => Set(s, Raylib.GetShaderLocation(s, name), v);

    public static void Set(Shader s, int location, Vector3 v) => Raylib.SetShaderValue(s, location, &v, ShaderUniformDataType.Vec3);

    public static void Set(Shader s, int location, float v) => Raylib.SetShaderValue(s, location, &v, ShaderUniformDataType.Float);
}

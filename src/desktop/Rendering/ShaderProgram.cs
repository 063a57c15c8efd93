using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// One compiled shader and the uniform locations it was asked for. A shader that does not compile
/// is reported once by name and replaced by raylib's default shader (colour and texture only), so
/// the frame still draws; <see cref="Valid"/> tells passes that need the real one. Each uniform's
/// last value is remembered and an unchanged one is not sent again: most draws of a frame share the
/// scene's few materials, and only this class sets the uniforms it was asked for.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];
    // By location: the last value sent, widened to four floats (NaN until the first).
    private Vector4[] sent = [];

    private ShaderProgram(string name, Shader shader, bool valid)
    {
        Name = name;
        Shader = shader;
        Valid = valid;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public bool Valid { get; }

    /// <summary>Compiles from GLSL text; an empty vertex text takes raylib's default vertex stage.</summary>
    public static ShaderProgram Compile(string name, string? vertex, string fragment)
    {
        // raylib's own compile log is many lines; ours below is one.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Shader shader = Raylib.LoadShaderFromMemory(string.IsNullOrEmpty(vertex) ? null : vertex, fragment);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Log.Error($"shader {name} did not compile: drawing with the plain default shader instead");
            unsafe
            {
                shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            }
        }

        return new ShaderProgram(name, shader, valid);
    }

    public static ShaderProgram FromFiles(string name, string? vertexFile, string fragmentFile) =>
        Compile(name, vertexFile == null ? null : ShaderSource.Read(vertexFile), ShaderSource.Read(fragmentFile));

    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = Valid ? Raylib.GetShaderLocation(Shader, uniform) : -1;
            locations[uniform] = location;
        }

        return location;
    }

    public void Set(string uniform, float value) => Set(Location(uniform), value);

    public unsafe void Set(int location, float value)
    {
        if (Changed(location, new Vector4(value, 0f, 0f, 0f)))
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    public void Set(string uniform, int value) => Set(Location(uniform), value);

    public unsafe void Set(int location, int value)
    {
        if (Changed(location, new Vector4(value, 0f, 0f, 0f)))
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);
        }
    }

    public void Set(string uniform, Vector2 value) => Set(Location(uniform), value);

    public unsafe void Set(int location, Vector2 value)
    {
        if (Changed(location, new Vector4(value, 0f, 0f)))
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
        }
    }

    public void Set(string uniform, Vector3 value) => Set(Location(uniform), value);

    public unsafe void Set(int location, Vector3 value)
    {
        if (Changed(location, new Vector4(value, 0f)))
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(string uniform, Vector4 value) => Set(Location(uniform), value);

    public unsafe void Set(int location, Vector4 value)
    {
        if (Changed(location, value))
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }

    // False for a uniform the program lacks or one already holding this value.
    private bool Changed(int location, Vector4 value)
    {
        if (location < 0)
        {
            return false;
        }

        if (location >= sent.Length)
        {
            int old = sent.Length;
            Array.Resize(ref sent, Math.Max(location + 1, old * 2));
            sent.AsSpan(old).Fill(new Vector4(float.NaN));
        }

        if (sent[location].Equals(value))
        {
            return false;
        }

        sent[location] = value;
        return true;
    }

    public void Dispose()
    {
        if (Valid)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}

/*
 * Draws meshes with one of six shader forms, which the constructor builds up front together with
 * the light and fog values that stay the same for their lifetime. Plain and Instanced both run the
 * same path: a null surface becomes the plain one, Ready picks the form and loads it with the
 * surface's values, Culling sets the face mode, the mesh is drawn and culling is switched back on.
 * Materials belong to the forms and are overwritten by each draw, so nothing from an earlier
 * surface may be relied on. SetEye has to be called whenever the eye moves, since the draws leave
 * the eye position alone.
 */
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop;

namespace Wildscope.BareBench;

/// <summary>
/// The six forms of the game's surface shader (plain or instanced; quick, detailed or flat) with the
/// scene's light and fog, and each draw's surface inputs and culling set as the game set them.
/// </summary>
internal sealed unsafe class Surfaces
{
    /// <summary>
    /// Used by both draw methods when a mesh comes without a surface: opaque white with no texture
    /// of its own.
    /// </summary>
    private static readonly DrawList.Surface plainSurface = new(0, [255, 255, 255, 255], DrawList.White, new Vector4(1f, 1f, 0f, 0f), Vector3.Zero, 1f, 0f, 0f, 0f);

    private readonly Form[] forms = new Form[6];
    private readonly Texture2D[] textures;

    public Surfaces(DrawList list, Texture2D[] textures)
    {
        this.textures = textures;
        for (int i = 0; i < forms.Length; i++)
        {
            // Bit 0 of the index means instanced and the bits above it give the kind, 0 quick, 1
            // detailed, 2 flat. Index 3 is thus instanced and detailed, index 4 plain and flat.
            // Ready computes the same index, so the two must change together.
            forms[i] = new Form(instanced: (i & 1) != 0, detailed: (i >> 1) == 1, flat: (i >> 1) == 2, list);
        }
    }

    public void SetEye(Vector3 eye)
    {
        // Uniform values are held per shader program, so the eye goes to all six forms, whichever
        // are drawn next.
        foreach (Form form in forms)
        {
            Shaders.Set(form.Shader, form.ViewPos, eye);
        }
    }

    public void Plain(Mesh mesh, Matrix4x4 transform, DrawList.Surface? surface)
    {
        DrawList.Surface s = surface ?? plainSurface;
        Form form = Ready(instanced: false, s);
        Culling(s);
        Raylib.DrawMesh(mesh, form.Material, transform);
        Rlgl.EnableBackfaceCulling();
    }

    public void Instanced(Mesh mesh, Matrix4x4[] instances, int count, DrawList.Surface? surface)
    {
        DrawList.Surface s = surface ?? plainSurface;
        Form form = Ready(instanced: true, s);
        Shaders.Set(form.Shader, form.FadeEnd, s.Fade);
        Culling(s);
        // Pinning keeps the garbage collector from moving the array while native code reads it.
        // The count must not exceed the array's length, as a bare pointer carries no bounds.
        fixed (Matrix4x4* first = instances)
        {
            Raylib.DrawMeshInstanced(mesh, form.Material, first, count);
        }

        Rlgl.EnableBackfaceCulling();
    }

    private static void Culling(DrawList.Surface s)
    {
        if ((s.Flags & DrawListFormat.DoubleSided) != 0)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private Form Ready(bool instanced, DrawList.Surface s)
    {
        // Detailed wins when both flags are set. An instanced flat surface gets kind 2 and so form
        // 1 | (2 << 1) = 5.
        int kind = (s.Flags & DrawListFormat.Detailed) != 0 ? 1 : (s.Flags & DrawListFormat.FlatForm) != 0 ? 2 : 0;
        Form form = forms[(instanced ? 1 : 0) | (kind << 1)];
        // White marks the lack of a texture and is not used as an index into textures; raylib's
        // built-in default texture is bound instead.
        bool textured = s.Texture != DrawList.White;
        Texture2D texture = textured ? textures[s.Texture] : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Material is a struct returned by value, but its Maps is a pointer, so writing through
        // the copy still changes the form's own map.
        form.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        form.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(s.Color[0], s.Color[1], s.Color[2], s.Color[3]);
        Shaders.Set(form.Shader, form.Textured, textured ? 1f : 0f);
        Shaders.Set(form.Shader, form.Emission, s.Emission);
        Shaders.Set(form.Shader, form.Lighting, s.Lighting);
        Shaders.Set(form.Shader, form.Specular, s.Specular);
        Shaders.Set(form.Shader, form.Heat, s.Heat);
        // Only water is drawn in the detailed form here (the heat picture is the game's alone).
        Shaders.Set(form.Shader, form.Water, (s.Flags & DrawListFormat.Detailed) != 0 ? 1f : 0f);
        Vector4 uv = s.UvTransform;
        Raylib.SetShaderValue(form.Shader, form.UvTransform, &uv, ShaderUniformDataType.Vec4);
        return form;
    }

    /// <summary>
    /// Puts the define on the second line, because GLSL wants #version ahead of everything else.
    /// Text without a line break gives -1 + 1 = 0, so the define then lands at the very start.
    /// </summary>
    private static string WithDefine(string text, string name) => text.Insert(text.IndexOf('\n') + 1, $"#define {name}\n");

    private sealed class Form
    {
        public Form(bool instanced, bool detailed, bool flat, DrawList list)
        {
            string vertex = Shaders.Source(instanced ? "instanced.vs" : "lit.vs");
            string fragment = flat ? Shaders.Source("flat.fs") : Shaders.Source("surface.fs");
            if (detailed)
            {
                fragment = WithDefine(fragment, "DETAILED");
            }

            if (flat)
            {
                vertex = WithDefine(vertex, "FLAT");
            }

            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (instanced)
            {
                // DrawMeshInstanced takes the attribute for the per-instance matrices from this
                // slot, so it must point at instanceTransform.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            }

            Material = Shaders.WithShader(Shader);
            // Entries 0 to 6 of Lighting are read here in a fixed order, so the list needs at
            // least seven.
            Shaders.Set(Shader, "sunDirection", list.Lighting[0]);
            Shaders.Set(Shader, "sunColor", list.Lighting[1]);
            Shaders.Set(Shader, "ambientColor", list.Lighting[2]);
            Shaders.Set(Shader, "fogColor", list.Lighting[3]);
            Shaders.Set(Shader, "fogParams", list.Lighting[4]);
            // The sky the water mirrors.
            Shaders.Set(Shader, "skyTop", list.Lighting[5]);
            Shaders.Set(Shader, "skyHorizon", list.Lighting[6]);
            int mode = list.FogMode;
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "fogMode"), &mode, ShaderUniformDataType.Int);
            // Locations are looked up once here so that draws need no search by name.
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            Textured = Raylib.GetShaderLocation(Shader, "textured");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            Lighting = Raylib.GetShaderLocation(Shader, "lighting");
            Specular = Raylib.GetShaderLocation(Shader, "specular");
            Heat = Raylib.GetShaderLocation(Shader, "heat");
            UvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
            FadeEnd = Raylib.GetShaderLocation(Shader, "fadeEnd");
            Water = Raylib.GetShaderLocation(Shader, "water");
        }

        public Shader Shader { get; }

        public Material Material { get; }

        public int ViewPos { get; }

        public int Textured { get; }

        public int Emission { get; }

        public int Lighting { get; }

        public int Specular { get; }

        public int Heat { get; }

        public int UvTransform { get; }

        public int FadeEnd { get; }

        public int Water { get; }
    }
}

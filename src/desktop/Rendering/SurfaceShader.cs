using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// The lit surface shader in one of its forms — plain or instanced, and quick (light and fog per
/// vertex) or detailed (also the per-pixel glint and heat) — with the raylib material that carries
/// it into DrawMesh. Scene inputs (sun, ambient, fog, eye, heat view) are set once per
/// camera; surface inputs (colour, texture, emission, lighting, heat) once per draw; the program
/// sends only those that changed.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int viewPos;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogMode;
    private readonly int fogColor;
    private readonly int fogParams;
    private readonly int heatMode;
    private readonly int environmentHeat;
    private readonly int emission;
    private readonly int lighting;
    private readonly int specular;
    private readonly int heat;
    private readonly int keepColour;
    private readonly int uvTransform;
    private readonly int fadeEnd;
    private readonly int textured;
    private readonly int water;
    private readonly int skyTop;
    private readonly int skyHorizon;
    private readonly uint defaultTexture;
    private RlMaterial material;
    private bool heatView;

    private SurfaceShader(ShaderProgram program, bool instanced)
    {
        Program = program;
        Instanced = instanced && program.Valid;
        material = Raylib.LoadMaterialDefault();
        material.Shader = program.Shader;
        if (Instanced)
        {
            program.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(program.Shader, "instanceTransform");
        }

        if (program.Valid)
        {
            program.Shader.Locs[(int)ShaderLocationIndex.VectorView] = program.Location("viewPos");
        }

        viewPos = program.Location("viewPos");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        ambientColor = program.Location("ambientColor");
        fogMode = program.Location("fogMode");
        fogColor = program.Location("fogColor");
        fogParams = program.Location("fogParams");
        heatMode = program.Location("heatMode");
        environmentHeat = program.Location("environmentHeat");
        emission = program.Location("emission");
        lighting = program.Location("lighting");
        specular = program.Location("specular");
        heat = program.Location("heat");
        keepColour = program.Location("keepColour");
        uvTransform = program.Location("uvTransform");
        fadeEnd = program.Location("fadeEnd");
        textured = program.Location("textured");
        water = program.Location("water");
        skyTop = program.Location("skyTop");
        skyHorizon = program.Location("skyHorizon");
        defaultTexture = Rlgl.GetTextureIdDefault();
    }

    public ShaderProgram Program { get; }

    /// <summary>The instanced form compiled; otherwise instances are drawn one by one with the plain form.</summary>
    public bool Instanced { get; }

    public RlMaterial Material => material;

    /// <summary>
    /// Compiles one form: <paramref name="detailed"/> for the water's glint and the heat picture,
    /// <paramref name="flat"/> for one-sided untextured surfaces, finished per vertex; otherwise the plain form.
    /// </summary>
    public static SurfaceShader Load(bool instanced, bool detailed, bool flat = false)
    {
        string vertex = ShaderSource.Read(instanced ? "instanced.vs" : "lit.vs");
        string name = (instanced ? "instanced " : "") + (detailed ? "detailed surface" : flat ? "flat surface" : "surface");
        if (flat)
        {
            return new SurfaceShader(ShaderProgram.Compile(name, ShaderSource.WithDefine(vertex, "FLAT"), ShaderSource.Read("flat.fs")), instanced);
        }

        string fragment = ShaderSource.Read("surface.fs");
        return new SurfaceShader(ShaderProgram.Compile(name, vertex, detailed ? ShaderSource.WithDefine(fragment, "DETAILED") : fragment), instanced);
    }

    public void SetScene(in SceneLighting scene, Vector3 eye, bool heatView, float ambientHeat)
    {
        Program.Set(viewPos, eye);
        Program.Set(sunDirection, scene.SunDirection);
        Program.Set(sunColor, scene.SunColor);
        Program.Set(ambientColor, scene.Ambient);
        Program.Set(fogMode, scene.FogMode);
        Program.Set(fogColor, scene.FogColor);
        Program.Set(fogParams, scene.FogParams);
        Program.Set(heatMode, heatView ? 1f : 0f);
        Program.Set(environmentHeat, ambientHeat);
        Program.Set(skyTop, scene.SkyTop);
        Program.Set(skyHorizon, scene.SkyHorizon);
        this.heatView = heatView;
    }

    /// <summary>Readies a draw of this material; <paramref name="extraEmission"/> is the highlight's glow.</summary>
    public void SetSurface(Platform.Material surface, RlTexture texture, Vector3 extraEmission, Platform.Color? tint = null)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Program.Set(textured, texture.Id != defaultTexture ? 1f : 0f);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = GpuColor.From(tint ?? surface.color);
        Program.Set(emission, SceneLighting.Rgb(surface.emission) + extraEmission);
        ShaderKind kind = surface.shader;
        // A colour kept through thermal vision is the surface's own, so the sun does not darken it there.
        bool ownColourInHeat = heatView && surface.keepsColorInHeat;
        Program.Set(lighting, ownColourInHeat || kind is ShaderKind.Unlit or ShaderKind.Particle or ShaderKind.Sky ? 0f : 1f);
        Program.Set(specular, kind == ShaderKind.Water ? 0.8f : 0f);
        Program.Set(water, kind == ShaderKind.Water ? 1f : 0f);
        Program.Set(heat, surface.heat);
        Program.Set(keepColour, ownColourInHeat ? 1f : 0f);
        Vector2 scale = surface.mainTextureScale;
        Vector2 offset = surface.mainTextureOffset;
        Program.Set(uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
    }

    /// <summary>Fades surfaces into the fog as they near this distance (shrinks them into their foot when negative); 0 turns fading off.</summary>
    public void SetFade(float distance) => Program.Set(fadeEnd, distance);

    public void Dispose()
    {
        // The material's shader is the program's, which is unloaded on its own; only the maps are ours.
        Raylib.MemFree(material.Maps);
        Program.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Thermal vision as an image effect: the camera's heat picture (drawn by the scene shaders in
/// their heat mode, grey levels of heat) is mapped through the effect's palette and laid over the
/// camera's normal picture as strongly as the effect's intensity. Each palette is a small strip
/// texture sampled from <see cref="ThermalVisionEffect.Evaluate"/>, so the GPU shows exactly its colours.
/// </summary>
internal sealed class ThermalPass : IDisposable
{
    private const int PaletteSteps = 256;

    private readonly Dictionary<ThermalPalette, RlTexture> palettes = [];
    private ShaderProgram program = null!;
    private int paletteLocation;

    public void Load()
    {
        program = ShaderProgram.FromFiles("thermal", null, "thermal.fs");
        paletteLocation = program.Location("palette");
    }

    /// <summary>Draws the heat picture's region of <paramref name="view"/> onto the current target through the palette.</summary>
    public void Composite(ThermalVisionEffect effect, RlTexture heat, CameraView view, int frame)
    {
        RlTexture palette = PaletteFor(effect);
        Raylib.BeginShaderMode(program.Shader);
        Raylib.SetShaderValueTexture(program.Shader, paletteLocation, palette);
        program.Set("intensity", effect.intensity);
        program.Set("grain", effect.noise);
        program.Set("seed", frame % 977);
        // The region in GL rows (bottom-up), shown upright by the negative height.
        var source = new Rectangle(view.X, view.Y, view.Width, -view.Height);
        var target = new Rectangle(view.X, heat.Height - view.Y - view.Height, view.Width, view.Height);
        Raylib.DrawTexturePro(heat, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (RlTexture texture in palettes.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        palettes.Clear();
        program?.Dispose();
    }

    private RlTexture PaletteFor(ThermalVisionEffect effect)
    {
        if (palettes.TryGetValue(effect.palette, out RlTexture texture))
        {
            return texture;
        }

        Raylib_cs.Image strip = Raylib.GenImageColor(PaletteSteps, 1, Raylib_cs.Color.Black);
        for (int i = 0; i < PaletteSteps; i++)
        {
            Raylib.ImageDrawPixel(ref strip, i, 0, GpuColor.From(effect.Evaluate(i / (PaletteSteps - 1f))));
        }

        texture = Raylib.LoadTextureFromImage(strip);
        Raylib.UnloadImage(strip);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        palettes[effect.palette] = texture;
        return texture;
    }
}

using Raylib_cs;

namespace Wildscope.Desktop;

/// <summary>
/// The off-screen pictures the 3D scene is drawn into at the render scale: the scene itself and,
/// while some camera sees in heat, its heat picture. Remade when the window's size or the scale changes.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private RenderTexture2D scene;
    private RenderTexture2D heat;
    private bool hasScene;
    private bool hasHeat;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Scene => scene;

    public void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (hasScene && width == Width && height == Height)
        {
            return;
        }

        Dispose();
        Width = width;
        Height = height;
        scene = Load(width, height);
        hasScene = true;
    }

    public RenderTexture2D Heat()
    {
        if (!hasHeat)
        {
            heat = Load(Width, Height);
            hasHeat = true;
        }

        return heat;
    }

    public void Dispose()
    {
        if (hasScene)
        {
            Raylib.UnloadRenderTexture(scene);
            hasScene = false;
        }

        if (hasHeat)
        {
            Raylib.UnloadRenderTexture(heat);
            hasHeat = false;
        }
    }

    private static RenderTexture2D Load(int width, int height)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}

using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Draws the canvases over the scene in the platform's drawing order: images as the triangles
/// their graphics give (plain colours, sprites, horizontal, vertical and radial fills, buttons
/// already tinted by their state) and texts through the <see cref="TextPainter"/>.
/// </summary>
internal sealed class InterfacePass(GpuTextures textures, TextPainter text, FrameStats stats)
{
    private readonly List<Graphic> graphics = [];
    private readonly List<UIVertex> vertices = [];
    private readonly ImmediateGeometry geometry = new();

    /// <summary>Set for the frame benchmark: the canvases' vertices are also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get => geometry.Recorder; set => geometry.Recorder = value; }

    public void Draw(Engine engine)
    {
        Recorder?.Screen();
        graphics.Clear();
        engine.GetSystem<CanvasSystem>().CollectDrawList(graphics);
        if (graphics.Count == 0)
        {
            return;
        }

        int height = Raylib.GetScreenHeight();
        geometry.Flush();
        geometry.Culling(false);
        foreach (Graphic graphic in graphics)
        {
            if (graphic is Text label)
            {
                DrawText(label, height);
            }
            else
            {
                DrawTriangles(graphic, height);
            }
        }

        geometry.Flush();
        geometry.Culling(true);
    }

    private void DrawTriangles(Graphic graphic, int height)
    {
        vertices.Clear();
        graphic.PopulateMesh(vertices);
        if (vertices.Count < 3 || Clear(vertices))
        {
            return;
        }

        Platform.Texture2D? source = graphic.mainTexture;
        RlTexture texture = source != null ? textures.Get(source) : default;
        // After Begin: switching rlgl to triangles starts a draw on its default texture.
        geometry.Begin(DrawMode.Triangles, texture, source, flat: true, textureAfterBegin: true);
        foreach (UIVertex v in vertices)
        {
            geometry.Vertex(v.position.X, height - v.position.Y, v.uv.X, v.uv.Y, GpuColor.From(v.color));
        }

        geometry.End();
        // rlgl's batch mixes triangle and quad draws badly; text, drawn as quads, starts clean.
        geometry.Flush();
        stats.Count(vertices.Count / 3);
    }

    // A clear graphic (a click catcher, a faded-out panel) changes no pixel, but blending it over
    // the screen still costs the software rasteriser a pass over every pixel it covers.
    private static bool Clear(List<UIVertex> vertices)
    {
        foreach (UIVertex v in vertices)
        {
            if (GpuColor.From(v.color).A != 0)
            {
                return false;
            }
        }

        return true;
    }

    private void DrawText(Text label, int height)
    {
        if (label.text.Length == 0 || label.fontSize == 0 || GpuColor.From(label.finalColor).A == 0)
        {
            return;
        }

        Rect r = label.rectTransform.GetScreenQuad().bounds;
        var box = new Rectangle(r.x, height - r.y - r.height, r.width, r.height);
        text.Draw(
            label.text,
            box,
            label.screenFontSize,
            label.bold,
            label.alignment,
            label.horizontalOverflow == HorizontalWrapMode.Wrap,
            label.verticalOverflow == VerticalWrapMode.Truncate,
            label.lineSpacing,
            GpuColor.From(label.finalColor));
    }
}

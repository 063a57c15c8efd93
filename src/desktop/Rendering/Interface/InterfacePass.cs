using System.Numerics;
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

    public void Draw(Engine engine)
    {
        graphics.Clear();
        engine.GetSystem<CanvasSystem>().CollectDrawList(graphics);
        if (graphics.Count == 0)
        {
            return;
        }

        int height = Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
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

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTriangles(Graphic graphic, int height)
    {
        vertices.Clear();
        graphic.PopulateMesh(vertices);
        if (vertices.Count < 3)
        {
            return;
        }

        RlTexture texture = graphic.mainTexture is Platform.Texture2D t ? textures.Get(t) : default;
        // After Begin: switching rlgl to triangles starts a draw on its default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault());
        foreach (UIVertex v in vertices)
        {
            Raylib_cs.Color c = GpuColor.From(v.color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
            Rlgl.Vertex2f(v.position.X, height - v.position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // rlgl's batch mixes triangle and quad draws badly; text, drawn as quads, starts clean.
        Rlgl.DrawRenderBatchActive();
        stats.Count(vertices.Count / 3);
    }

    private void DrawText(Text label, int height)
    {
        if (label.text.Length == 0 || label.fontSize == 0)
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

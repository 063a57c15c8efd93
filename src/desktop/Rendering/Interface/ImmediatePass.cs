using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The OnGUI pass: opens the platform's immediate-mode draw list, lets every OnGUI run, then
/// draws what they asked for — colour fills, textures and labels — on top of everything.
/// </summary>
internal sealed class ImmediatePass(GpuTextures textures, TextPainter text)
{
    private readonly ImmediateGeometry geometry = new();

    /// <summary>Set for the frame benchmark: the fills and pictures are also written down, and the frame closed.</summary>
    public DrawListRecorder? Recorder { get => geometry.Recorder; set => geometry.Recorder = value; }

    public void Run(Engine engine)
    {
        GuiDrawList list = engine.GetSystem<GuiDrawList>();
        list.Begin();
        try
        {
            engine.RunGUI();
        }
        finally
        {
            list.End();
        }

        IReadOnlyList<GuiCommand> commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            Draw(commands[i]);
        }

        Recorder?.EndFrame();
    }

    private void Draw(in GuiCommand command)
    {
        Rect r = command.rect;
        var box = new Rectangle(r.x, r.y, r.width, r.height);
        Raylib_cs.Color colour = GpuColor.From(command.color);
        switch (command.kind)
        {
            case GuiCommandKind.Fill:
                Picture(default, null, box, 0f, 0f, 1f, 1f, colour);
                break;
            case GuiCommandKind.Texture when command.texture != null:
                // Platform textures keep their bottom row first; turned upright here.
                Picture(textures.Get(command.texture), command.texture, box, 0f, 1f, 1f, 0f, colour);
                break;
            case GuiCommandKind.Label when command.text != null:
                text.Draw(command.text, box, command.fontSize, bold: false, TextAnchor.UpperLeft, wrap: true, truncate: false, 1.15f, colour);
                break;
        }
    }

    private void Picture(Raylib_cs.Texture2D texture, Platform.Texture2D? source, Rectangle box, float u0, float v0, float u1, float v1, Raylib_cs.Color colour)
    {
        geometry.Begin(DrawMode.Quads, texture, source, flat: true);
        geometry.Quad(box.X, box.Y, box.Width, box.Height, u0, v0, u1, v1, colour);
        geometry.End();
    }
}

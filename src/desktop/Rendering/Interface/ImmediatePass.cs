using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The OnGUI pass: opens the platform's immediate-mode draw list, lets every OnGUI run, then
/// draws what they asked for — colour fills, textures and labels — on top of everything.
/// </summary>
internal sealed class ImmediatePass(GpuTextures textures, TextPainter text)
{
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
    }

    private void Draw(in GuiCommand command)
    {
        Rect r = command.rect;
        var box = new Rectangle(r.x, r.y, r.width, r.height);
        Raylib_cs.Color colour = GpuColor.From(command.color);
        switch (command.kind)
        {
            case GuiCommandKind.Fill:
                Raylib.DrawRectangleRec(box, colour);
                break;
            case GuiCommandKind.Texture when command.texture != null:
                Raylib_cs.Texture2D texture = textures.Get(command.texture);
                // Platform textures keep their bottom row first; turned upright here.
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), box, Vector2.Zero, 0f, colour);
                break;
            case GuiCommandKind.Label when command.text != null:
                text.Draw(command.text, box, command.fontSize, bold: false, TextAnchor.UpperLeft, wrap: true, truncate: false, 1.15f, colour);
                break;
        }
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A label. The renderer lays the glyphs out itself in the rectangle's screen quad, at
/// <see cref="screenFontSize"/> pixels, by <see cref="alignment"/> and the overflow modes.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    private int size = 14;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Height of a line in canvas units; 0 draws nothing.</summary>
    public int fontSize
    {
        get => size;
        set
        {
            if (value < 0)
            {
                Log.Error($"Text.fontSize {value} refused for {name}: it must be 0 or more");
                return;
            }

            size = value;
        }
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public bool bold
    {
        get => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        set => fontStyle = (value, fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic) switch
        {
            (true, true) => FontStyle.BoldAndItalic,
            (true, false) => FontStyle.Bold,
            (false, true) => FontStyle.Italic,
            _ => FontStyle.Normal,
        };
    }

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The font size in screen pixels: canvas scaling and every scale above the text included.</summary>
    public float screenFontSize
    {
        get
        {
            RectTransform rt = rectTransform;
            Vector2 up = rt.LocalToScreenPoint(Vector2.UnitY) - rt.LocalToScreenPoint(Vector2.Zero);
            return size * up.Length();
        }
    }

    /// <summary>Text has no triangles of its own: the renderer draws glyphs from the text and its screen quad.</summary>
    public override void PopulateMesh(List<UIVertex> vertices)
    {
    }
}

using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Lays text out in a rectangle and draws it glyph by glyph: lines broken at newlines and, when
/// wrapping, between words at the rectangle's width; placed by one of nine anchors; lines past the
/// bottom left out when truncating. Works on the string itself, so drawing allocates nothing.
/// </summary>
internal sealed class TextPainter(UiFonts fonts)
{
    private readonly List<(int start, int end, float width)> lines = [];
    private readonly ImmediateGeometry geometry = new();
    // raylib finds a glyph by walking the font's list, a native call three times a character a
    // frame; the common characters' places are kept per font (by its glyph table, which lives as
    // long as the renderer's fonts), 0 not yet known.
    private const int CachedCodepoints = 0x250;
    private readonly Dictionary<nint, int[]> glyphIndices = [];

    /// <summary>Set for the frame benchmark: the glyph quads are also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get => geometry.Recorder; set => geometry.Recorder = value; }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="box"/> (window pixels, y down).</summary>
    public void Draw(string text, Rectangle box, float pixels, bool bold, TextAnchor anchor, bool wrap, bool truncate, float lineSpacing, Raylib_cs.Color colour)
    {
        if (text.Length == 0 || pixels < 1f || colour.A == 0)
        {
            return;
        }

        Font font = fonts.Get(bold, pixels, out int size);
        float scale = size / (float)Math.Max(1, font.BaseSize);
        BreakLines(text, font, scale, wrap ? box.Width : float.MaxValue);
        float lineHeight = size * lineSpacing;
        int shown = lines.Count;
        if (truncate)
        {
            shown = Math.Max(1, Math.Min(shown, (int)((box.Height + (lineHeight * 0.25f)) / lineHeight)));
        }

        float total = shown * lineHeight;
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - total) * 0.5f),
            _ => box.Y + box.Height - total,
        };

        geometry.Begin(DrawMode.Quads, font.Texture, null, flat: true);
        for (int i = 0; i < shown; i++)
        {
            var (start, end, width) = lines[i];
            float x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - width) * 0.5f),
                _ => box.X + box.Width - width,
            };
            float y = MathF.Round(top + (i * lineHeight) + ((lineHeight - size) * 0.5f));
            x = MathF.Round(x);
            for (int k = start; k < end; k++)
            {
                int codepoint = CodepointAt(text, ref k);
                if (codepoint != ' ')
                {
                    Glyph(font, codepoint, x, y, size, colour);
                }

                x += Advance(font, codepoint, scale);
            }
        }

        geometry.End();
    }

    /// <summary>The width of one line of text at a size, as it would be drawn.</summary>
    public float Measure(string text, float pixels, bool bold)
    {
        Font font = fonts.Get(bold, pixels, out int size);
        float scale = size / (float)Math.Max(1, font.BaseSize);
        float width = 0f;
        for (int k = 0; k < text.Length; k++)
        {
            width += Advance(font, CodepointAt(text, ref k), scale);
        }

        return width;
    }

    private void BreakLines(string text, Font font, float scale, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int k = 0; k < text.Length; k++)
        {
            int at = k;
            int codepoint = CodepointAt(text, ref k);
            if (codepoint == '\n')
            {
                lines.Add((lineStart, at, width));
                lineStart = k + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            float advance = Advance(font, codepoint, scale);
            if (codepoint == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                lines.Add((lineStart, lastSpace, widthAtSpace));
                lineStart = lastSpace + 1;
                width -= widthAtSpace + Advance(font, ' ', scale);
                lastSpace = -1;
            }

            width += advance;
        }

        lines.Add((lineStart, text.Length, width));
    }

    // The quad raylib's own glyph drawing makes, all of a text's glyphs in one draw of the font's atlas.
    private unsafe void Glyph(Font font, int codepoint, float x, float y, float size, Raylib_cs.Color colour)
    {
        int i = GlyphIndex(font, codepoint);
        float scale = size / font.BaseSize;
        float padding = font.GlyphPadding;
        Rectangle rec = font.Recs[i];
        float w = font.Texture.Width;
        float h = font.Texture.Height;
        float u0 = (rec.X - padding) / w;
        float v0 = (rec.Y - padding) / h;
        float u1 = (rec.X + rec.Width + padding) / w;
        float v1 = (rec.Y + rec.Height + padding) / h;
        geometry.Quad(
            x + ((font.Glyphs[i].OffsetX - padding) * scale),
            y + ((font.Glyphs[i].OffsetY - padding) * scale),
            (rec.Width + (2f * padding)) * scale,
            (rec.Height + (2f * padding)) * scale,
            u0, v0, u1, v1, colour);
    }

    private static int CodepointAt(string text, ref int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            index++;
            return char.ConvertToUtf32(c, text[index]);
        }

        return c == '\r' ? ' ' : c;
    }

    private unsafe int GlyphIndex(Font font, int codepoint)
    {
        if ((uint)codepoint >= CachedCodepoints)
        {
            return Raylib.GetGlyphIndex(font, codepoint);
        }

        if (!glyphIndices.TryGetValue((nint)font.Glyphs, out int[]? known))
        {
            known = new int[CachedCodepoints];
            glyphIndices[(nint)font.Glyphs] = known;
        }

        int stored = known[codepoint];
        if (stored == 0)
        {
            stored = Raylib.GetGlyphIndex(font, codepoint) + 1;
            known[codepoint] = stored;
        }

        return stored - 1;
    }

    private unsafe float Advance(Font font, int codepoint, float scale)
    {
        int i = GlyphIndex(font, codepoint);
        int advance = font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : font.Recs[i].Width) * scale;
    }

}

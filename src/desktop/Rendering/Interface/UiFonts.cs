using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The interface's TTF font (Barlow, regular and semi-bold), rasterised by raylib at each pixel
/// size asked for, so text stays crisp at every canvas scale. Sizes are cached; a missing or
/// unreadable font file is reported once and raylib's built-in font stands in.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string RegularFile = "assets/fonts/Barlow-Regular.ttf";
    public const string BoldFile = "assets/fonts/Barlow-SemiBold.ttf";
    private const int SmallestSize = 6;
    private const int LargestSize = 200;

    private static readonly int[] codepoints = Codepoints();

    private readonly Dictionary<(bool bold, int size), Font> loaded = [];
    private readonly HashSet<string> reported = [];
    private readonly string folder;

    public UiFonts(string? folder = null) => this.folder = folder ?? AppContext.BaseDirectory;

    /// <summary>The font for a style at a size in pixels (rounded); false when only the fallback is there.</summary>
    public Font Get(bool bold, float pixels, out int size)
    {
        size = Math.Clamp((int)MathF.Round(pixels), SmallestSize, LargestSize);
        if (loaded.TryGetValue((bold, size), out Font font))
        {
            return font;
        }

        string path = Path.Combine(folder, bold ? BoldFile : RegularFile);
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length) : default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (reported.Add(path))
            {
                Log.Error($"font {path} could not be loaded: text is drawn with the built-in font");
            }

            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        loaded[(bold, size)] = font;
        return font;
    }

    public void Dispose()
    {
        Font fallback = Raylib.GetFontDefault();
        foreach (Font font in loaded.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        loaded.Clear();
    }

    // Printable ASCII and Latin-1 (° × and accented letters), and the typographic marks a game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2212]);
        return [.. list];
    }
}

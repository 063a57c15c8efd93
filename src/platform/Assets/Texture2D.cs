namespace Wildscope.Platform;

/// <summary>An 8-bit RGBA colour, as textures store them.</summary>
public record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static Color32 From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// An image kept on the CPU (row 0 is the bottom row). The desktop uploads it to the GPU and
/// re-uploads when <see cref="version"/> changes; interface hit tests read its alpha.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] pixels;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Texture {name} needs a positive size, got {width}×{height}");
        }

        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; }
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped by every change of pixels.</summary>
    public int version { get; private set; }

    public ReadOnlySpan<Color32> Pixels => pixels;

    public Color32 GetPixel(int x, int y) =>
        pixels[(Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)];

    /// <summary>The pixel under normalised coordinates (0..1, origin bottom-left), nearest sample.</summary>
    public Color32 GetPixelBilinear(float u, float v) =>
        GetPixel((int)MathF.Floor(u * width), (int)MathF.Floor(v * height));

    public void SetPixel(int x, int y, Color32 c)
    {
        pixels[(y * width) + x] = c;
        version++;
    }

    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length)
        {
            throw new ArgumentException($"Texture {name} holds {pixels.Length} pixels, got {source.Length}");
        }

        source.CopyTo(pixels);
        version++;
    }

    /// <summary>Direct access for generators that fill many pixels; call <see cref="Apply"/> after.</summary>
    public Span<Color32> PixelsForWriting => pixels;

    public void Apply() => version++;

    public void Fill(Color32 c)
    {
        Array.Fill(pixels, c);
        version++;
    }
}

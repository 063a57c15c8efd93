using Raylib_cs;

namespace Wildscope.Desktop.Tests;

/// <summary>A saved screenshot read back into memory, with the pixel questions the window tests ask of it.</summary>
internal sealed class Picture
{
    /// <summary>
    /// Row by row from the top: in a 1280-wide picture, (2, 1) is index 1282.
    /// </summary>
    private readonly Color[] pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not saved");
        Image image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    pixels[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            // Native memory is not garbage collected, so the image is released even when a read
            // throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y), y from the top.</summary>
    public Color At(int x, int y) => pixels[(y * Width) + x];

    /// <summary>Average colour of a box, y from the top.</summary>
    public (float r, float g, float b) Mean(int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                Color c = At(i, j);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        }

        // A box without area makes n zero and each mean NaN, which fails any greater-or-less
        // check.
        int n = width * height;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    public int Count(int x, int y, int width, int height, Func<Color, bool> test)
    {
        int n = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                if (test(At(i, j)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Pixels of a box (y from the top) whose colour differs from <paramref name="other"/>'s by more than a small step.</summary>
    public int Differing(Picture other, (int x, int y, int width, int height) box)
    {
        int n = 0;
        for (int y = box.y; y < box.y + box.height; y++)
        {
            for (int x = box.x; x < box.x + box.width; x++)
            {
                Color p = At(x, y);
                Color q = other.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Alpha is left out of the packed 24-bit key, so pixels differing only in alpha count once.
    /// </summary>
    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();
}

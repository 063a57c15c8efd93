using Wildscope.Platform;

namespace Wildscope.Menus.Building;

/// <summary>The loading screen's pictures, painted in code: dusk hills and pines in a few moods.</summary>
internal static class MenuPictures
{
    private static readonly (Color32 sky, Color32 hills, Color32 trees)[] Moods =
    [
        (new Color32(236, 160, 84), new Color32(92, 60, 52), new Color32(28, 24, 26)),
        (new Color32(120, 170, 210), new Color32(70, 100, 70), new Color32(22, 40, 28)),
        (new Color32(40, 52, 90), new Color32(30, 36, 60), new Color32(10, 12, 22)),
        (new Color32(210, 200, 170), new Color32(170, 140, 90), new Color32(80, 60, 40)),
    ];

    public static Sprite[] Loading()
    {
        var sprites = new Sprite[Moods.Length];
        for (int i = 0; i < Moods.Length; i++)
        {
            sprites[i] = Paint(i, Moods[i].sky, Moods[i].hills, Moods[i].trees);
        }

        return sprites;
    }

    /// <summary>
    /// A white plate with its four corners cut off at 45°, for buttons tinted by their state; the
    /// cut is <paramref name="cut"/> of the height, and the cut-off corners are fully clear.
    /// </summary>
    public static Sprite CutCorners(int width, int height, float cut = 0.35f)
    {
        var texture = new Texture2D(width, height, "cut corners");
        Span<Color32> pixels = texture.PixelsForWriting;
        float edge = height * cut;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float dx = MathF.Min(x + 0.5f, width - x - 0.5f);
                float dy = MathF.Min(y + 0.5f, height - y - 0.5f);
                pixels[(y * width) + x] = dx + dy < edge ? new Color32(255, 255, 255, 0) : new Color32(255, 255, 255, 255);
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite Paint(int seed, Color32 sky, Color32 hills, Color32 trees)
    {
        const int w = 320;
        const int h = 180;
        var texture = new Texture2D(w, h, "loading " + seed);
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int x = 0; x < w; x++)
        {
            float u = x / (float)w;
            int hill = (int)(h * (0.35f + (0.08f * MathF.Sin((u * 7f) + seed)) + (0.04f * MathF.Sin((u * 19f) + (seed * 2f)))));
            // Pines stand on the ridge as narrow triangles, their spacing fixed by the seed.
            float column = ((u * 23f) + (seed * 0.37f)) % 1f;
            int pine = hill + (int)(h * 0.22f * MathF.Max(0f, 1f - (MathF.Abs(column - 0.5f) * 4f)));
            for (int y = 0; y < h; y++)
            {
                float v = y / (float)h;
                Color32 c = y < hill ? hills : y < pine ? trees : Blend(sky, new Color32(255, 255, 255), v * 0.3f);
                pixels[(y * w) + x] = y < hill * 0.6f ? trees : c;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Color32 Blend(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + ((b.r - a.r) * t)),
        (byte)(a.g + ((b.g - a.g) * t)),
        (byte)(a.b + ((b.b - a.b) * t)));
}

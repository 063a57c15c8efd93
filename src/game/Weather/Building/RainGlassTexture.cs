using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// Raindrops on a pane of glass in front of the eye: round beads with a bright rim and a clear middle,
/// a few of them trailing a run down the glass. Everywhere else the picture is fully transparent.
/// </summary>
public static class RainGlassTexture
{
    public const int Width = 1024;
    public const int Height = 576;

    public static Texture2D Create(int seed = 1, int drops = 110)
    {
        var random = new Random(seed);
        var alpha = new float[Width * Height];
        for (int i = 0; i < drops; i++)
        {
            float cx = (float)random.NextDouble() * Width;
            float cy = (float)random.NextDouble() * Height;
            float r = 2.5f + (MathF.Pow((float)random.NextDouble(), 2.5f) * 13f);
            Bead(alpha, cx, cy, r);
            if (r > 9f && random.NextDouble() < 0.4)
            {
                // A heavy drop has run: a thin trail above where it now hangs.
                float run = r * (3f + ((float)random.NextDouble() * 6f));
                for (float y = cy + r; y < cy + r + run; y += 1f)
                {
                    Bead(alpha, cx + (MathF.Sin(y * 0.15f) * 0.8f), y, r * 0.3f);
                }
            }
        }

        var texture = new Texture2D(Width, Height, "rain on glass") { wrapMode = TextureWrapMode.Clamp };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(220, 230, 240, (byte)(Math.Min(alpha[i], 1f) * 110f));
        }

        texture.Apply();
        return texture;
    }

    private static void Bead(float[] alpha, float cx, float cy, float r)
    {
        int x0 = Math.Max(0, (int)(cx - r - 1)), x1 = Math.Min(Width - 1, (int)(cx + r + 1));
        int y0 = Math.Max(0, (int)(cy - r - 1)), y1 = Math.Min(Height - 1, (int)(cy + r + 1));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy))) / MathF.Max(r, 0.5f);
                if (d > 1f)
                {
                    continue;
                }

                // Light gathers at a drop's rim and passes straight through its middle.
                float a = 0.12f + (0.88f * d * d * d * d);
                int k = (y * Width) + x;
                alpha[k] = MathF.Max(alpha[k], a);
            }
        }
    }
}

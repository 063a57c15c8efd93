using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>A notched arrowhead with a dark outline on clear: the animals' markers and the player on the minimap.</summary>
public static class ChevronPicture
{
    private const float Outline = 0.085f;

    public static Sprite Create(Color32 fill, bool pointsDown, int size = 64)
    {
        var texture = new Texture2D(size, size, pointsDown ? "chevron down" : "chevron up");
        Span<Color32> pixels = texture.PixelsForWriting;
        var clear = new Color32(0, 0, 0, 0);
        var rim = new Color32((byte)(fill.r / 4), (byte)(fill.g / 4), (byte)(fill.b / 4), 235);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = ((x + 0.5f) / size) - 0.5f;
                float v = (y + 0.5f) / size;
                if (pointsDown)
                {
                    v = 1f - v;
                }

                pixels[(y * size) + x] = Inside(u, v, 0f) ? fill : Inside(u, v, -Outline) ? rim : clear;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    // Tip at the top centre, wings to the lower corners, a notch cut up from below; a negative
    // inset grows the shape by that much, which gives the outline round it.
    private static bool Inside(float u, float v, float inset)
    {
        float a = MathF.Abs(u);
        float top = 0.93f - (1.9f * a) - inset;
        float notch = 0.36f - (0.7f * a) + inset;
        return a <= 0.46f - inset && v <= top && v >= notch;
    }
}

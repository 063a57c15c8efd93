using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>
/// A short red arc with a dark rim on clear, bowed outward like a piece of a ring round the
/// crosshair, thickest in its middle: the mark of a blow, turned to face where it came from.
/// </summary>
public static class HitArcPicture
{
    /// <summary>The arc is drawn as part of a ring this many times the picture's width across.</summary>
    public const float RingWidths = 2f;

    public static Sprite Create(int width = 256, int height = 64)
    {
        var texture = new Texture2D(width, height, "hit arc");
        Span<Color32> pixels = texture.PixelsForWriting;
        var clear = new Color32(0, 0, 0, 0);
        var fill = new Color32(226, 38, 28, 255);
        var rim = new Color32(58, 8, 6, 210);
        // In units of the picture's width, with the ring's centre below the picture.
        float radius = RingWidths * 0.5f;
        float aspect = (float)height / width;
        float halfSpan = MathF.Asin(0.46f / radius);
        float thickest = aspect * 0.45f;
        float outline = aspect * 0.09f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = ((x + 0.5f) / width) - 0.5f;
                float v = ((((y + 0.5f) / height) - 0.5f) * aspect) + radius;
                float off = MathF.Abs(MathF.Sqrt((u * u) + (v * v)) - radius);
                float along = MathF.Atan2(u, v) / halfSpan;
                float half = thickest * 0.5f * (1f - (along * along));
                pixels[(y * width) + x] = half <= 0f ? clear : off <= half ? fill : off <= half + outline ? rim : clear;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}

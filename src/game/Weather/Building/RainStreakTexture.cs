using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>
/// One falling drop drawn as a vertical streak over the middle half of the texture's width,
/// brightest in the middle and fading at both ends and edges. The rain draws it on quads
/// <see cref="WeatherParticles.RainWidthScale"/> as wide as they are tall, so it reads as
/// motion-blurred rain without blending the empty pixels of a square. The first and last rows are
/// wholly clear, so a drop drawn as one triangle reaching above the quad leaves no tail.
/// </summary>
public static class RainStreakTexture
{
    public const int Width = 32;
    public const int Height = 64;

    public static Texture2D Create()
    {
        var texture = new Texture2D(Width, Height, "rain streak") { wrapMode = TextureWrapMode.Clamp };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < Height; y++)
        {
            float along = MathF.Max(0f, MathF.Sin(MathF.PI * y / (Height - 1)));
            for (int x = 0; x < Width; x++)
            {
                float across = MathF.Abs(x + 0.5f - (Width * 0.5f)) / (Width * 0.25f);
                float a = along * MathF.Max(0f, 1f - (across * across));
                pixels[(y * Width) + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        }

        texture.Apply();
        return texture;
    }
}

using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>A soaring bird seen from far below: a dark gull-winged silhouette on a transparent ground.</summary>
public static class BirdTexture
{
    public const int Width = 64;
    public const int Height = 32;

    public static Texture2D Create()
    {
        var texture = new Texture2D(Width, Height, "distant bird") { wrapMode = TextureWrapMode.Clamp };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // u runs −1..1 across the wings; the wing line rises from the body, crooks and droops at the tips.
                float u = ((x + 0.5f) / Width * 2f) - 1f;
                float v = (y + 0.5f) / Height;
                float a = MathF.Abs(u);
                float wing = 0.45f + (0.25f * MathF.Sin(MathF.Min(a, 0.55f) / 0.55f * MathF.PI * 0.5f)) - (a > 0.55f ? (a - 0.55f) * 0.5f : 0f);
                float thickness = 0.1f * (1f - (a * 0.75f));
                bool body = a < 0.08f && v > 0.3f && v < 0.6f;
                bool inWing = a < 0.98f && MathF.Abs(v - wing) < thickness;
                pixels[(y * Width) + x] = new Color32(20, 20, 24, (byte)(body || inWing ? 255 : 0));
            }
        }

        texture.Apply();
        return texture;
    }
}

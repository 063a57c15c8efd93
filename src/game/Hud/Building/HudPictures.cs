using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>Pictures for the first-person HUD, drawn in code: the cross-hair and the scope's view.</summary>
public static class HudPictures
{
    /// <summary>A thin cross with a gap in the middle, white on clear.</summary>
    public static Sprite Crosshair(int size = 64)
    {
        var texture = new Texture2D(size, size, "crosshair");
        Span<Color32> pixels = texture.PixelsForWriting;
        pixels.Fill(new Color32(0, 0, 0, 0));
        int mid = size / 2;
        int gap = size / 8;
        var white = new Color32(255, 255, 255, 230);
        for (int i = 0; i < size; i++)
        {
            if (Math.Abs(i - mid) <= gap)
            {
                continue;
            }

            pixels[(mid * size) + i] = white;
            pixels[(i * size) + mid] = white;
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>The scope: black all round a clear circle, with fine cross wires that thicken towards the rim.</summary>
    public static Sprite ScopeView(int size = 512)
    {
        var texture = new Texture2D(size, size, "scope");
        Span<Color32> pixels = texture.PixelsForWriting;
        float centre = (size - 1) * 0.5f;
        float radius = size * 0.48f;
        var black = new Color32(0, 0, 0, 255);
        var clear = new Color32(0, 0, 0, 0);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - centre;
                float dy = y - centre;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                bool wire = (MathF.Abs(dx) < (r > radius * 0.55f ? 3f : 0.8f)) || (MathF.Abs(dy) < (r > radius * 0.55f ? 3f : 0.8f));
                bool rimShade = r > radius * 0.93f;
                pixels[(y * size) + x] = r > radius || wire ? black : rimShade ? new Color32(0, 0, 0, 140) : clear;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A filled disc in one colour with a darker rim, for the scoring popup.</summary>
    public static Sprite Badge(Color32 color, int size = 64)
    {
        var texture = new Texture2D(size, size, "badge");
        Span<Color32> pixels = texture.PixelsForWriting;
        float centre = (size - 1) * 0.5f;
        var rim = new Color32((byte)(color.r / 2), (byte)(color.g / 2), (byte)(color.b / 2), 255);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (size * 0.5f);
                pixels[(y * size) + x] = r > 1f ? new Color32(0, 0, 0, 0) : r > 0.82f ? rim : color;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}

using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>A five-pointed star, filled in one colour on clear, for the win panel.</summary>
public static class StarPicture
{
    public static Sprite Create(Color32 color, int size = 96)
    {
        var texture = new Texture2D(size, size, "star");
        Span<Color32> pixels = texture.PixelsForWriting;
        float centre = (size - 1) * 0.5f;
        float outer = size * 0.48f;
        var clear = new Color32(0, 0, 0, 0);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - centre;
                float dy = y - centre;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                // The rim's radius swings between the points and the notches five times round.
                float angle = MathF.Atan2(dx, dy);
                float spoke = MathF.Abs(MathF.Cos(angle * 2.5f));
                float rim = outer * (0.42f + (0.58f * MathF.Pow(spoke, 3f)));
                pixels[(y * size) + x] = r <= rim ? color : clear;
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}

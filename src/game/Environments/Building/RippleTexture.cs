using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>A small seamless ripple pattern, light around white so the water material's colour shows through it.</summary>
public static class RippleTexture
{
    public const int Size = 64;

    public static Texture2D Create(int seed)
    {
        var random = new SeededRandom(seed);
        // Whole-number wave counts across the tile make it repeat without a seam.
        var waves = new (int kx, int kz, float phase, float weight)[6];
        for (int i = 0; i < waves.Length; i++)
        {
            waves[i] = (random.Range(1, 5), random.Range(-4, 5), random.Range(0f, MathF.Tau), random.Range(0.5f, 1f));
        }

        var texture = new Texture2D(Size, Size, "ripples") { wrapMode = TextureWrapMode.Repeat };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float sum = 0f;
                float total = 0f;
                foreach ((int kx, int kz, float phase, float weight) in waves)
                {
                    sum += weight * MathF.Sin((MathF.Tau * ((kx * x) + (kz * y)) / Size) + phase);
                    total += weight;
                }

                // Crests are thin bright lines; the rest is a little darker than white.
                float crest = MathF.Pow((sum / total * 0.5f) + 0.5f, 3f);
                byte v = (byte)(205 + (50 * crest));
                pixels[(y * Size) + x] = new Color32(v, v, v, 255);
            }
        }

        texture.Apply();
        return texture;
    }
}

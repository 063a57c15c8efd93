using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// A small seamless ripple pattern for the water: red and green carry the waves' slope along the
/// tile's width and height (0.5 is level), blue their crests, so the surface can tilt its sky and
/// its glints wave by wave.
/// </summary>
public static class RippleTexture
{
    public const int Size = 64;

    public static Texture2D Create(int seed)
    {
        var random = new SeededRandom(seed);
        // Whole-number wave counts across the tile make it repeat without a seam.
        var waves = new (int kx, int kz, float phase, float weight)[6];
        float total = 0f;
        float steepest = 0f;
        for (int i = 0; i < waves.Length; i++)
        {
            waves[i] = (random.Range(1, 5), random.Range(-4, 5), random.Range(0f, MathF.Tau), random.Range(0.5f, 1f));
            total += waves[i].weight;
            steepest += waves[i].weight * MathF.Max(Math.Abs(waves[i].kx), Math.Abs(waves[i].kz));
        }

        var texture = new Texture2D(Size, Size, "ripples") { wrapMode = TextureWrapMode.Repeat };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float sum = 0f;
                float slopeX = 0f;
                float slopeZ = 0f;
                foreach ((int kx, int kz, float phase, float weight) in waves)
                {
                    float angle = (MathF.Tau * ((kx * x) + (kz * y)) / Size) + phase;
                    sum += weight * MathF.Sin(angle);
                    slopeX += weight * kx * MathF.Cos(angle);
                    slopeZ += weight * kz * MathF.Cos(angle);
                }

                // Crests are thin bright lines; the rest is a little darker.
                float crest = MathF.Pow((sum / total * 0.5f) + 0.5f, 3f);
                pixels[(y * Size) + x] = new Color32(Channel(slopeX / steepest), Channel(slopeZ / steepest), (byte)(60 + (195 * crest)), 255);
            }
        }

        texture.Apply();
        return texture;
    }

    private static byte Channel(float slope) => (byte)Math.Clamp(MathF.Round(127.5f + (127.5f * slope)), 0f, 255f);
}

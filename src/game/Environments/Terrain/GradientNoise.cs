namespace Wildscope.Environments.Terrain;

/// <summary>
/// Seeded 2D gradient noise, roughly −1 to 1 and 0 on whole-number points, with a fractal sum of
/// layers (<see cref="Fractal"/>). The permutation comes from the seed, so each seed is its own landscape.
/// </summary>
public sealed class GradientNoise
{
    private readonly byte[] permutation = new byte[512];

    public GradientNoise(int seed)
    {
        var random = new SeededRandom(seed);
        var order = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            order[i] = (byte)i;
        }

        for (int i = 255; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        for (int i = 0; i < 512; i++)
        {
            permutation[i] = order[i & 255];
        }
    }

    public float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x);
        int yi = (int)MathF.Floor(y);
        float xf = x - xi;
        float yf = y - yi;
        int px = xi & 255;
        int py = yi & 255;
        float u = Fade(xf);
        float v = Fade(yf);
        int aa = permutation[permutation[px] + py];
        int ab = permutation[permutation[px] + py + 1];
        int ba = permutation[permutation[px + 1] + py];
        int bb = permutation[permutation[px + 1] + py + 1];
        float x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        float x2 = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        // Plain 2D gradient noise peaks near ±0.7; stretch it to about ±1.
        return Math.Clamp(Lerp(x1, x2, v) * 1.42f, -1f, 1f);
    }

    /// <summary>A sum of <paramref name="octaves"/> layers, normalised back to about −1 to 1.</summary>
    public float Fractal(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f;
        float amplitude = 1f;
        float total = 0f;
        float frequency = 1f;
        for (int o = 0; o < octaves; o++)
        {
            // Each layer is shifted so the layers' zero points do not line up.
            sum += amplitude * Sample((x * frequency) + (o * 17.31f), (y * frequency) - (o * 9.73f));
            total += amplitude;
            amplitude *= gain;
            frequency *= lacunarity;
        }

        return total > 0f ? sum / total : 0f;
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}

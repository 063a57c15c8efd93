namespace Wildscope.Desktop;

/// <summary>Seeded smooth value noise for the showcase's hills, colours and forest density.</summary>
internal readonly struct ShowcaseNoise(uint seed)
{
    /// <summary>Smooth noise of about one feature per unit, in 0..1.</summary>
    public float Value(float x, float z)
    {
        int x0 = (int)MathF.Floor(x);
        int z0 = (int)MathF.Floor(z);
        float tx = Smooth(x - x0);
        float tz = Smooth(z - z0);
        float a = Hash(x0, z0);
        float b = Hash(x0 + 1, z0);
        float c = Hash(x0, z0 + 1);
        float d = Hash(x0 + 1, z0 + 1);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), tz);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, in 0..1.</summary>
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, z) * weight;
            total += weight;
            weight *= 0.5f;
            x = (x * 2.03f) + 17.1f;
            z = (z * 2.03f) - 9.7f;
        }

        return sum / total;
    }

    /// <summary>A number in 0..1 fixed by two integers and the seed.</summary>
    public float Hash(int x, int z)
    {
        uint h = seed ^ ((uint)x * 374761393u) ^ ((uint)z * 668265263u);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

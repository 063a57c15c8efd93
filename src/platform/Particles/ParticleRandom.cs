using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A small seeded generator (xorshift32), so a system with a seed plays the same every run.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.At(Next());

    public Vector3 OnUnitSphere()
    {
        float z = (Next() * 2f) - 1f;
        float a = Next() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>A direction within <paramref name="halfAngleDegrees"/> of −Z, spread evenly over the cap.</summary>
    public Vector3 InCone(float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(halfAngleDegrees * Mathf.Deg2Rad);
        float cos = 1f - (Next() * (1f - cosMax));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        float a = Next() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(a), sin * MathF.Sin(a), -cos);
    }

    /// <summary>A point evenly spread over a disc of the radius in the XY plane.</summary>
    public Vector3 InDisc(float radius)
    {
        float r = radius * MathF.Sqrt(Next());
        float a = Next() * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
    }
}

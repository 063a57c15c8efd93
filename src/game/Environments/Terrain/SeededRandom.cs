namespace Wildscope.Environments.Terrain;

/// <summary>
/// A small seeded generator (SplitMix64) of our own, so generated worlds stay the same whatever
/// the runtime's own generator does between versions.
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(int seed) => state = 0x9E3779B97F4A7C15ul ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9ul;

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1ul << 24);

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A new generator whose numbers do not follow this one's.</summary>
    public SeededRandom Fork() => new((int)(NextULong() >> 33));
}

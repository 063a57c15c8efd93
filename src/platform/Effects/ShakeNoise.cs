namespace Wildscope.Platform;

/// <summary>
/// Smooth one-dimensional gradient noise in −1..1: a random slope at every whole number, blended
/// with a quintic fade so the value and its first two derivatives are continuous. Deterministic:
/// the slopes come from an integer hash, not from a random generator.
/// </summary>
internal static class ShakeNoise
{
    public static float Sample(float x)
    {
        float floor = MathF.Floor(x);
        int i = (int)floor;
        float f = x - floor;
        float u = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);
        float a = Slope(i) * f;
        float b = Slope(i + 1) * (f - 1f);
        // A single octave spans −0.5..0.5 at most; double it to use the full range.
        return Math.Clamp(2f * (a + ((b - a) * u)), -1f, 1f);
    }

    private static float Slope(int i)
    {
        uint h = unchecked((uint)i * 0x9E3779B1u);
        h ^= h >> 15;
        h = unchecked(h * 0x85EBCA77u);
        h ^= h >> 13;
        h = unchecked(h * 0xC2B2AE3Du);
        h ^= h >> 16;
        return ((h & 0xFFFF) / 32767.5f) - 1f;
    }
}

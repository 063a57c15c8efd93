/*
 * Converts float colour channels to bytes; the optional alpha factor scales only opacity, not red,
 * green or blue.
 */
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>Platform colours as raylib's 8-bit colours.</summary>
internal static class GpuColor
{
    public static Raylib_cs.Color From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Raylib_cs.Color From(Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    /// <summary>
    /// Clamping before the cast stops bright channels wrapping: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

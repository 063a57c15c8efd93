using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>Colour rules shared by the model pieces: a coat darker along the back and lighter underneath.</summary>
internal static class CoatPaint
{
    /// <summary>Coat on the flanks, belly on faces turned down, a darker stripe on faces turned up.</summary>
    public static Func<Vector3, Color32> Countershaded(Color32 top, Color32 under) => normal =>
        normal.Y < -0.45f ? under : normal.Y > 0.65f ? Shade(top, 0.88f) : top;

    public static Color32 Shade(Color32 c, float factor) => new(
        (byte)Math.Clamp(c.r * factor, 0f, 255f),
        (byte)Math.Clamp(c.g * factor, 0f, 255f),
        (byte)Math.Clamp(c.b * factor, 0f, 255f),
        c.a);
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The filled part of a filled image, in coordinates normalised to the drawn rectangle (0..1,
/// origin bottom-left). A radial sweep is measured in that normalised square, so a quarter fill
/// always covers one corner quadrant whatever the rectangle's proportions.
/// </summary>
internal static class ImageFill
{
    // The sweep starts at an edge's midpoint, so the square's corners lie these many degrees on.
    private static readonly float[] cornerOffsets = [45f, 135f, 225f, 315f];

    public static bool Contains(FillMethod method, int origin, bool clockwise, float amount, Vector2 n)
    {
        if (amount >= 1f)
        {
            return true;
        }

        if (amount <= 0f)
        {
            return false;
        }

        return method switch
        {
            FillMethod.Horizontal => origin == (int)OriginHorizontal.Left ? n.X <= amount : n.X >= 1f - amount,
            FillMethod.Vertical => origin == (int)OriginVertical.Bottom ? n.Y <= amount : n.Y >= 1f - amount,
            _ => SweepOffset(origin, clockwise, (n * 2f) - Vector2.One) <= amount * 360f,
        };
    }

    /// <summary>The filled part of a horizontal or vertical fill.</summary>
    public static Rect LinearPart(FillMethod method, int origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            return origin == (int)OriginHorizontal.Left ? new Rect(0f, 0f, amount, 1f) : new Rect(1f - amount, 0f, amount, 1f);
        }

        return origin == (int)OriginVertical.Bottom ? new Rect(0f, 0f, 1f, amount) : new Rect(0f, 1f - amount, 1f, amount);
    }

    /// <summary>
    /// The border of a radial fill as a fan around the centre: the first point is the centre, then
    /// the border points in sweep order. Triangles are (centre, p[i], p[i+1]).
    /// </summary>
    public static void RadialFan(int origin, bool clockwise, float amount, List<Vector2> into)
    {
        float sweep = Mathf.Clamp01(amount) * 360f;
        if (sweep <= 0f)
        {
            return;
        }

        into.Add(new Vector2(0.5f, 0.5f));
        into.Add(BorderPoint(origin, clockwise, 0f));
        foreach (float corner in cornerOffsets)
        {
            if (corner < sweep)
            {
                into.Add(BorderPoint(origin, clockwise, corner));
            }
        }

        into.Add(BorderPoint(origin, clockwise, sweep));
    }

    /// <summary>Degrees from the start edge to the point (centred square, −1..1), in the sweep's direction, 0..360.</summary>
    private static float SweepOffset(int origin, bool clockwise, Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;
        float offset = clockwise ? StartAngle(origin) - angle : angle - StartAngle(origin);
        offset %= 360f;
        return offset < 0f ? offset + 360f : offset;
    }

    private static Vector2 BorderPoint(int origin, bool clockwise, float offset)
    {
        float angle = (StartAngle(origin) + (clockwise ? -offset : offset)) * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Vector2.Clamp((d + Vector2.One) * 0.5f, Vector2.Zero, Vector2.One);
    }

    /// <summary>Counter-clockwise degrees from +x of the start edge's midpoint.</summary>
    private static float StartAngle(int origin) => (Origin360)origin switch
    {
        Origin360.Right => 0f,
        Origin360.Top => 90f,
        Origin360.Left => 180f,
        _ => 270f,
    };
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A rectangle as it lands on the screen: four corners in pixels, origin bottom-left, y up.</summary>
public readonly record struct ScreenQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight)
{
    public Vector2 center => (bottomLeft + topRight) * 0.5f;

    /// <summary>Length of the bottom edge in pixels.</summary>
    public float width => Vector2.Distance(bottomLeft, bottomRight);

    /// <summary>Length of the left edge in pixels.</summary>
    public float height => Vector2.Distance(bottomLeft, topLeft);

    /// <summary>Turn of the bottom edge in degrees, counter-clockwise on a y-up screen.</summary>
    public float rotation => MathF.Atan2(bottomRight.Y - bottomLeft.Y, bottomRight.X - bottomLeft.X) * Mathf.Rad2Deg;

    /// <summary>The axis-aligned box around the four corners.</summary>
    public Rect bounds
    {
        get
        {
            float xMin = MathF.Min(MathF.Min(bottomLeft.X, topLeft.X), MathF.Min(topRight.X, bottomRight.X));
            float xMax = MathF.Max(MathF.Max(bottomLeft.X, topLeft.X), MathF.Max(topRight.X, bottomRight.X));
            float yMin = MathF.Min(MathF.Min(bottomLeft.Y, topLeft.Y), MathF.Min(topRight.Y, bottomRight.Y));
            float yMax = MathF.Max(MathF.Max(bottomLeft.Y, topLeft.Y), MathF.Max(topRight.Y, bottomRight.Y));
            return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        }
    }
}

using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Where a rectangle lands on the screen, in pixels with the origin bottom-left.</summary>
public partial class RectTransform
{
    /// <summary>The four corners on the screen, honouring every rotation and scale above.</summary>
    public ScreenQuad GetScreenQuad()
    {
        Rect r = rect;
        Matrix4x4 m = localToWorldMatrix;
        return new ScreenQuad(
            Map(m, r.xMin, r.yMin),
            Map(m, r.xMin, r.yMax),
            Map(m, r.xMax, r.yMax),
            Map(m, r.xMax, r.yMin));
    }

    /// <summary>Fills bottom-left, top-left, top-right, bottom-right in screen pixels (z is 0).</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is not { Length: >= 4 })
        {
            Log.Error($"GetWorldCorners on {SafeName()} needs an array of 4 corners");
            return;
        }

        ScreenQuad q = GetScreenQuad();
        fourCornersArray[0] = new Vector3(q.bottomLeft, 0f);
        fourCornersArray[1] = new Vector3(q.topLeft, 0f);
        fourCornersArray[2] = new Vector3(q.topRight, 0f);
        fourCornersArray[3] = new Vector3(q.bottomRight, 0f);
    }

    /// <summary>A point of this rectangle's own space (pivot at the origin) on the screen.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        EnsureLayout();
        return Map(localToWorldMatrix, local.X, local.Y);
    }

    /// <summary>
    /// A screen point in this rectangle's own space. False when the rectangle is squashed to nothing
    /// (a zero scale hides a widget and must not leave it clickable).
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        EnsureLayout();
        // Only the x/y part of the matrix matters on a flat overlay; a zero z scale must not spoil the inverse.
        Matrix4x4 m = localToWorldMatrix;
        float det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (!(MathF.Abs(det) > 1e-12f))
        {
            local = default;
            return false;
        }

        float dx = screenPoint.X - m.M41;
        float dy = screenPoint.Y - m.M42;
        local = new Vector2(((m.M22 * dx) - (m.M21 * dy)) / det, ((m.M11 * dy) - (m.M12 * dx)) / det);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocalPoint(screenPoint, out Vector2 local) && rect.Contains(local);

    private static Vector2 Map(in Matrix4x4 m, float x, float y) =>
        new((x * m.M11) + (y * m.M21) + m.M41, (x * m.M12) + (y * m.M22) + m.M42);
}

using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class NavGrid
{
    // A line passing this close (in cells) to a cell corner is taken as crossing it diagonally, so it
    // must be clear on both sides: float error must not let a walker slip into a blocked corner cell.
    private const float CornerSlack = 1e-3f;

    /// <summary>
    /// Walks the cells a segment crosses, stepping only where the links allow. True when the whole
    /// segment is walkable; otherwise <paramref name="blockedAt"/> is the fraction of the segment where
    /// it enters the first cell it may not.
    /// </summary>
    internal bool Trace(Vector2 a, Vector2 b, out float blockedAt)
    {
        blockedAt = 0f;
        float u0 = (a.X - origin.X) / cellSize;
        float v0 = (a.Y - origin.Z) / cellSize;
        float u1 = (b.X - origin.X) / cellSize;
        float v1 = (b.Y - origin.Z) / cellSize;
        int x = (int)MathF.Floor(u0);
        int z = (int)MathF.Floor(v0);
        if (u0 < 0f || v0 < 0f || x >= cellsX || z >= cellsZ || !walkable[(z * cellsX) + x])
        {
            return false;
        }

        float du = u1 - u0;
        float dv = v1 - v0;
        float lengthCells = MathF.Sqrt((du * du) + (dv * dv));
        if (lengthCells < 1e-9f)
        {
            return true;
        }

        int stepX = du > 0f ? 1 : du < 0f ? -1 : 0;
        int stepZ = dv > 0f ? 1 : dv < 0f ? -1 : 0;
        float deltaX = stepX != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - u0) / du : stepX < 0 ? (u0 - x) / -du : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - v0) / dv : stepZ < 0 ? (v0 - z) / -dv : float.PositiveInfinity;
        float slack = CornerSlack / lengthCells;
        int sideX = stepX > 0 ? PosX : NegX;
        int sideZ = stepZ > 0 ? PosZ : NegZ;
        int corner = stepX > 0 ? (stepZ > 0 ? PosXPosZ : PosXNegZ) : (stepZ > 0 ? NegXPosZ : NegXNegZ);

        while (true)
        {
            float t = MathF.Min(nextX, nextZ);
            if (t > 1f)
            {
                return true;
            }

            int dir;
            if (MathF.Abs(nextX - nextZ) <= slack)
            {
                dir = corner;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                dir = sideX;
                nextX += deltaX;
            }
            else
            {
                dir = sideZ;
                nextZ += deltaZ;
            }

            if ((links[(z * cellsX) + x] & (1 << dir)) == 0)
            {
                blockedAt = t;
                return false;
            }

            x += StepX[dir];
            z += StepZ[dir];
        }
    }

    internal bool IsLineClear(Vector2 a, Vector2 b) => Trace(a, b, out _);
}

/*
 * Finds the walkable or same-region cell closest to a ground point, for callers such as
 * SamplePosition. FindNearest walks square rings outward from the point's cell, and ScanRow and
 * ScanColumn feed each ring's cells to Consider, which keeps the best index and squared distance
 * through ref parameters. The search stops once a ring cannot beat the best or the distance limit,
 * and ClampIntoCell then turns the winning cell into a point. Region queries need the numbers that
 * baking assigns.
 */
using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class NavGrid
{
    /// <summary>
    /// The nearest point of a cell that is walkable (<paramref name="region"/> &lt; 0) or belongs to the given
    /// region, searched in growing square rings around <paramref name="p"/> until no nearer cell can remain.
    /// </summary>
    internal bool FindNearest(Vector2 p, float maxDistance, int region, out int cell, out Vector2 point, out float distance)
    {
        cell = -1;
        point = p;
        distance = float.PositiveInfinity;
        // Refuses a negative or NaN distance; an infinite one passes and searches the whole grid
        // if needed.
        if (!(maxDistance >= 0f))
        {
            return false;
        }

        float u = (p.X - origin.X) / cellSize;
        float v = (p.Y - origin.Z) / cellSize;
        // A point outside the grid starts from the closest edge cell.
        int cx = Math.Clamp((int)MathF.Floor(u), 0, cellsX - 1);
        int cz = Math.Clamp((int)MathF.Floor(v), 0, cellsZ - 1);
        float bestSq = float.PositiveInfinity;
        float limitSq = maxDistance * maxDistance;
        int maxRing = Math.Max(cellsX, cellsZ);
        for (int k = 0; k <= maxRing; k++)
        {
            // Every cell of ring k is at least k − 1 cells from the point's (clamped) cell.
            float bound = MathF.Max(0f, (k - 1) * cellSize);
            float boundSq = bound * bound;
            // At cell size 0.5, ring 3 is at least 1 away, so a best of 0.8 ends the search before
            // it. Stopping at the first hit would be wrong, as a later ring can hold a nearer
            // cell.
            if (boundSq > bestSq || boundSq > limitSq)
            {
                break;
            }

            int z0 = cz - k;
            int z1 = cz + k;
            int x0 = Math.Max(cx - k, 0);
            int x1 = Math.Min(cx + k, cellsX - 1);
            if (z0 >= 0)
            {
                ScanRow(z0, x0, x1, p, region, ref cell, ref bestSq);
            }

            // Ring 0 is a single cell, already scanned as the top row.
            if (k > 0 && z1 < cellsZ)
            {
                ScanRow(z1, x0, x1, p, region, ref cell, ref bestSq);
            }

            if (k > 0)
            {
                // The rows cover the ring's corners, so the columns leave out both ends.
                int zs = Math.Max(z0 + 1, 0);
                int ze = Math.Min(z1 - 1, cellsZ - 1);
                if (cx - k >= 0)
                {
                    ScanColumn(cx - k, zs, ze, p, region, ref cell, ref bestSq);
                }

                if (cx + k < cellsX)
                {
                    ScanColumn(cx + k, zs, ze, p, region, ref cell, ref bestSq);
                }
            }

            if (cx - k <= 0 && cz - k <= 0 && cx + k >= cellsX - 1 && cz + k >= cellsZ - 1)
            {
                break;
            }
        }

        // The ring bound is only a lower limit, so a scanned cell can still lie beyond maxDistance
        // and is rejected here.
        if (cell < 0 || bestSq > limitSq)
        {
            cell = -1;
            return false;
        }

        // A point already inside the winning cell is returned unchanged, giving distance 0.
        point = cell == CellOf(p) ? p : ClampIntoCell(p, cell);
        distance = Vector2.Distance(p, point);
        return true;
    }

    /// <summary>The point of a cell nearest to p, kept a hair inside its edges.</summary>
    internal Vector2 ClampIntoCell(Vector2 p, int index)
    {
        // Without the inset, a point on a cell's upper edge would floor into the next cell, which
        // may be blocked.
        float inset = EdgeInset * cellSize;
        float minX = origin.X + ((index % cellsX) * cellSize);
        float minZ = origin.Z + ((index / cellsX) * cellSize);
        return new Vector2(
            Math.Clamp(p.X, minX + inset, minX + cellSize - inset),
            Math.Clamp(p.Y, minZ + inset, minZ + cellSize - inset));
    }

    private void ScanRow(int z, int x0, int x1, Vector2 p, int region, ref int best, ref float bestSq)
    {
        int row = z * cellsX;
        for (int x = x0; x <= x1; x++)
        {
            Consider(row + x, x, z, p, region, ref best, ref bestSq);
        }
    }

    private void ScanColumn(int x, int z0, int z1, Vector2 p, int region, ref int best, ref float bestSq)
    {
        for (int z = z0; z <= z1; z++)
        {
            Consider((z * cellsX) + x, x, z, p, region, ref best, ref bestSq);
        }
    }

    private void Consider(int index, int x, int z, Vector2 p, int region, ref int best, ref float bestSq)
    {
        if (region < 0 ? !walkable[index] : regions[index] != region)
        {
            return;
        }

        float minX = origin.X + (x * cellSize);
        float minZ = origin.Z + (z * cellSize);
        // Zero while p lies within the cell's span, otherwise the gap to the nearer edge: for a
        // cell from 2 to 3 and p at 4.5, max(-2.5, 1.5) gives 1.5.
        float dx = MathF.Max(MathF.Max(minX - p.X, p.X - (minX + cellSize)), 0f);
        float dz = MathF.Max(MathF.Max(minZ - p.Y, p.Y - (minZ + cellSize)), 0f);
        float d = (dx * dx) + (dz * dz);
        // The strict comparison lets the first cell scanned win a tie, so results depend on scan
        // order.
        if (d < bestSq)
        {
            bestSq = d;
            best = index;
        }
    }
}

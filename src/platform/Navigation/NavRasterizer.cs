using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Blocks the cells an obstacle covers: every cell it overlaps and every cell whose centre lies
/// within the agent radius of it. Polygons are filled by scanlines and their edges stamped as
/// capsules, so a large lake costs its outline, not its area times its edge count.
/// </summary>
internal sealed class NavRasterizer(Vector3 origin, float cellSize, int cellsX, int cellsZ, float agentRadius, bool[] walkable)
{
    // Overlap tests use cells shrunk by this fraction, so a shape only touching a cell's edge leaves it open.
    private const float TouchSlack = 1e-4f;

    private readonly List<float> crossings = [];

    public void Block(NavObstacle obstacle)
    {
        if (obstacle.shape == NavObstacleShape.Circle)
        {
            BlockCircle(new Vector2(obstacle.center.X, obstacle.center.Z), obstacle.radius);
        }
        else
        {
            BlockPolygon(obstacle.outline);
        }
    }

    private void BlockCircle(Vector2 centre, float radius)
    {
        float reach = radius + MathF.Max(agentRadius, cellSize);
        if (!CellRange(centre - new Vector2(reach), centre + new Vector2(reach), out int x0, out int z0, out int x1, out int z1))
        {
            return;
        }

        float clearSq = (radius + agentRadius) * (radius + agentRadius);
        float shrink = TouchSlack * cellSize;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 c = Center(x, z);
                float dx = MathF.Max(MathF.Abs(centre.X - c.X) - ((cellSize * 0.5f) - shrink), 0f);
                float dz = MathF.Max(MathF.Abs(centre.Y - c.Y) - ((cellSize * 0.5f) - shrink), 0f);
                bool overlaps = (dx * dx) + (dz * dz) < radius * radius;
                if (overlaps || Vector2.DistanceSquared(c, centre) < clearSq)
                {
                    walkable[(z * cellsX) + x] = false;
                }
            }
        }
    }

    private void BlockPolygon(Vector2[] outline)
    {
        FillInterior(outline);
        for (int i = 0; i < outline.Length; i++)
        {
            BlockEdge(outline[i], outline[(i + 1) % outline.Length]);
        }
    }

    /// <summary>Blocks the cells whose centres lie inside the outline (even–odd rule).</summary>
    private void FillInterior(Vector2[] outline)
    {
        Vector2 min = outline[0];
        Vector2 max = outline[0];
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        if (!CellRange(min, max, out int x0, out int z0, out int x1, out int z1))
        {
            return;
        }

        for (int z = z0; z <= z1; z++)
        {
            float cz = origin.Z + ((z + 0.5f) * cellSize);
            crossings.Clear();
            for (int i = 0; i < outline.Length; i++)
            {
                Vector2 a = outline[i];
                Vector2 b = outline[(i + 1) % outline.Length];
                if ((a.Y <= cz) != (b.Y <= cz))
                {
                    crossings.Add(a.X + ((cz - a.Y) / (b.Y - a.Y) * (b.X - a.X)));
                }
            }

            crossings.Sort();
            for (int i = 0; i + 1 < crossings.Count; i += 2)
            {
                // Centres x0 + (x + ½)·cell inside [left, right).
                int from = Math.Max(x0, (int)MathF.Ceiling(((crossings[i] - origin.X) / cellSize) - 0.5f));
                int to = Math.Min(x1, (int)MathF.Ceiling(((crossings[i + 1] - origin.X) / cellSize) - 0.5f) - 1);
                for (int x = from; x <= to; x++)
                {
                    walkable[(z * cellsX) + x] = false;
                }
            }
        }
    }

    /// <summary>Blocks the cells an edge crosses and those whose centre is within the agent radius of it.</summary>
    private void BlockEdge(Vector2 a, Vector2 b)
    {
        float reach = MathF.Max(agentRadius, cellSize);
        if (!CellRange(Vector2.Min(a, b) - new Vector2(reach), Vector2.Max(a, b) + new Vector2(reach), out int x0, out int z0, out int x1, out int z1))
        {
            return;
        }

        float clearSq = agentRadius * agentRadius;
        float half = (cellSize * 0.5f) - (TouchSlack * cellSize);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 c = Center(x, z);
                if (DistanceSqToSegment(c, a, b) < clearSq || SegmentCrossesBox(a, b, c - new Vector2(half), c + new Vector2(half)))
                {
                    walkable[(z * cellsX) + x] = false;
                }
            }
        }
    }

    private Vector2 Center(int x, int z) => new(origin.X + ((x + 0.5f) * cellSize), origin.Z + ((z + 0.5f) * cellSize));

    /// <summary>The cells overlapping a world rectangle, clipped to the grid; false when none do.</summary>
    private bool CellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((min.X - origin.X) / cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((min.Y - origin.Z) / cellSize));
        x1 = Math.Min(cellsX - 1, (int)MathF.Floor((max.X - origin.X) / cellSize));
        z1 = Math.Min(cellsZ - 1, (int)MathF.Floor((max.Y - origin.Z) / cellSize));
        return x0 <= x1 && z0 <= z1;
    }

    private static float DistanceSqToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSq = ab.LengthSquared();
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    /// <summary>Liang–Barsky clip of the segment against the box.</summary>
    private static bool SegmentCrossesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float t0 = 0f;
        float t1 = 1f;
        Vector2 d = b - a;
        return Clip(-d.X, a.X - min.X, ref t0, ref t1)
            && Clip(d.X, max.X - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - min.Y, ref t0, ref t1)
            && Clip(d.Y, max.Y - a.Y, ref t0, ref t1);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f)
        {
            return q >= 0f;
        }

        float r = q / p;
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            t0 = MathF.Max(t0, r);
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            t1 = MathF.Min(t1, r);
        }

        return true;
    }
}

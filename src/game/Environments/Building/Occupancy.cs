/*
 * Files each circle in the grid square that holds its centre, then answers overlap questions by
 * searching the squares a new circle could reach. Add and Overlaps share the largest radius stored
 * so far, which sets how wide that search goes. VegetationPlacer asks first and adds only when a
 * plant passes.
 */
using System.Numerics;

namespace Wildscope.Environments.Building;

/// <summary>Circles on the ground in a spatial hash, to ask quickly whether a new one would overlap any.</summary>
internal sealed class Occupancy
{
    private readonly float cell;
    private readonly Dictionary<long, List<(Vector2 at, float radius)>> cells = [];
    private float largest;

    public Occupancy(float cellSize) => cell = MathF.Max(0.5f, cellSize);

    public void Add(Vector2 at, float radius)
    {
        long key = Key(Cell(at.X), Cell(at.Y));
        if (!cells.TryGetValue(key, out List<(Vector2, float)>? list))
        {
            list = [];
            cells[key] = list;
        }

        list.Add((at, radius));
        largest = MathF.Max(largest, radius);
    }

    /// <summary>True when a circle here would come closer than <paramref name="gap"/> to a stored one's edge.</summary>
    public bool Overlaps(Vector2 at, float radius, float gap = 0f)
    {
        // A stored circle is found only through its centre's square, so the search must allow for
        // the largest one: radius 1, largest 2 and gap 0.4 reach 3.4 each way.
        float reach = radius + largest + gap;
        int x0 = Cell(at.X - reach);
        int x1 = Cell(at.X + reach);
        int z0 = Cell(at.Y - reach);
        int z1 = Cell(at.Y + reach);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (!cells.TryGetValue(Key(x, z), out List<(Vector2 at, float radius)>? list))
                {
                    continue;
                }

                foreach ((Vector2 other, float r) in list)
                {
                    float limit = radius + r + gap;
                    if (Vector2.DistanceSquared(other, at) < limit * limit)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private int Cell(float v) => (int)MathF.Floor(v / cell);

    /// <summary>
    /// The uint cast stops a negative z from spreading its sign bits over x.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}

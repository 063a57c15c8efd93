using System.Numerics;

namespace Wildscope.Platform.Tests;

/// <summary>Small terrains and grids for the navigation tests.</summary>
internal static class NavFixtures
{
    /// <summary>A square terrain of <paramref name="size"/> metres at 1 m samples, heights from a function of (x, z).</summary>
    public static HeightField Terrain(int size, Func<float, float, float>? height = null, float spacing = 1f)
    {
        int samples = (int)(size / spacing) + 1;
        var field = new HeightField(samples, samples, spacing, Vector3.Zero);
        if (height != null)
        {
            for (int z = 0; z < samples; z++)
            {
                for (int x = 0; x < samples; x++)
                {
                    field.Set(x, z, height(x * spacing, z * spacing));
                }
            }
        }

        field.RecalculateBounds();
        return field;
    }

    public static NavGrid Flat(int size, float agentRadius = 0.5f, float cellSize = 1f, params NavObstacle[] obstacles) =>
        NavGrid.Bake(new NavBakeSettings { cellSize = cellSize, agentRadius = agentRadius }, Terrain(size), obstacles);

    /// <summary>A wall of unit boxes along z at x = <paramref name="x"/> from z0 to z1 (inclusive cells).</summary>
    public static IEnumerable<NavObstacle> WallAlongZ(float x, int z0, int z1)
    {
        for (int z = z0; z <= z1; z++)
        {
            yield return NavObstacle.Box(new Vector3(x + 0.5f, 0f, z + 0.5f), Vector2.One, 0f, $"wall {z}");
        }
    }

    /// <summary>A closed square fence of unit boxes around the cells [x0, x1] × [z0, z1].</summary>
    public static IEnumerable<NavObstacle> Fence(int x0, int z0, int x1, int z1)
    {
        for (int x = x0 - 1; x <= x1 + 1; x++)
        {
            yield return Cell(x, z0 - 1);
            yield return Cell(x, z1 + 1);
        }

        for (int z = z0; z <= z1; z++)
        {
            yield return Cell(x0 - 1, z);
            yield return Cell(x1 + 1, z);
        }
    }

    /// <summary>A box covering exactly one 1 m cell.</summary>
    public static NavObstacle Cell(int x, int z) => NavObstacle.Box(new Vector3(x + 0.5f, 0f, z + 0.5f), Vector2.One, 0f, $"cell {x},{z}");

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Brute force: the nearest point of any cell in the start's walkable area to a point.</summary>
    public static float NearestReachableDistance(NavGrid grid, Vector3 start, Vector3 goal)
    {
        float best = float.PositiveInfinity;
        for (int z = 0; z < grid.cellsZ; z++)
        {
            for (int x = 0; x < grid.cellsX; x++)
            {
                Vector3 centre = grid.CellCenter(x, z);
                if (!grid.AreConnected(start, centre))
                {
                    continue;
                }

                float half = grid.cellSize / 2f;
                float dx = MathF.Max(MathF.Abs(goal.X - centre.X) - half, 0f);
                float dz = MathF.Max(MathF.Abs(goal.Z - centre.Z) - half, 0f);
                best = MathF.Min(best, MathF.Sqrt((dx * dx) + (dz * dz)));
            }
        }

        return best;
    }
}

/*
 * Builds the same terrain and obstacles for a given seed, so navigation bakes and path queries can
 * be compared between runs. Create makes the height field first, then adds lakes, rocks and trees
 * to one obstacle list, and the caller hands settings, terrain and obstacles to NavGrid.Bake.
 * Pairs works on the baked grid, so it can only run after that bake. One Random is threaded
 * through all of Create, which makes the order and number of draws part of the world's definition.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Bench.Navigation;

/// <summary>
/// A seeded 512 m × 512 m hunting ground for the navigation benchmarks: rolling hills with a few
/// steep knolls, about 2,000 trees, four lakes and three rock fields.
/// </summary>
public sealed class NavBenchWorld
{
    public const int Size = 512;
    public const int TreeCount = 2000;

    private NavBenchWorld(HeightField terrain, List<NavObstacle> obstacles)
    {
        this.terrain = terrain;
        this.obstacles = obstacles;
    }

    public HeightField terrain { get; }

    public List<NavObstacle> obstacles { get; }

    /// <summary>
    /// The 1 m cell equals the sample spacing of the height field, so the 512 m square bakes at the
    /// resolution of its terrain.
    /// </summary>
    public NavBakeSettings settings { get; } = new() { cellSize = 1f, agentRadius = 0.5f, maxSlope = 35f, maxStep = 0.8f };

    public static NavBenchWorld Create(int seed = 1234)
    {
        // Hills, lakes, rocks and trees draw from this in turn; one extra draw anywhere changes
        // everything placed after it, and with it the measured workload.
        var random = new Random(seed);
        HeightField terrain = Hills(random);
        var obstacles = new List<NavObstacle>();
        var lakes = new List<(Vector2 centre, float radius)>();
        for (int i = 0; i < 4; i++)
        {
            // Centres fall in 60 to 452 and radii in 18 to 40. A shore reaches at most 1.15 times
            // the radius, 46 m, so each lake stays inside the square.
            var centre = new Vector2(60f + (random.NextSingle() * 392f), 60f + (random.NextSingle() * 392f));
            float radius = 18f + (random.NextSingle() * 22f);
            lakes.Add((centre, radius));
            obstacles.Add(Lake(random, centre, radius, $"lake {i}"));
        }

        for (int f = 0; f < 3; f++)
        {
            var centre = new Vector2(40f + (random.NextSingle() * 432f), 40f + (random.NextSingle() * 432f));
            for (int r = 0; r < 20; r++)
            {
                float angle = random.NextSingle() * MathF.Tau;
                // Distance is drawn evenly along the radius rather than over the disc, so rocks
                // crowd towards the middle of their field.
                float distance = random.NextSingle() * 30f;
                var at = new Vector3(centre.X + (MathF.Cos(angle) * distance), 0f, centre.Y + (MathF.Sin(angle) * distance));
                var size = new Vector2(2f + (random.NextSingle() * 5f), 1.5f + (random.NextSingle() * 3f));
                obstacles.Add(NavObstacle.Box(at, size, random.NextSingle() * 180f, $"rock {f}.{r}"));
            }
        }

        int trees = 0;
        while (trees < TreeCount)
        {
            var at = new Vector2(random.NextSingle() * Size, random.NextSingle() * Size);
            // Keeps trunks at least 2 m outside the nominal lake circle. A rejected spot uses two
            // draws but does not advance the count, so the loop still ends with exactly TreeCount
            // trees. Rocks and other trees are not checked, so obstacles may overlap.
            if (lakes.Any(l => Vector2.Distance(l.centre, at) < l.radius + 2f))
            {
                continue;
            }

            obstacles.Add(NavObstacle.Circle(new Vector3(at.X, 0f, at.Y), 0.25f + (random.NextSingle() * 0.45f), $"tree {trees}"));
            trees++;
        }

        return new NavBenchWorld(terrain, obstacles);
    }

    /// <summary>Seeded start and goal pairs on walkable ground anywhere on the grid.</summary>
    public static (Vector3 start, Vector3 goal)[] Pairs(NavGrid grid, int count, int seed = 99)
    {
        var random = new Random(seed);
        var pairs = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            // Both ends are tested for walkability only, not for a route between them. The start
            // is drawn before the goal.
            pairs[i] = (Walkable(grid, random), Walkable(grid, random));
        }

        return pairs;
    }

    /// <summary>
    /// Draws points until one is walkable, so it does not return on a grid without walkable ground.
    /// </summary>
    private static Vector3 Walkable(NavGrid grid, Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * Size, 0f, random.NextSingle() * Size);
            if (grid.IsWalkable(p))
            {
                return p;
            }
        }
    }

    /// <summary>Three octaves of value noise: long ridges, hills, and short bumps that make some knolls too steep.</summary>
    private static HeightField Hills(Random random)
    {
        // 512 cells need 513 samples, since both edges carry one.
        int samples = Size + 1;
        var field = new HeightField(samples, samples, 1f, Vector3.Zero);
        (float wavelength, float amplitude)[] octaves = [(160f, 22f), (48f, 7f), (12f, 1.6f)];
        // ToArray makes the lattice draws happen here, once for each octave, ahead of the lake and
        // rock draws.
        var lattices = octaves.Select(_ => Lattice(random, 64)).ToArray();
        for (int z = 0; z < samples; z++)
        {
            for (int x = 0; x < samples; x++)
            {
                float h = 0f;
                for (int o = 0; o < octaves.Length; o++)
                {
                    // Noise lies between 0 and 1, so the amplitudes add up to heights from 0 to at
                    // most 30.6 m.
                    h += octaves[o].amplitude * Noise(lattices[o], x / octaves[o].wavelength, z / octaves[o].wavelength);
                }

                field.Set(x, z, h);
            }
        }

        // Runs after the last Set so that the bounds cover the finished heights.
        field.RecalculateBounds();
        return field;
    }

    private static float[,] Lattice(Random random, int n)
    {
        var values = new float[n, n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                values[i, j] = random.NextSingle();
            }
        }

        return values;
    }

    /// <summary>
    /// Blends the four lattice values around (u, v). At x = 60 with wavelength 48, u is 1.25:
    /// columns 1 and 2 are mixed with weight Smooth(0.25) = 0.156. The modulo repeats the lattice
    /// past its edge; u and v must not be negative, or the index would be.
    /// </summary>
    private static float Noise(float[,] lattice, float u, float v)
    {
        int n = lattice.GetLength(0);
        int x0 = (int)MathF.Floor(u);
        int z0 = (int)MathF.Floor(v);
        float tx = Smooth(u - x0);
        float tz = Smooth(v - z0);
        float a = lattice[x0 % n, z0 % n];
        float b = lattice[(x0 + 1) % n, z0 % n];
        float c = lattice[x0 % n, (z0 + 1) % n];
        float d = lattice[(x0 + 1) % n, (z0 + 1) % n];
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, tx), Mathf.LerpUnclamped(c, d, tx), tz);
    }

    /// <summary>
    /// Maps 0 to 0 and 1 to 1 with zero slope at both ends, so neighbouring noise cells meet
    /// without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static NavObstacle Lake(Random random, Vector2 centre, float radius, string name)
    {
        const int Points = 28;
        var shore = new Vector3[Points];
        for (int i = 0; i < Points; i++)
        {
            float angle = i * MathF.Tau / Points;
            // Each shore point lies at 0.75 to 1.15 of the radius, 15 to 23 m for a 20 m lake.
            // Angles only increase, so the outline never crosses itself.
            float r = radius * (0.75f + (random.NextSingle() * 0.4f));
            shore[i] = new Vector3(centre.X + (MathF.Cos(angle) * r), 0f, centre.Y + (MathF.Sin(angle) * r));
        }

        return NavObstacle.Polygon(shore, name);
    }
}

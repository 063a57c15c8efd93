using System.Numerics;

namespace Wildscope.Environments.Terrain;

/// <summary>
/// Flat-topped rock mesas: <see cref="count"/> plateaus of seeded size and height with steep,
/// stepped walls, kept <see cref="keepOut"/> metres away from the world centre and from each other.
/// </summary>
public sealed record MesasShape(int count, float minRadius, float maxRadius, float minHeight, float maxHeight, float keepOut) : TerrainShape
{
    // Metres from the rim of a mesa's top to the foot of its wall.
    private const float WallWidth = 9f;

    public override void Apply(HeightGrid grid, int seed)
    {
        var random = new SeededRandom(seed);
        var noise = new GradientNoise(seed + 1);
        var placed = new List<(Vector2 centre, float radius, float top)>();
        float marginX = (grid.sizeX * 0.5f) - maxRadius - WallWidth;
        float marginZ = (grid.sizeZ * 0.5f) - maxRadius - WallWidth;
        for (int attempt = 0; attempt < count * 40 && placed.Count < count; attempt++)
        {
            var centre = new Vector2(random.Range(-marginX, marginX), random.Range(-marginZ, marginZ));
            float radius = random.Range(minRadius, maxRadius);
            if (centre.Length() < keepOut + radius + WallWidth
                || placed.Any(m => Vector2.Distance(m.centre, centre) < m.radius + radius + (2f * WallWidth)))
            {
                continue;
            }

            placed.Add((centre, radius, grid.Sample(centre.X, centre.Y) + random.Range(minHeight, maxHeight)));
        }

        foreach ((Vector2 centre, float radius, float top) in placed)
        {
            float reach = (radius * 1.3f) + WallWidth;
            grid.ForEach((x, z, h) =>
            {
                float dx = x - centre.X;
                float dz = z - centre.Y;
                if (MathF.Abs(dx) > reach || MathF.Abs(dz) > reach)
                {
                    return h;
                }

                float d = MathF.Sqrt((dx * dx) + (dz * dz));
                float edge = radius * (1f + (0.25f * noise.Fractal(x / 30f, z / 30f, 2)));
                float t = Math.Clamp((edge + WallWidth - d) / WallWidth, 0f, 1f);
                // Two steps with a ledge between: the layered wall of an eroded mesa.
                float profile = (0.55f * HeightGrid.SmoothStep(0f, 0.4f, t)) + (0.45f * HeightGrid.SmoothStep(0.6f, 1f, t));
                return MathF.Max(h, h + ((top - h) * profile));
            });
        }
    }
}

using System.Numerics;

namespace Wildscope.Environments.Terrain;

/// <summary>A lake bed: the ground sinks towards <see cref="floor"/> inside a shore that wobbles by <see cref="shoreWobble"/> of the radius.</summary>
public sealed record BasinShape(Vector2 center, float radius, float floor, float shoreWobble) : TerrainShape
{
    public override void Apply(HeightGrid grid, int seed)
    {
        var noise = new GradientNoise(seed);
        grid.ForEach((x, z, h) =>
        {
            float dx = x - center.X;
            float dz = z - center.Y;
            float d = MathF.Sqrt((dx * dx) + (dz * dz));
            float r = radius * (1f + (shoreWobble * noise.Fractal(x / (radius * 0.6f), z / (radius * 0.6f), 3)));
            float t = HeightGrid.SmoothStep(r, r * 0.35f, d);
            return h + ((floor - h) * t);
        });
    }
}

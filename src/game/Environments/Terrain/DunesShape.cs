namespace Wildscope.Environments.Terrain;

/// <summary>
/// Sand dunes: sharp-crested ridges <see cref="wavelength"/> metres apart across the wind
/// (<see cref="direction"/>, a compass bearing), bent by noise so the crests wander, and
/// <see cref="amplitude"/> metres from trough to crest where they are fullest.
/// </summary>
public sealed record DunesShape(float amplitude, float wavelength, float direction, float wander) : TerrainShape
{
    public override void Apply(HeightGrid grid, int seed)
    {
        var noise = new GradientNoise(seed);
        float radians = direction * MathF.PI / 180f;
        float ax = MathF.Sin(radians);
        float az = -MathF.Cos(radians);
        grid.ForEach((x, z, h) =>
        {
            float coarse = wavelength * 4f;
            float u = (((x * ax) + (z * az)) / wavelength) + (wander * noise.Sample(x / coarse, z / coarse));
            // 1 − |sin| peaks in a cusp: the crest line of a dune.
            float ridge = 1f - MathF.Abs(MathF.Sin(MathF.PI * u));
            float fullness = 0.65f + (0.35f * noise.Sample((x / coarse) + 40f, (z / coarse) - 40f));
            return h + (amplitude * fullness * ((ridge * ridge) - 0.35f));
        });
    }
}

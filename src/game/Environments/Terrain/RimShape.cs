namespace Wildscope.Environments.Terrain;

/// <summary>Hills rising <see cref="height"/> metres along the last <see cref="width"/> metres of every edge, so the world's end is never seen flat.</summary>
public sealed record RimShape(float height, float width) : TerrainShape
{
    public override void Apply(HeightGrid grid, int seed)
    {
        var noise = new GradientNoise(seed);
        float halfX = grid.sizeX * 0.5f;
        float halfZ = grid.sizeZ * 0.5f;
        float centreX = grid.origin.X + halfX;
        float centreZ = grid.origin.Z + halfZ;
        grid.ForEach((x, z, h) =>
        {
            float edge = MathF.Min(halfX - MathF.Abs(x - centreX), halfZ - MathF.Abs(z - centreZ));
            float t = HeightGrid.SmoothStep(width, 0f, edge);
            return h + (height * t * (0.75f + (0.25f * noise.Sample(x / 50f, z / 50f))));
        });
    }
}

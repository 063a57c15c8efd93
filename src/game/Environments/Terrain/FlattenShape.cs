using System.Numerics;

namespace Wildscope.Environments.Terrain;

/// <summary>A level patch (a clearing): the ground eases to <see cref="height"/>, or to its own height at the centre when none is given.</summary>
public sealed record FlattenShape(Vector2 center, float radius, float? height) : TerrainShape
{
    public override void Apply(HeightGrid grid, int seed)
    {
        float target = height ?? grid.Sample(center.X, center.Y);
        grid.ForEach((x, z, h) =>
        {
            float d = Vector2.Distance(new Vector2(x, z), center);
            float t = HeightGrid.SmoothStep(radius, radius * 0.5f, d);
            return h + ((target - h) * t);
        });
    }
}

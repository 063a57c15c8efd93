namespace Wildscope.Environments.Terrain;

/// <summary>
/// One authored change to the generated ground, applied in file order after the noise: a lake
/// basin, a flattened clearing, dunes, mesas or a rim of hills. <paramref name="seed"/> in
/// <see cref="Apply"/> is the terrain's seed mixed with the shape's place in the list.
/// </summary>
public abstract record TerrainShape
{
    public abstract void Apply(HeightGrid grid, int seed);
}

using System.Numerics;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Scatters one vegetation entry over the ground by its seeded rules: within its heights and
/// slopes, apart by its spacing, in its clusters, out of the spots' clear circles (grass excepted),
/// solids never in one another nor under water. Tries up to eight times the count, so a strict
/// rule places fewer rather than looping.
/// </summary>
public sealed class VegetationPlacer
{
    // A solid's trunk or rock keeps this much free ground round it from the next solid.
    private const float SolidGap = 0.4f;

    private readonly HeightField ground;
    private readonly WaterDefinition? water;
    private readonly IReadOnlyList<SpotDefinition> spots;
    private readonly Occupancy solids = new(4f);

    public VegetationPlacer(HeightField ground, WaterDefinition? water, IReadOnlyList<SpotDefinition> spots)
    {
        this.ground = ground;
        this.water = water;
        this.spots = spots;
    }

    /// <summary>Places one entry; solids placed by earlier calls are kept clear of.</summary>
    public List<PlantPlacement> Place(VegetationDefinition plant, IReadOnlyList<PlantModel> models)
    {
        var random = new SeededRandom(plant.seed);
        var result = new List<PlantPlacement>(plant.count);
        var spaced = new Occupancy(MathF.Max(plant.spacing, 1f));
        Vector2[] centres = new Vector2[plant.clusters];
        for (int i = 0; i < centres.Length; i++)
        {
            centres[i] = RandomPoint(random);
        }

        int tries = plant.count * 8;
        while (result.Count < plant.count && tries-- > 0)
        {
            Vector2 at = centres.Length > 0 ? Near(random, centres[random.Range(0, centres.Length)], plant.clusterRadius) : RandomPoint(random);
            int variant = random.Range(0, models.Count);
            float yaw = random.Range(0f, 360f);
            float scale = random.Range(plant.minScale, plant.maxScale);
            float shade = 1f - (plant.tintJitter * random.Next());
            float footprint = models[variant].footprint * scale;
            if (!Fits(plant, at, footprint) || (plant.spacing > 0f && spaced.Overlaps(at, plant.spacing * 0.5f)))
            {
                continue;
            }

            if (plant.blocks)
            {
                if (solids.Overlaps(at, footprint, SolidGap))
                {
                    continue;
                }

                solids.Add(at, footprint);
            }

            spaced.Add(at, plant.spacing * 0.5f);
            var foot = new Vector3(at.X, Foot(at, MathF.Max(footprint, 0.2f)), at.Y);
            result.Add(new PlantPlacement(foot, yaw, scale, variant, new Color(shade, shade, shade)));
        }

        return result;
    }

    private bool Fits(VegetationDefinition plant, Vector2 at, float footprint)
    {
        if (!ground.Contains(at.X, at.Y))
        {
            return false;
        }

        float h = ground.SampleHeight(at.X, at.Y);
        if (h < plant.minHeight || h > plant.maxHeight)
        {
            return false;
        }

        float slope = MathF.Acos(Math.Clamp(ground.SampleNormal(at.X, at.Y).Y, -1f, 1f)) * Mathf.Rad2Deg;
        if (slope < plant.minSlope || slope > plant.maxSlope)
        {
            return false;
        }

        // Solids and bushes would stand drowned; reeds and grass may wade.
        if (water != null && (plant.blocks || plant.kind == VegetationKind.Bush) && h < water.level + 0.25f)
        {
            return false;
        }

        if (plant.kind != VegetationKind.Grass)
        {
            foreach (SpotDefinition spot in spots)
            {
                float limit = spot.clearRadius + footprint;
                if (spot.clearRadius > 0f && Vector2.DistanceSquared(at, new Vector2(spot.x, spot.z)) < limit * limit)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The lowest ground under the footprint, so nothing floats on a slope, but never sunk deeper than half its footprint.</summary>
    private float Foot(Vector2 at, float radius)
    {
        float centre = ground.SampleHeight(at.X, at.Y);
        float h = MathF.Min(centre, ground.SampleHeight(at.X + radius, at.Y));
        h = MathF.Min(h, ground.SampleHeight(at.X - radius, at.Y));
        h = MathF.Min(h, ground.SampleHeight(at.X, at.Y + radius));
        h = MathF.Min(h, ground.SampleHeight(at.X, at.Y - radius));
        return MathF.Max(h, centre - (radius * 0.5f)) - 0.05f;
    }

    private Vector2 RandomPoint(SeededRandom random)
    {
        const float inset = 1f;
        return new Vector2(
            ground.origin.X + inset + (random.Next() * (ground.sizeX - (2f * inset))),
            ground.origin.Z + inset + (random.Next() * (ground.sizeZ - (2f * inset))));
    }

    private static Vector2 Near(SeededRandom random, Vector2 centre, float radius)
    {
        float a = random.Range(0f, MathF.Tau);
        // Squaring the uniform draw crowds plants towards the middle of a grove.
        float d = radius * random.Next() * random.Next();
        return centre + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
    }
}

/*
 * Turns one vegetation entry into a checked definition. Read first makes sure that species and
 * kind agree and that the ranges run upwards, then fills the definition, leaving Count to settle
 * the number of plants from either a fixed count or a density over the ground's area.
 */
using System.Numerics;
using Wildscope.Content;

namespace Wildscope.Environments;

/// <summary>Reads one entry of a record's "vegetation" list.</summary>
internal static class VegetationReader
{
    public static VegetationDefinition Read(ContentRecord v, float groundArea)
    {
        VegetationKind kind = v.Enum<VegetationKind>("kind", ignoreCase: true);
        PlantSpecies species = v.Enum<PlantSpecies>("species", ignoreCase: true);
        // The kind is stated as well as the species, and a mismatch is reported with the species
        // that would fit.
        if (PlantCatalog.KindOf(species) != kind)
        {
            string fits = string.Join(", ", PlantCatalog.SpeciesOf(kind).Select(s => ContentRecord.JsonName(s.ToString())));
            throw v.Fail("species", $"a {ContentRecord.JsonName(species.ToString())} is not a {ContentRecord.JsonName(kind.ToString())}; a {ContentRecord.JsonName(kind.ToString())} is one of {fits}");
        }

        Vector2 scale = v.Pair("scale", 0.01f, 100f);
        Vector2 height = v.Pair("height", -1000f, 1000f, new Vector2(-1000f, 1000f));
        Vector2 slope = v.Pair("slope", 0f, 90f, new Vector2(0f, 90f));
        // Equal ends pass, so a scale of [1, 1] gives plants of one size. The first reversed range
        // in this order is the one reported.
        foreach ((string name, Vector2 range) in new[] { ("scale", scale), ("height", height), ("slope", slope) })
        {
            if (range.X > range.Y)
            {
                throw v.Fail(name, "expected [lowest, highest]");
            }
        }

        // Read ahead of the rest because it decides whether clusterRadius is required: with
        // clusters it must be given and positive, without them it may be left out.
        int clusters = v.Int("clusters", 0, 10000, 0);
        var definition = new VegetationDefinition
        {
            kind = kind,
            species = species,
            count = Count(v, groundArea),
            seed = v.Int("seed", int.MinValue, int.MaxValue),
            variants = v.Int("variants", 1, 8, 3),
            minScale = scale.X,
            maxScale = scale.Y,
            minHeight = height.X,
            maxHeight = height.Y,
            minSlope = slope.X,
            maxSlope = slope.Y,
            spacing = v.Float("spacing", 0f, 1000f, 0f),
            clusters = clusters,
            clusterRadius = clusters > 0 ? v.Positive("clusterRadius", 10000f) : v.Float("clusterRadius", 0f, 10000f, 0f),
            cullDistance = v.Float("cullDistance", 0f, 10000f, 0f),
            colors = v.Colours("colors", minimum: 1),
            trunkColor = v.Colour("trunkColor", new Platform.Color(0.4f, 0.28f, 0.18f)),
            accentColor = v.OptionalColour("accentColor"),
            tintJitter = v.Float("tintJitter", 0f, 0.5f, 0.1f),
        };
        v.RejectUnknownFields();
        return definition;
    }

    // A density is plants per hectare of the whole ground.
    private static int Count(ContentRecord v, float groundArea)
    {
        bool hasCount = v.Has("count");
        bool hasDensity = v.Has("density");
        // Equal flags mean both fields or neither; the error names density when both are there and
        // count when both are missing.
        if (hasCount == hasDensity)
        {
            throw v.Fail(hasCount ? "density" : "count", "give either count or density (plants per hectare), not both and not neither");
        }

        // A hectare is 10,000 square metres, so a density of 50 over 40,000 gives 200 plants. A
        // result that rounds to 0 is raised to 1.
        return hasCount
            ? v.Int("count", 1, 1_000_000)
            : Math.Max(1, (int)MathF.Round(v.Positive("density", 100_000f) * groundArea / 10_000f));
    }
}

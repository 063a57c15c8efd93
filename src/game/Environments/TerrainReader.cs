/*
 * Turns a terrain record into a checked definition, failing on the offending field when values
 * contradict each other. Read takes the ground's size first, because the shape readers need half
 * of it as a limit, and hands the nested records to a reader for noise, shapes and colours. Each
 * reader rejects unknown fields only once it has read its own.
 */
using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments.Terrain;

namespace Wildscope.Environments;

/// <summary>Reads a record's "terrain" section: size, noise, shapes and ground colours.</summary>
internal static class TerrainReader
{
    public static TerrainDefinition Read(ContentRecord t)
    {
        int cellsX = t.Int("cellsX", 2, 1024);
        int cellsZ = t.Int("cellsZ", 2, 1024);
        float cellSize = t.Positive("cellSize", 16f);
        // Shapes are checked against half the ground's size in metres: 100 cells of 4 m reach 200
        // m from the centre.
        var terrain = new TerrainDefinition
        {
            seed = t.Int("seed", int.MinValue, int.MaxValue),
            cellsX = cellsX,
            cellsZ = cellsZ,
            cellSize = cellSize,
            heightScale = t.Float("heightScale", 0f, 500f),
            chunkCells = t.Int("chunkCells", 1, 255, 16),
            noise = ReadNoise(t.Child("noise")),
            shapes = [.. t.Objects("shapes").Select(s => ReadShape(s, cellsX * cellSize * 0.5f, cellsZ * cellSize * 0.5f))],
            colors = ReadColors(t.Child("colors")),
        };
        t.RejectUnknownFields();
        return terrain;
    }

    private static NoiseDefinition ReadNoise(ContentRecord n)
    {
        var noise = new NoiseDefinition
        {
            octaves = n.Int("octaves", 1, 10),
            wavelength = n.Positive("wavelength", 10000f),
            lacunarity = n.Float("lacunarity", 1f, 4f, 2f),
            gain = n.Float("gain", 0f, 1f, 0.5f),
            warp = n.Float("warp", 0f, 1000f, 0f),
        };
        n.RejectUnknownFields();
        return noise;
    }

    private static TerrainShape ReadShape(ContentRecord s, float halfX, float halfZ)
    {
        string kind = s.NonEmptyText("kind");
        // The longer half sets the limits on a ground that is not square, so a basin or clearing
        // may have a radius up to the full longer side.
        float half = MathF.Max(halfX, halfZ);
        // Only the matching arm runs, so just that kind's fields are read. A flatten shape without
        // a height gets null rather than 0, which keeps "not given" apart from a real height of
        // zero.
        TerrainShape shape = kind switch
        {
            "basin" => new BasinShape(Center(s, halfX, halfZ), s.Positive("radius", half * 2f), s.Float("floor", -500f, 500f), s.Float("shoreWobble", 0f, 0.9f, 0.2f)),
            "flatten" => new FlattenShape(Center(s, halfX, halfZ), s.Positive("radius", half * 2f), s.Has("height") ? s.Float("height", -500f, 500f) : null),
            "dunes" => new DunesShape(s.Positive("amplitude", 100f), s.Positive("wavelength", 1000f), s.Float("direction", 0f, 360f), s.Float("wander", 0f, 10f, 1f)),
            "mesas" => ReadMesas(s, half),
            "rim" => new RimShape(s.Float("height", -500f, 500f), s.Positive("width", half)),
            _ => throw s.Fail("kind", $"expected one of basin, flatten, dunes, mesas, rim, got \"{kind}\""),
        };
        s.RejectUnknownFields();
        return shape;
    }

    private static MesasShape ReadMesas(ContentRecord s, float half)
    {
        Vector2 radius = s.Pair("radius", 1f, half);
        Vector2 height = s.Pair("height", 0f, 500f);
        // Equal ends pass and give mesas of one fixed size. If both pairs are reversed, the error
        // names radius.
        if (radius.X > radius.Y || height.X > height.Y)
        {
            throw s.Fail(radius.X > radius.Y ? "radius" : "height", "expected [smallest, largest]");
        }

        return new MesasShape(s.Int("count", 1, 64), radius.X, radius.Y, height.X, height.Y, s.Float("keepOut", 0f, half, 0f));
    }

    private static Vector2 Center(ContentRecord s, float halfX, float halfZ)
    {
        Vector2 at = s.Pair("center", -1e6f, 1e6f);
        // The limits passed to Pair are far wider than any ground, so this is the check that
        // counts. The pair's second number is world z, and a centre exactly on the edge is
        // accepted.
        return MathF.Abs(at.X) <= halfX && MathF.Abs(at.Y) <= halfZ
            ? at
            : throw s.Fail("center", $"lies off the ground, which reaches ±{ContentRecord.Format(halfX)} m in x and ±{ContentRecord.Format(halfZ)} m in z");
    }

    private static GroundColors ReadColors(ContentRecord c)
    {
        IReadOnlyList<ContentRecord> stopNodes = c.Objects("byHeight", minimum: 1);
        var stops = new List<ColorStop>();
        foreach (ContentRecord s in stopNodes)
        {
            var stop = new ColorStop(s.Float("height", -1000f, 1000f), s.Colour("color"));
            // Heights must rise strictly: 0, 5, 5 fails at the third stop. The first stop has
            // nothing to be compared with.
            if (stops.Count > 0 && stop.height <= stops[^1].height)
            {
                throw s.Fail("height", "must be above the height of the stop before it");
            }

            s.RejectUnknownFields();
            stops.Add(stop);
        }

        Vector2 slope = c.Pair("slope", 0f, 90f);
        // Unlike the mesa pairs, equal ends are refused here, so slopeFrom is below slopeTo in
        // every definition returned.
        if (slope.X >= slope.Y)
        {
            throw c.Fail("slope", "expected [degrees where rock starts, degrees where it has taken over], the first smaller");
        }

        var colors = new GroundColors
        {
            byHeight = stops,
            slopeColor = c.Colour("slopeColor"),
            slopeFrom = slope.X,
            slopeTo = slope.Y,
            patchColor = c.OptionalColour("patchColor"),
            patchScale = c.Positive("patchScale", 10000f, 40f),
            patchAmount = c.Float("patchAmount", 0f, 1f, 0f),
            variation = c.Float("variation", 0f, 0.5f, 0f),
        };
        c.RejectUnknownFields();
        return colors;
    }
}

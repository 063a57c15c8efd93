/*
 * Turns the spots, preview and navigation parts of an environment record into typed definitions,
 * with each value checked against its range. Spot and preview positions also pass one shared
 * ground check, so the terrain has to be read before them. A value that breaks a rule here is
 * thrown as a failure naming its field.
 */
using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>Reads the named spots, the preview camera and the navigation bake settings.</summary>
internal static class PlacesReader
{
    /// <summary>Every environment has this spot: the level builder's default start.</summary>
    public const string Clearing = "clearing";

    public static IReadOnlyList<SpotDefinition> Spots(ContentRecord record, TerrainDefinition terrain)
    {
        var spots = new List<SpotDefinition>();
        foreach (ContentRecord s in record.Objects("spots", minimum: 1))
        {
            // Names compare by exact case, as they do in the built world's spot table, where a
            // repeated name would overwrite the earlier position.
            string name = s.NonEmptyText("name");
            if (spots.Any(o => o.name == name))
            {
                throw s.Fail("name", $"\"{name}\" names two spots");
            }

            Vector2 at = OnGround(s, "at", terrain);
            spots.Add(new SpotDefinition(name, at.X, at.Y, s.Float("clearRadius", 0f, 1000f, 0f)));
            s.RejectUnknownFields();
        }

        // Checked on the finished list, so the clearing may stand anywhere in it.
        return spots.Any(s => s.name == Clearing)
            ? spots
            : throw record.Fail("spots", $"needs a spot named \"{Clearing}\"");
    }

    public static PreviewDefinition Preview(ContentRecord p, TerrainDefinition terrain)
    {
        var preview = new PreviewDefinition
        {
            eye = OnGround(p, "eye", terrain),
            eyeHeight = p.Float("eyeHeight", 0.1f, 1000f),
            target = OnGround(p, "target", terrain),
            targetHeight = p.Float("targetHeight", -100f, 1000f),
            far = p.Float("far", 10f, 2000f, 300f),
            fieldOfView = p.Float("fieldOfView", 10f, 120f, 60f),
        };
        p.RejectUnknownFields();
        return preview;
    }

    public static NavBakeSettings Navigation(ContentRecord n)
    {
        var settings = new NavBakeSettings
        {
            cellSize = n.Positive("cellSize", 8f),
            agentRadius = n.Float("agentRadius", 0f, 5f),
            maxSlope = n.Float("maxSlope", 0f, 90f),
            maxStep = n.Float("maxStep", 0f, 100f, float.PositiveInfinity),
            snapDistance = n.Float("snapDistance", 0f, 100f, 2f),
        };
        n.RejectUnknownFields();
        return settings;
    }

    /// <summary>
    /// Reads a ground position, world x in X and world z in Y, measured from the centre of the
    /// terrain. The edge itself is refused: on ground 200 m wide, 99.9 passes and 100 fails.
    /// </summary>
    private static Vector2 OnGround(ContentRecord node, string name, TerrainDefinition terrain)
    {
        float halfX = terrain.sizeX * 0.5f;
        float halfZ = terrain.sizeZ * 0.5f;
        Vector2 at = node.Pair(name, -1e6f, 1e6f);
        return MathF.Abs(at.X) < halfX && MathF.Abs(at.Y) < halfZ
            ? at
            : throw node.Fail(name, $"lies off the ground, which reaches ±{ContentRecord.Format(halfX)} m in x and ±{ContentRecord.Format(halfZ)} m in z");
    }
}

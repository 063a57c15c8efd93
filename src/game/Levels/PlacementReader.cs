/*
 * Reads the parts of a level that stand somewhere on its ground. Animal, SpawnTrigger and
 * ExitRegion all call Place on their own record, where the place's fields lie beside theirs. Place
 * therefore leaves RejectUnknownFields to its caller, which calls it after its last read. Checks
 * that need more than one trigger, or the player's start, are left to LevelChecks.
 */
using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Species;

namespace Wildscope.Levels;

/// <summary>Reads the places, animals, spawn triggers and exit regions of one level record, checking each against its environment.</summary>
internal sealed class PlacementReader(EnvironmentDefinition environment, SpeciesCatalog species)
{
    public GroundPlace Place(ContentRecord r)
    {
        bool hasSpot = r.Has("spot");
        bool hasAt = r.Has("at");
        // Equal flags mean both fields or neither, and hasAt then tells which of the two messages
        // fits.
        if (hasSpot == hasAt)
        {
            throw r.Fault(hasAt
                ? "gives both spot and at — a place is a spot (with an offset) or a point, not both"
                : $"needs a spot ({SpotNames()}) or a point \"at\": [x, z]");
        }

        GroundPlace place;
        if (hasAt)
        {
            place = new GroundPlace(null, r.Pair("at"));
        }
        else
        {
            string spot = r.Text("spot");
            if (!environment.spots.Any(s => s.name == spot))
            {
                throw r.Fault($"spot \"{spot}\" is not a spot of {environment.name} — it has {SpotNames()}");
            }

            // A missing offset means the spot itself. A spot at (20, -30) with offset (5, 0)
            // resolves to (25, -30).
            place = new GroundPlace(spot, r.Has("offset") ? r.Pair("offset") : Vector2.Zero);
        }

        // The spot is known to exist by now, so Resolve cannot fall back to the bare offset here.
        Vector2 point = LevelGround.Resolve(environment, place);
        OnGround(r, hasAt ? "at" : "offset", point, "the place");
        return place;
    }

    public AnimalPlacement Animal(ContentRecord r)
    {
        string id = r.Text("species");
        if (!species.TryGet(id, out _))
        {
            throw r.Fault($"species \"{id}\" is not one of {string.Join(", ", species.species.Select(s => s.id))}");
        }

        GroundPlace place = Place(r);
        // Route points are offsets from where the animal stands, not from the world centre: from
        // home (10, 20), a waypoint (5, -5) lies at (15, 15). The route is stored as offsets, and
        // LevelNavigationCheck adds the home again.
        Vector2 home = LevelGround.Resolve(environment, place);
        IReadOnlyList<Vector2> route = r.Pairs("route");
        for (int i = 0; i < route.Count; i++)
        {
            // Tests only the ground's bounds; whether the animal can walk there is for
            // LevelNavigationCheck, which needs the built grid.
            OnGround(r, $"route #{i + 1}", home + route[i], "the waypoint");
        }

        var animal = new AnimalPlacement
        {
            species = id,
            place = place,
            facing = r.Float("facing", 0f),
            route = route,
            firstWaypoint = r.Int("firstWaypoint", 1),
            standWatch = r.Bool("standWatch", false),
            patrolOnce = r.Bool("patrolOnce", false),
            walkOnPatrol = r.Bool("walkOnPatrol", true),
            hostile = r.Bool("hostile", false),
            randomSpawnChance = r.Float("randomSpawnChance", 1f),
        };
        r.RejectUnknownFields();
        // Comes after the whole animal is read, since the check is given the finished placement
        // and the species catalog.
        AnimalChecks.Check(r, animal, species);
        return animal;
    }

    public SpawnTriggerDefinition SpawnTrigger(ContentRecord r)
    {
        // previousSection stays an unchecked name here, because one trigger's record cannot see
        // the others; LevelChecks compares it with the triggers listed earlier.
        var trigger = new SpawnTriggerDefinition
        {
            name = r.Text("name"),
            place = Place(r),
            size = Size(r),
            ActiveOnStart = r.Bool(nameof(SpawnTriggerDefinition.ActiveOnStart), false),
            spawnWait = r.Float(nameof(SpawnTriggerDefinition.spawnWait), 0f),
            animals = [.. r.Objects("animals", "placed animal").Select(Animal)],
            previousSection = r.Has(nameof(SpawnTriggerDefinition.previousSection)) ? r.Text(nameof(SpawnTriggerDefinition.previousSection)) : null,
        };
        r.RejectUnknownFields();
        if (trigger.name.Length == 0)
        {
            throw r.Fault("name is empty — the trigger's object is called by it");
        }

        if (trigger.spawnWait < 0f)
        {
            throw r.Fault($"spawnWait {ContentRecord.Number(trigger.spawnWait)} is negative — it is the seconds before the animals appear");
        }

        if (trigger.animals.Count == 0)
        {
            throw r.Fault("animals is empty — a spawn trigger brings at least one animal in");
        }

        return trigger;
    }

    public ExitRegionDefinition ExitRegion(ContentRecord r)
    {
        var exit = new ExitRegionDefinition { place = Place(r), size = Size(r), facing = r.Float("facing", 0f) };
        r.RejectUnknownFields();
        return exit;
    }

    private static Vector3 Size(ContentRecord r)
    {
        Vector3 size = r.Triple("size");
        // Written as a negated test so that NaN is refused too: NaN > 0 is false, but so is NaN <=
        // 0.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
        {
            throw r.Fault($"size [{ContentRecord.Number(size.X)}, {ContentRecord.Number(size.Y)}, {ContentRecord.Number(size.Z)}] must be above 0 in each of width, height and depth");
        }

        return size;
    }

    private void OnGround(ContentRecord r, string field, Vector2 point, string what)
    {
        if (!LevelGround.OnGround(environment, point))
        {
            // Repeats the sum in LevelGround.OnGround so the message can state the limits; the two
            // must change together. A terrain 200 m wide gives 100 - 8, so x may run from -92 to
            // 92, both ends included.
            float halfX = (environment.terrain.sizeX * 0.5f) - LevelGround.EdgeMargin;
            float halfZ = (environment.terrain.sizeZ * 0.5f) - LevelGround.EdgeMargin;
            throw r.Fault(
                $"{field} puts {what} at ({ContentRecord.Number(point.X)}, {ContentRecord.Number(point.Y)}), off the ground of {environment.name}, " +
                $"which is usable within ±{ContentRecord.Number(halfX)} m in x and ±{ContentRecord.Number(halfZ)} m in z");
        }
    }

    private string SpotNames() => string.Join(", ", environment.spots.Select(s => s.name));
}

/*
 * Rejects an animal placement whose values contradict each other or its species, throwing the
 * record's fault at the first rule broken.
 */
using Wildscope.Content;
using Wildscope.Species;

namespace Wildscope.Levels;

/// <summary>The rules one animal placement keeps so its agent can carry it out.</summary>
internal static class AnimalChecks
{
    public static void Check(ContentRecord r, AnimalPlacement a, SpeciesCatalog species)
    {
        int waypoints = a.route.Count;
        // A route of 3 waypoints takes 1 to 3; 0 and 4 both fail.
        if (waypoints > 0 && (a.firstWaypoint < 1 || a.firstWaypoint > waypoints))
        {
            throw r.Fault($"firstWaypoint {a.firstWaypoint} is outside its route of {waypoints} waypoint{(waypoints == 1 ? "" : "s")} — count them from 1");
        }

        // 1 is the placement's default, so with an empty route it passes as not given.
        if (waypoints == 0 && a.firstWaypoint != 1)
        {
            throw r.Fault($"firstWaypoint {a.firstWaypoint} is given but the animal has no route");
        }

        if (a.patrolOnce && waypoints == 0)
        {
            throw r.Fault("patrolOnce is true but the animal has no route — a one-way route needs waypoints to run to");
        }

        if (a.randomSpawnChance is < 0f or > 1f)
        {
            throw r.Fault($"randomSpawnChance {ContentRecord.Number(a.randomSpawnChance)} is not a chance — give 0 to 1");
        }

        // The flag is tested first, so the species is looked up for hostile placements alone.
        if (a.hostile && !species[a.species].isHostile)
        {
            string hunters = string.Join(", ", species.species.Where(s => s.isHostile).Select(s => s.id));
            throw r.Fault($"hostile is true but a {a.species} never hunts the player — only {hunters} do");
        }
    }
}

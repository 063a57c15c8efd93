using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Levels;

/// <summary>
/// Checks a level against its environment's walkable grid, which only exists once the environment
/// is built: every animal must stand on walkable ground, and every waypoint of its route must be on
/// walkable ground it can walk to. Faults are worded as the level loader words its own.
/// </summary>
public static class LevelNavigationCheck
{
    /// <summary>How far from walkable ground a place may be; less than the distance at which an animal counts a waypoint as reached.</summary>
    public const float Reach = 1f;

    public static IReadOnlyList<string> Faults(LevelDefinition level, EnvironmentDefinition environment, NavGrid grid)
    {
        var faults = new List<string>();
        string where = $"{ContentFolder.Name}/{LevelsFile.FileName}: level {level.label}";
        for (int i = 0; i < level.animals.Count; i++)
        {
            Check(faults, $"{where}: animals #{i + 1}", level.animals[i], environment, grid);
        }

        for (int t = 0; t < level.spawnTriggers.Count; t++)
        {
            IReadOnlyList<AnimalPlacement> animals = level.spawnTriggers[t].animals;
            for (int i = 0; i < animals.Count; i++)
            {
                Check(faults, $"{where}: spawnTriggers #{t + 1}: animals #{i + 1}", animals[i], environment, grid);
            }
        }

        return faults;
    }

    private static void Check(List<string> faults, string where, AnimalPlacement animal, EnvironmentDefinition environment, NavGrid grid)
    {
        Vector3 home = LevelPlacement.OnGround(environment, animal.place);
        if (!OnGrid(grid, home, out float off))
        {
            faults.Add($"{where}: stands at {Show(home)}, {Describe(off)} from walkable ground in {environment.name}");
            return;
        }

        for (int w = 0; w < animal.route.Count; w++)
        {
            Vector3 waypoint = LevelPlacement.OnGround(environment, new Vector2(home.X, home.Z) + animal.route[w]);
            if (!OnGrid(grid, waypoint, out off))
            {
                faults.Add($"{where}: route #{w + 1} lies at {Show(waypoint)}, {Describe(off)} from walkable ground in {environment.name}");
            }
            else if (!grid.AreConnected(home, waypoint))
            {
                faults.Add($"{where}: route #{w + 1} at {Show(waypoint)} cannot be walked to from where the animal stands in {environment.name}");
            }
        }
    }

    private static bool OnGrid(NavGrid grid, Vector3 point, out float distance)
    {
        distance = float.PositiveInfinity;
        if (!grid.SamplePosition(point, 50f, out NavHit hit))
        {
            return false;
        }

        distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(hit.position.X, hit.position.Z));
        return distance <= Reach;
    }

    private static string Describe(float distance) =>
        float.IsPositiveInfinity(distance) ? "over 50 m" : $"{ContentRecord.Number(MathF.Round(distance, 1))} m";

    private static string Show(Vector3 p) => $"({ContentRecord.Number(MathF.Round(p.X, 1))}, {ContentRecord.Number(MathF.Round(p.Z, 1))})";
}

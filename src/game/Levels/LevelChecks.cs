/*
 * Tests a fully read level and throws a content fault at the first rule it breaks.
 * LevelRecordReader calls Check last, once the animals, triggers and exit regions are in the
 * definition. Check tests the plain numbers itself and hands kills, view limits, triggers and
 * boxes to its helpers; only the box test needs the environment, to turn places into points.
 * Nothing here changes the level.
 */
using System.Numerics;
using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Mission;

namespace Wildscope.Levels;

/// <summary>
/// The rules one level keeps so it can be played and won: kills the placed animals can give, look
/// limits the player starts inside, a whole-minute timer, special kills the mission can hold, and
/// triggers and exit regions that make sense together.
/// </summary>
internal static class LevelChecks
{
    public const float MaxLookLimit = 180f;

    public static void Check(ContentRecord r, LevelDefinition level, EnvironmentDefinition environment)
    {
        LevelDetails d = level.details;
        if (d.levelNo < 1)
        {
            throw r.Fault($"levelNo {d.levelNo} must be 1 or more — every mode counts its levels from 1");
        }

        CheckKills(r, level);
        if (d.missionReward < 0)
        {
            throw r.Fault($"missionReward {d.missionReward} is negative — a win pays cash, never takes it");
        }

        if (string.IsNullOrWhiteSpace(d.introMessage))
        {
            throw r.Fault("introMessage is empty — it is the objective the player is shown");
        }

        CheckLook(r, d);
        // With the timer off, missionTime is not looked at. With it on, 2.5 fails because its
        // floor is 2, and 0 fails the lower bound although it is whole.
        if (d.canUseTimer && (d.missionTime < 1f || d.missionTime != MathF.Floor(d.missionTime)))
        {
            throw r.Fault($"missionTime {ContentRecord.Number(d.missionTime)} must be a whole number of minutes, 1 or more — the timer shows whole minutes");
        }

        if (d.fogDensity is < 0f or > 1f)
        {
            throw r.Fault($"fogDensity {ContentRecord.Number(d.fogDensity)} is not a density — give 0 (clear) to 1 per metre");
        }

        if (d.cameraFar < 10)
        {
            throw r.Fault($"cameraFar {d.cameraFar} is too short to hunt in — give 10 metres or more");
        }

        CheckTriggers(r, level);
        CheckVolumes(r, level, environment);
    }

    private static void CheckKills(ContentRecord r, LevelDefinition level)
    {
        LevelDetails d = level.details;
        // Counts the animals in the open and those of the triggers. Only the alwaysPresent ones
        // can be relied on: with 5 placed and 3 of them sure, an enemyCount of 3 passes and 4 is
        // refused.
        int sure = level.allAnimals.Count(a => a.alwaysPresent);
        int placed = level.allAnimals.Count();
        if (d.enemyCount < 1)
        {
            throw r.Fault($"enemyCount {d.enemyCount} must be 1 or more — it is the kills that win the mission");
        }

        if (d.enemyCount > sure)
        {
            string which = sure == placed ? $"the {placed} animals placed" : $"the {sure} of {placed} animals sure to be there (randomSpawnChance 1)";
            throw r.Fault($"enemyCount {d.enemyCount} is above {which} — the mission could never be won");
        }

        // This test and the next make the flag and the list agree in both directions.
        if (d.hasSpecialKills && d.specialKills.Length == 0)
        {
            throw r.Fault("hasSpecialKills is true but specialKills is empty — say which kills the tally asks for");
        }

        if (!d.hasSpecialKills && d.specialKills.Length > 0)
        {
            throw r.Fault("specialKills are given but hasSpecialKills is false — the tally would never run");
        }

        // The shots of all entries are added up and may equal enemyCount: 2 head and 1 heart fit
        // an enemyCount of 3, while 2 and 2 make 4 and are refused.
        int asked = d.specialKills.Sum(k => k.shots);
        if (asked > d.enemyCount)
        {
            throw r.Fault($"specialKills ask for {asked} kills but the mission ends after enemyCount {d.enemyCount}");
        }
    }

    private static void CheckLook(ContentRecord r, LevelDetails d)
    {
        if (!d.clampPlayerRotation)
        {
            return;
        }

        // The limits may not meet, so 0 to 0 is refused here. -30 to 60 passes both tests; 10 to
        // 60 passes this one and fails the next, because it leaves out 0.
        if (d.minX < -MaxLookLimit || d.maxX > MaxLookLimit || d.minX >= d.maxX)
        {
            throw r.Fault($"minX {ContentRecord.Number(d.minX)} and maxX {ContentRecord.Number(d.maxX)} must be look limits with minX below maxX, within ±{MaxLookLimit} degrees");
        }

        // The player starts looking along the start's facing, which is angle 0 of the limits.
        if (d.minX > 0f || d.maxX < 0f)
        {
            throw r.Fault($"minX {ContentRecord.Number(d.minX)} to maxX {ContentRecord.Number(d.maxX)} leaves out the player's starting view (0) — the view would jump at the start");
        }
    }

    private static void CheckTriggers(ContentRecord r, LevelDefinition level)
    {
        // Holds the names passed so far, in list order. As previousSection must already be among
        // them, triggers can only point back to earlier ones and cannot form a ring.
        var seen = new List<string>();
        foreach (SpawnTriggerDefinition trigger in level.spawnTriggers)
        {
            if (seen.Contains(trigger.name))
            {
                throw r.Fault($"spawnTriggers: two triggers are called \"{trigger.name}\"");
            }

            if (trigger.previousSection is string previous && !seen.Contains(previous))
            {
                throw r.Fault(previous == trigger.name
                    ? $"spawnTriggers: \"{trigger.name}\" names itself as its previousSection"
                    : $"spawnTriggers: previousSection \"{previous}\" of \"{trigger.name}\" is not a trigger listed before it");
            }

            seen.Add(trigger.name);
        }
    }

    private static void CheckVolumes(ContentRecord r, LevelDefinition level, EnvironmentDefinition environment)
    {
        Vector2 start = LevelGround.Resolve(environment, level.playerStart);
        for (int i = 0; i < level.exitRegions.Count; i++)
        {
            ExitRegionDefinition exit = level.exitRegions[i];
            if (Inside(LevelGround.Resolve(environment, exit.place), exit.size, exit.facing, start))
            {
                throw r.Fault($"player starts inside exitRegions #{i + 1} — the mission would be lost at once");
            }
        }

        // A trigger around the start would fire on the first step; one marked for the intro's end would fire twice.
        foreach (SpawnTriggerDefinition trigger in level.spawnTriggers)
        {
            // Facing 0 leaves the box square to the axes: size.X runs along x and size.Z along z.
            if (Inside(LevelGround.Resolve(environment, trigger.place), trigger.size, 0f, start))
            {
                throw r.Fault($"player starts inside spawn trigger \"{trigger.name}\" — put the trigger where the player has to walk to");
            }
        }
    }

    /// <summary>Whether a ground point lies in a box's footprint, the box turned to its facing.</summary>
    public static bool Inside(Vector2 centre, Vector3 size, float facing, Vector2 point)
    {
        float bearing = facing * MathF.PI / 180f;
        // North is -z, so at a facing of 90 along is (1, 0), east, and across is (0, 1), south. A
        // box with X 4 and Z 10 facing 90 then reaches 5 m either way in x and 2 m in z.
        var along = new Vector2(MathF.Sin(bearing), -MathF.Cos(bearing));
        var across = new Vector2(MathF.Cos(bearing), MathF.Sin(bearing));
        Vector2 d = point - centre;
        // Height plays no part, and a point exactly on the edge counts as inside.
        return MathF.Abs(Vector2.Dot(d, across)) <= size.X * 0.5f && MathF.Abs(Vector2.Dot(d, along)) <= size.Z * 0.5f;
    }
}

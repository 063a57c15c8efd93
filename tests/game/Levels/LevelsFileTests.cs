/*
 * Checks the rules of levels.json by running the full content load on a folder of the test's own.
 * The constructor copies the shipped JSON files there, tests edit the parsed tree in root through
 * Level and Set, and Load writes that tree over the levels file before loading. Edits therefore
 * count only when made before Load or LoadFails is called. Nearly all failure tests compare the
 * complete message, so a change of wording, or another rule that fires first, breaks them.
 */
using System.Text.Json.Nodes;
using Wildscope.Content;
using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Mission;

namespace Wildscope.Game.Tests.Levels;

/// <summary>A small levels file beside the shipped guns, environments and species, one fault put in, and the one message start-up would print.</summary>
public class LevelsFileTests : LevelWorld
{
    /// <summary>
    /// Tells Set to delete the field instead of writing it. It is not valid JSON, so it cannot be
    /// mistaken for a real value.
    /// </summary>
    private const string Remove = "<remove>";

    /// <summary>
    /// The expected messages depend on the shape of this file. Records 0 to 2 are TrialOfHunter 1,
    /// 2 and 3, linked by nextLevel, and record 3 is the only HunterInstincts level. Record 0 asks
    /// for 1 kill among 2 animals, and record 2 reaches its 2 kills only with the wolf its spawn
    /// trigger brings in. It has to load without error as it stands, or the tests that put in one
    /// fault would report something else.
    /// </summary>
    private const string Small = """
    {
      "firstChoice": { "missionMode": "TrialOfHunter", "levelNo": 1, "gun": "Kar98" },
      "levels": [
        {
          "missionMode": "TrialOfHunter", "levelNo": 1, "nextLevel": 2,
          "missionEnvironment": "DeepForestDay", "requiredWeapon": "Kar98",
          "enemyCount": 1, "missionReward": 400, "introMessage": "Hunt 1 of the 2 does.",
          "player": { "spot": "clearing" },
          "animals": [
            { "species": "doe", "spot": "clearing", "offset": [0, -60], "standWatch": true },
            { "species": "doe", "spot": "clearing", "offset": [10, -70], "route": [[0, 0], [10, 0], [10, 10]] }
          ]
        },
        {
          "missionMode": "TrialOfHunter", "levelNo": 2, "nextLevel": 3,
          "missionEnvironment": "SnowSeason", "requiredWeapon": "Kar98",
          "enemyCount": 2, "missionReward": 500, "introMessage": "Hunt both stags.",
          "player": { "spot": "clearing" },
          "animals": [
            { "species": "stag", "spot": "clearing", "offset": [0, -80] },
            { "species": "stag", "spot": "clearing", "offset": [20, -80] }
          ],
          "exitRegions": [ { "spot": "clearing", "offset": [0, 40], "size": [100, 40, 10] } ]
        },
        {
          "missionMode": "TrialOfHunter", "levelNo": 3,
          "missionEnvironment": "Wild", "requiredWeapon": "Awm",
          "enemyCount": 2, "missionReward": 600, "introMessage": "Hunt the boar and the wolf.",
          "canUseTimer": true, "missionTime": 4,
          "player": { "spot": "clearing" },
          "animals": [ { "species": "boar", "spot": "clearing", "offset": [0, -90] } ],
          "spawnTriggers": [
            { "name": "Gully", "spot": "clearing", "offset": [0, -30], "size": [30, 10, 6], "spawnWait": 2,
              "animals": [ { "species": "wolf", "spot": "clearing", "offset": [30, -120], "hostile": true } ] }
          ]
        },
        {
          "missionMode": "HunterInstincts", "levelNo": 1,
          "missionEnvironment": "Desert", "requiredWeapon": "Kar98",
          "enemyCount": 1, "missionReward": 1500, "introMessage": "Hunt the boar.",
          "player": { "spot": "clearing" },
          "animals": [ { "species": "boar", "spot": "clearing", "offset": [0, -70] } ]
        }
      ]
    }
    """;

    private static readonly string Shipped = ContentFolder.Find();

    private readonly string content;
    /// <summary>
    /// Parsed anew for each test case, as xUnit creates one instance per case, so an edit never
    /// carries over to another case.
    /// </summary>
    private readonly JsonNode root = JsonNode.Parse(Small)!;

    /// <summary>
    /// Only JSON files directly in the shipped folder are copied, and the shipped folder itself is
    /// just read. Guns, environments and species are thus the real ones, which is why messages list
    /// the real names, spots and ground sizes; changing that content can change the expected texts
    /// here.
    /// </summary>
    public LevelsFileTests()
    {
        content = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        foreach (string file in Directory.GetFiles(Shipped, "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Writes the tree as it is now over any levels file already in the folder, then loads
    /// everything. The other files stay as the constructor copied them.
    /// </summary>
    private GameContent Load()
    {
        File.WriteAllText(Path.Combine(content, LevelsFile.FileName), root.ToJsonString());
        return GameContent.Load(content);
    }

    /// <summary>
    /// Assert.Throws accepts exactly ContentException, so a parser or null reference exception
    /// escaping the load fails the test, as does a load that succeeds.
    /// </summary>
    private string LoadFails() => Assert.Throws<ContentException>(Load).Message;

    /// <summary>
    /// The index is the position in the file counted from 0, not the levelNo: Level(2) is
    /// TrialOfHunter 3 and Level(3) is HunterInstincts 1. The returned object is part of root, so
    /// changing it changes what Load writes.
    /// </summary>
    private JsonObject Level(int index) => root["levels"]![index]!.AsObject();

    /// <summary>
    /// The value is JSON text, so a string needs its own quotes: "\"Jungle\"" writes a string and
    /// "3" a number. The indexer replaces an existing field or adds a new one, which is how
    /// misspelt fields such as enemyCont get in.
    /// </summary>
    private static void Set(JsonObject record, string field, string json)
    {
        if (json == Remove)
        {
            record.Remove(field);
        }
        else
        {
            record[field] = JsonNode.Parse(json);
        }
    }

    [Fact]
    public void TheSmallFileLoadsWithItsChainLinkedAndTheFirstChoiceSelected()
    {
        LevelCatalog levels = Load().levels;

        Assert.Equal(4, levels.levels.Count);
        Assert.Equal([1, 2, 3], levels.Chain(MissioMode.TrialOfHunter).Select(l => l.details.levelNo));
        // Level 3 leaves nextLevel out, and that is what ends the chain.
        Assert.Null(levels.Find(MissioMode.TrialOfHunter, 3)!.details.nextLevel);
        // The selection must share the catalogue's own record, not hold an equal copy, because the
        // level start compares it with the records of the level objects.
        Assert.Same(levels.Find(MissioMode.TrialOfHunter, 1)!.details, levels.selection.selectedLevel);
        Assert.Equal(Wildscope.Armory.WeaponName.Kar98, levels.selection.selectedGun!.weaponName);
    }

    [Fact]
    public void LeftOutAirComesFromTheEnvironmentAndLeftOutFlagsTakeTheirDefaults()
    {
        GameContent loaded = Load();
        // Level 2 is the snow level and gives no fog, light or sky of its own, so each of these
        // values has to come from SnowSeason.
        LevelDefinition snowLevel = loaded.levels.Find(MissioMode.TrialOfHunter, 2)!;
        LevelDetails snow = snowLevel.details;
        var environment = loaded.environments[Wildscope.Environments.Environment.SnowSeason];

        Assert.Equal(environment.fog.density, snow.fogDensity);
        Assert.Equal(environment.fog.color, snow.fogColor);
        Assert.Equal(environment.ambientLight, snow.environmentLightning);
        Assert.Equal(environment.sky.lightColor, snow.lightColor);
        Assert.Equal(environment.sky.top, snowLevel.sky.top);
        Assert.True(snow.removeTemplateRoot);
        Assert.Equal(80, snow.cameraFar);
        Assert.False(snow.canUseTimer);
    }

    /// <summary>
    /// The first value is the index of the record to edit, while messages use mode and number. With
    /// nextLevel removed from record 1, the fault is reported on level 3, which can no longer be
    /// reached. The enemyCount of 3 on record 2 is measured against 2 animals, one placed and one
    /// from the spawn trigger. A few rows set a switch such as canUseTimer alone, so the message
    /// names the field it then requires.
    /// </summary>
    [Theory]
    [InlineData(0, "enemyCount", "3", "level TrialOfHunter 1: enemyCount 3 is above the 2 animals placed — the mission could never be won")]
    [InlineData(2, "enemyCount", "3", "level TrialOfHunter 3: enemyCount 3 is above the 2 animals placed — the mission could never be won")]
    [InlineData(0, "enemyCount", "0", "level TrialOfHunter 1: enemyCount 0 must be 1 or more — it is the kills that win the mission")]
    [InlineData(0, "nextLevel", "7", "level TrialOfHunter 1: nextLevel 7: TrialOfHunter has no level 7")]
    [InlineData(2, "nextLevel", "1", "level TrialOfHunter 3: nextLevel 1 leads back to a level already played — the TrialOfHunter levels run in a loop")]
    [InlineData(1, "nextLevel", "2", "level TrialOfHunter 2: nextLevel 2 leads back to a level already played — the TrialOfHunter levels run in a loop")]
    [InlineData(1, "nextLevel", Remove, "level TrialOfHunter 3: is not reached from TrialOfHunter 1 along nextLevel — no win would ever unlock it")]
    [InlineData(1, "levelNo", "1", "level TrialOfHunter 1: levelNo 1 is already TrialOfHunter 1 of record #1 — each level of a mode has its own number")]
    [InlineData(0, "missionEnvironment", "\"Jungle\"", "level TrialOfHunter 1: missionEnvironment \"Jungle\" is not one of DeepForestDay, DeepForest, SnowSeason, SnowSeasonNight, Wild, Desert, HuntingLandscapes")]
    [InlineData(0, "missionMode", "\"Career\"", "level #1: missionMode \"Career\" is not one of TrialOfHunter, HunterInstincts")]
    [InlineData(0, "introMessage", Remove, "level TrialOfHunter 1: introMessage is missing")]
    [InlineData(0, "introMessage", "\"  \"", "level TrialOfHunter 1: introMessage is empty — it is the objective the player is shown")]
    [InlineData(0, "enemyCount", "\"two\"", "level TrialOfHunter 1: enemyCount \"two\" is not a whole number")]
    [InlineData(0, "enemyCont", "1", "level TrialOfHunter 1: enemyCont is not a field of a level")]
    [InlineData(0, "requiredWeapon", "\"Mosin\"", "level TrialOfHunter 1: requiredWeapon \"Mosin\" is not one of Kar98, Awm, AS50, SWD, Scar")]
    [InlineData(0, "missionReward", "-10", "level TrialOfHunter 1: missionReward -10 is negative — a win pays cash, never takes it")]
    [InlineData(0, "canUseTimer", "true", "level TrialOfHunter 1: missionTime is missing")]
    [InlineData(2, "missionTime", "2.5", "level TrialOfHunter 3: missionTime 2.5 must be a whole number of minutes, 1 or more — the timer shows whole minutes")]
    [InlineData(0, "clampPlayerRotation", "true", "level TrialOfHunter 1: minX is missing")]
    [InlineData(0, "fogColor", "\"grey\"", "level TrialOfHunter 1: fogColor \"grey\" is not a colour — write \"#rrggbb\" or \"#rrggbbaa\"")]
    [InlineData(0, "fogDensity", "-0.1", "level TrialOfHunter 1: fogDensity -0.1 is not a density — give 0 (clear) to 1 per metre")]
    [InlineData(0, "cameraFar", "5", "level TrialOfHunter 1: cameraFar 5 is too short to hunt in — give 10 metres or more")]
    [InlineData(0, "hasSpecialKills", "true", "level TrialOfHunter 1: hasSpecialKills is true but specialKills is empty — say which kills the tally asks for")]
    [InlineData(0, "specialKills", "[{\"hitBodypart\": \"head\", \"shots\": 1}]", "level TrialOfHunter 1: specialKills are given but hasSpecialKills is false — the tally would never run")]
    [InlineData(0, "player", "{\"spot\": \"river\"}", "level TrialOfHunter 1: player: spot \"river\" is not a spot of DeepForestDay — it has clearing, north, south, east, west")]
    [InlineData(0, "player", "{\"spot\": \"clearing\", \"at\": [0, 0]}", "level TrialOfHunter 1: player: gives both spot and at — a place is a spot (with an offset) or a point, not both")]
    [InlineData(0, "player", "{\"at\": [300, 0]}", "level TrialOfHunter 1: player: at puts the place at (300, 0), off the ground of DeepForestDay, which is usable within ±248 m in x and ±248 m in z")]
    [InlineData(0, "player", "{\"at\": [1, 2, 3]}", "level TrialOfHunter 1: player: at [1, 2, 3] must be a list of 2 numbers")]
    [InlineData(0, "player", Remove, "level TrialOfHunter 1: player is missing")]
    public void ABrokenLevelFieldStopsTheLoadNamingTheLevelAndTheField(int level, string field, string json, string message)
    {
        Set(Level(level), field, json);

        // The label comes from the edited record: giving record 1 the levelNo 1 makes it report as
        // TrialOfHunter 1. When the mode itself cannot be read, the label falls back to the
        // position, counted from 1, as in "level #1".
        Assert.Equal($"content/levels.json: {message}", LoadFails());
    }

    /// <summary>
    /// The index counts animals from 0, the messages from 1. Waypoints are relative to the animal's
    /// own place: the second animal stands at (10, -70), so its waypoint [0, 400] lands at (10,
    /// 330), beyond the 248 m limit. Only that animal has a route, hence the different messages for
    /// firstWaypoint on the first one.
    /// </summary>
    [Theory]
    [InlineData(1, "firstWaypoint", "4", "animals #2: firstWaypoint 4 is outside its route of 3 waypoints — count them from 1")]
    [InlineData(1, "firstWaypoint", "0", "animals #2: firstWaypoint 0 is outside its route of 3 waypoints — count them from 1")]
    [InlineData(0, "firstWaypoint", "2", "animals #1: firstWaypoint 2 is given but the animal has no route")]
    [InlineData(0, "patrolOnce", "true", "animals #1: patrolOnce is true but the animal has no route — a one-way route needs waypoints to run to")]
    [InlineData(0, "species", "\"deer\"", "animals #1: species \"deer\" is not one of doe, stag, boar, wolf, bear, moose")]
    [InlineData(0, "hostile", "true", "animals #1: hostile is true but a doe never hunts the player — only boar, wolf, bear do")]
    [InlineData(0, "randomSpawnChance", "1.5", "animals #1: randomSpawnChance 1.5 is not a chance — give 0 to 1")]
    [InlineData(0, "randomSpawnChance", "0.5", "enemyCount 1 is above the 0 of 2 animals sure to be there (randomSpawnChance 1) — the mission could never be won")]
    [InlineData(1, "route", "[[0, 0], [0, 400]]", "animals #2: route #2 puts the waypoint at (10, 330), off the ground of DeepForestDay, which is usable within ±248 m in x and ±248 m in z")]
    [InlineData(0, "standwatch", "true", "animals #1: standwatch is not a field of a placed animal")]
    public void ABrokenAnimalStopsTheLoadNamingItsPlace(int animal, string field, string json, string message)
    {
        JsonObject first = Level(0);
        // One animal sure to be there would already satisfy the enemyCount of 1. For that case the
        // second animal gets the same chance here and the first one below, which leaves 0 of 2
        // certain.
        if (message.StartsWith("enemyCount", StringComparison.Ordinal))
        {
            Set(first["animals"]![1]!.AsObject(), field, json);
        }

        Set(first["animals"]![animal]!.AsObject(), field, json);

        Assert.Equal($"content/levels.json: level TrialOfHunter 1: {message}", LoadFails());
    }

    /// <summary>
    /// Record 2 has the only spawn trigger, "Gully". With no trigger listed before it, any
    /// previousSection is wrong: its own name gives one message and an unknown name another. The
    /// offset [0, 0] moves the trigger onto the clearing, where the player starts.
    /// </summary>
    [Theory]
    [InlineData("spawnWait", "-1", "spawnTriggers #1: spawnWait -1 is negative — it is the seconds before the animals appear")]
    [InlineData("animals", "[]", "spawnTriggers #1: animals is empty — a spawn trigger brings at least one animal in")]
    [InlineData("size", "[30, 0, 6]", "spawnTriggers #1: size [30, 0, 6] must be above 0 in each of width, height and depth")]
    [InlineData("offset", "[0, 0]", "player starts inside spawn trigger \"Gully\" — put the trigger where the player has to walk to")]
    [InlineData("previousSection", "\"Gully\"", "spawnTriggers: \"Gully\" names itself as its previousSection")]
    [InlineData("previousSection", "\"Meadow\"", "spawnTriggers: previousSection \"Meadow\" of \"Gully\" is not a trigger listed before it")]
    public void ABrokenSpawnTriggerStopsTheLoad(string field, string json, string message)
    {
        Set(Level(2)["spawnTriggers"]![0]!.AsObject(), field, json);

        Assert.Equal($"content/levels.json: level TrialOfHunter 3: {message}", LoadFails());
    }

    [Fact]
    public void APlayerStartingInAnExitRegionIsRefused()
    {
        // Moves the region from 40 m away onto the clearing, which is also the player's spot.
        Set(Level(1)["exitRegions"]![0]!.AsObject(), "offset", "[0, 0]");

        Assert.Equal("content/levels.json: level TrialOfHunter 2: player starts inside exitRegions #1 — the mission would be lost at once", LoadFails());
    }

    /// <summary>
    /// A null message marks limits that must load. The view starts at 0, so 10 to 60 is refused for
    /// leaving it out. The pair 30 and -30 is in the wrong order, and -200 to 30 contains 0 but
    /// goes beyond 180 degrees.
    /// </summary>
    [Theory]
    [InlineData("-30", "30", null)]
    [InlineData("10", "60", "minX 10 to maxX 60 leaves out the player's starting view (0) — the view would jump at the start")]
    [InlineData("30", "-30", "minX 30 and maxX -30 must be look limits with minX below maxX, within ±180 degrees")]
    [InlineData("-200", "30", "minX -200 and maxX 30 must be look limits with minX below maxX, within ±180 degrees")]
    public void LookLimitsMustHoldTheStartingView(string minX, string maxX, string? message)
    {
        JsonObject level = Level(0);
        // All three fields are set together, since clamping without limits fails earlier with a
        // message about a missing minX.
        Set(level, "clampPlayerRotation", "true");
        Set(level, "minX", minX);
        Set(level, "maxX", maxX);

        if (message == null)
        {
            Assert.True(Load().levels.Find(MissioMode.TrialOfHunter, 1)!.details.clampPlayerRotation);
        }
        else
        {
            Assert.Equal($"content/levels.json: level TrialOfHunter 1: {message}", LoadFails());
        }
    }

    /// <summary>
    /// Record 0 ends after 1 kill, so asking for 2 head kills can never be met. The other rows keep
    /// to that count and break one rule each: a part that does not score, and a count of zero.
    /// </summary>
    [Theory]
    [InlineData("head", "2", "specialKills ask for 2 kills but the mission ends after enemyCount 1")]
    [InlineData("foot", "1", "specialKills #1: hitBodypart foot is not a scoring part — ask for head, liver or heart kills")]
    [InlineData("heart", "0", "specialKills #1: shots 0 must be 1 or more — it is how many such kills the mission asks for")]
    public void SpecialKillsMustBeScoringKillsTheMissionCanHold(string part, string shots, string message)
    {
        JsonObject level = Level(0);
        // The switch and the list go in together; either one alone is refused with a message of
        // its own.
        Set(level, "hasSpecialKills", "true");
        // Doubled braces stand for single ones in an interpolated string, so this gives, for
        // example, [{"hitBodypart": "head", "shots": 2}].
        Set(level, "specialKills", $"[{{\"hitBodypart\": \"{part}\", \"shots\": {shots}}}]");

        Assert.Equal($"content/levels.json: level TrialOfHunter 1: {message}", LoadFails());
    }

    [Fact]
    public void AModeWithoutALevelOneIsRefused()
    {
        // Record 3 is the only HunterInstincts level, so renumbering it leaves that mode without a
        // start.
        Set(Level(3), "levelNo", "4");

        Assert.Equal("content/levels.json: HunterInstincts has no level 1 — the chain of a mode starts there", LoadFails());
    }

    /// <summary>
    /// The first two rows replace fields the record has, while "level" adds an unknown one.
    /// Messages here start with firstChoice and not with a level label, because this record stands
    /// outside the levels list.
    /// </summary>
    [Theory]
    [InlineData("levelNo", "9", "firstChoice: levelNo 9: TrialOfHunter has no level 9")]
    [InlineData("gun", "\"Mosin\"", "firstChoice: gun \"Mosin\" is not one of Kar98, Awm, AS50, SWD, Scar")]
    [InlineData("level", "1", "firstChoice: level is not a field of a first selection")]
    public void TheFirstChoiceMustNameALevelAndARifle(string field, string json, string message)
    {
        Set(root["firstChoice"]!.AsObject(), field, json);

        Assert.Equal($"content/levels.json: {message}", LoadFails());
    }

    [Fact]
    public void AMissingLevelsFileIsNamed()
    {
        File.Delete(Path.Combine(content, LevelsFile.FileName));

        // Calls GameContent.Load directly, because the Load helper would write the deleted file
        // again.
        string message = Assert.Throws<ContentException>(() => GameContent.Load(content)).Message;

        // Only the beginning is compared, so the rest of the message may vary.
        Assert.StartsWith("content/levels.json: the file is missing", message);
    }
}

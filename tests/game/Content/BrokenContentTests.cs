/*
 * Puts faults into a scratch copy of the content files and checks the message of the
 * ContentException that GameContent.Load throws. The constructor makes the copy, a test then
 * changes guns.json through BreakGun or writes its own text over guns.json or scoring.json, and
 * LoadFails loads the folder and hands back the message. A few tests check the opposite, that an
 * unusual but valid file loads. Many expected messages quote values from the shipped guns.json, so
 * tuning a gun there can call for new numbers here.
 */
using System.Text.Json.Nodes;
using Wildscope.Armory;
using Wildscope.Content;
using Wildscope.Content.Building;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Content;

/// <summary>The shipped files copied into a scratch content folder, one fault put in, and the message start-up would print.</summary>
public class BrokenContentTests : TestWorld
{
    /// <summary>
    /// Tells BreakGun to take the field out. It is not valid JSON, so it cannot be confused with a
    /// value to write.
    /// </summary>
    private const string Remove = "<remove>";

    private static readonly string Shipped = ContentFolder.Find();

    private readonly string content;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts from the shipped text.
    /// File.Copy does not overwrite, so Folder must not already hold these copies.
    /// </summary>
    public BrokenContentTests()
    {
        content = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        foreach (string file in Directory.GetFiles(Shipped, "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Throws accepts ContentException itself and no subclass, and fails if the load succeeds. The
    /// whole folder is loaded, so the other files must be good for the expected message to come
    /// out.
    /// </summary>
    private string LoadFails()
    {
        var failure = Assert.Throws<ContentException>(() => GameContent.Load(content));
        return failure.Message;
    }

    /// <summary>
    /// Finds the record by its weaponName before the change; Single fails if there is none or more
    /// than one. The json argument is raw JSON, so a text needs its own quotes, and a field name
    /// the record lacks is added. JsonNode.Parse refuses comments and trailing commas by default,
    /// so the shipped guns.json has to do without them for these tests.
    /// </summary>
    private void BreakGun(string gun, string field, string json)
    {
        string path = Path.Combine(content, "guns.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        JsonObject record = root["guns"]!.AsArray().Single(g => (string?)g!["weaponName"] == gun)!.AsObject();
        // Removing a field and setting it to null give different files, but the load calls both
        // missing, as the AS50 rows show.
        if (json == Remove)
        {
            record.Remove(field);
        }
        else
        {
            record[field] = JsonNode.Parse(json);
        }

        File.WriteAllText(path, root.ToJsonString());
    }

    [Fact]
    public void TheUntouchedCopyLoads()
    {
        // The baseline for the tests that break something: if the plain copy failed, their
        // messages could come from the shipped files.
        GameContent loaded = GameContent.Load(content);

        Assert.Equal(5, loaded.guns.Length);
        Assert.Equal(content, loaded.folder);
    }

    /// <summary>
    /// Records count from 1, and one is named by position when its weaponName is not a text: 2
    /// gives gun #3, while the unknown "Awp" still gives gun Awp. The maxAmmo row needs (1000 - 25)
    /// / 5 = 195 upgrades, past the 100 allowed. With maxFireRate 0.04 under a base of 2, float
    /// rounding ends at 0.03999996, which differs from 0.04 even at seven digits, so the offer
    /// would stay open.
    /// </summary>
    [Theory]
    [InlineData("Awm", "maxFOV", "30", "gun Awm: maxFOV 30 is above FOV 20 — a zoom upgrade must lower the field of view")]
    [InlineData("Kar98", "maxStabilityAmount", "0.03",
        "gun Kar98: maxStabilityAmount 0.03 from stability 0.75 in steps of udpatedStablityAmount 0.125 is never quite reached: the upgrades stop at 0.02999997 " +
        "and the last one would stay on sale for nothing — a limit at least half the base value always lands on itself")]
    [InlineData("Kar98", "maxFireRate", "0.04",
        "gun Kar98: maxFireRate 0.04 from fireRate 2 in steps of upatedFireRateAmount 0.1 is never quite reached: the upgrades stop at 0.03999996 " +
        "and the last one would stay on sale for nothing — a limit at least half the base value always lands on itself")]
    [InlineData("Awm", "maxAmmo", "1000", "gun Awm: maxAmmo 1000 from ammo 25 in steps of updatedAmmoAmount 5 takes more than 100 upgrades — give a larger step")]
    [InlineData("Awm", "maxFOV", "0", "gun Awm: maxFOV 0 is not a field of view — give degrees from 1 to FOV 20")]
    [InlineData("Awm", "FOV", "0", "gun Awm: FOV 0 is not a field of view — give degrees from 1 to 179")]
    [InlineData("Awm", "weaponType", "\"Snipr\"", "gun Awm: weaponType \"Snipr\" is not one of Sniper, Bow, Arrow, AssaultGun")]
    [InlineData("Awm", "weaponType", "0", "gun Awm: weaponType 0 is not a text")]
    [InlineData("Awm", "weaponName", "\"Awp\"", "gun Awp: weaponName \"Awp\" is not one of Kar98, Awm, AS50, SWD, Scar")]
    [InlineData("AS50", "weaponName", "2", "gun #3: weaponName 2 is not a text")]
    [InlineData("SWD", "weaponName", "\"Awm\"", "gun Awm: weaponName Awm is given to records #2 and #4 — each rifle has one record")]
    [InlineData("Awm", "gunNo", "0", "gun Awm: gunNo 0 is already used by gun Kar98")]
    [InlineData("Awm", "gunNo", "7", "gun Awm: gunNo 7 is outside 0 to 4 — it is the gun's place in the weapon list")]
    [InlineData("Awm", "gunNo", "-1", "gun Awm: gunNo -1 is outside 0 to 4 — it is the gun's place in the weapon list")]
    [InlineData("AS50", "damage", Remove, "gun AS50: damage is missing")]
    [InlineData("AS50", "thermalVision", "null", "gun AS50: thermalVision is missing")]
    [InlineData("Awm", "damage", "\"sixty\"", "gun Awm: damage \"sixty\" is not a whole number")]
    [InlineData("Awm", "damage", "62.5", "gun Awm: damage 62.5 is not a whole number")]
    [InlineData("Awm", "fireRate", "\"fast\"", "gun Awm: fireRate \"fast\" is not a number")]
    [InlineData("Awm", "isFree", "\"no\"", "gun Awm: isFree \"no\" is not true or false")]
    [InlineData("Awm", "maxdamge", "80", "gun Awm: maxdamge is not a field of a gun")]
    [InlineData("AS50", "weaponPrice", "-5", "gun AS50: weaponPrice -5 is negative — a price is paid, never earned")]
    [InlineData("AS50", "updatedFovCash", "-1", "gun AS50: updatedFovCash -1 is negative — a price is paid, never earned")]
    [InlineData("Kar98", "ammo", "0", "gun Kar98: ammo 0 must be above 0")]
    [InlineData("Kar98", "maxdamage", "30", "gun Kar98: maxdamage 30 is below damage 40 — a damage upgrade must raise the damage")]
    [InlineData("Kar98", "maxAmmo", "10", "gun Kar98: maxAmmo 10 is below ammo 20 — an ammunition upgrade must add rounds")]
    [InlineData("Kar98", "maxBulletsPerClip", "4", "gun Kar98: maxBulletsPerClip 4 is below bulletsPerClip 5 — a clip upgrade must add rounds to the clip")]
    [InlineData("Kar98", "maxFireRate", "2.5", "gun Kar98: maxFireRate 2.5 is above fireRate 2 — a fire-rate upgrade must shorten the time between shots")]
    [InlineData("Kar98", "maxFireRate", "0", "gun Kar98: maxFireRate 0 must be above 0 — a rifle needs some time between shots")]
    [InlineData("Kar98", "fireRate", "-1", "gun Kar98: fireRate -1 must be above 0 — it is the time between shots in seconds")]
    [InlineData("Scar", "maxStabilityAmount", "0.75", "gun Scar: maxStabilityAmount 0.75 is above stability 0.5 — a stability upgrade must lower the value")]
    [InlineData("Scar", "stability", "-0.5", "gun Scar: stability -0.5 is negative — 0 is the steadiest a gun can be")]
    [InlineData("Scar", "upatedFireRateAmount", "0", "gun Scar: upatedFireRateAmount 0 must be above 0 — each upgrade moves the value by this step")]
    [InlineData("Scar", "udpatedStablityAmount", "-0.125", "gun Scar: udpatedStablityAmount -0.125 must be above 0 — each upgrade moves the value by this step")]
    [InlineData("Scar", "updatedAmmoAmount", "0", "gun Scar: updatedAmmoAmount 0 must be above 0 — each upgrade moves the value by this step")]
    public void ABrokenGunFieldIsNamedWithItsFileAndRecord(string gun, string field, string json, string message)
    {
        BreakGun(gun, field, json);

        Assert.Equal("content/guns.json: " + message, LoadFails());
    }

    /// <summary>
    /// The shortened last step counts as an upgrade. FOV 20 to 9 is 11 degrees, which takes five
    /// steps of 2 and one of 1; damage 40 to 62 is 22, which takes four steps of 5 and one of 2.
    /// </summary>
    [Theory]
    [InlineData("Awm", "maxFOV", "9", 6)]
    [InlineData("Kar98", "maxdamage", "62", 5)]
    [InlineData("SWD", "udpatedStablityAmount", "0.15", 2)]
    public void AStepThatDoesNotDivideTheWayToItsLimitLoadsSinceTheLastUpgradeStopsOnIt(string gun, string field, string json, int upgrades)
    {
        BreakGun(gun, field, json);
        CustomGunsDetail loaded = GameContent.Load(content).Gun(Enum.Parse<WeaponName>(gun));
        // A row for another field needs its own arm, since the last one treats whatever is left as
        // stability.
        UpdateComponentType part = field switch
        {
            "maxFOV" => UpdateComponentType.Zoom,
            "maxdamage" => UpdateComponentType.Damage,
            _ => UpdateComponentType.Stability,
        };

        Assert.Equal(upgrades, loaded.UpgradesToLimit(part, GunChecks.MostUpgrades, out _));
    }

    /// <summary>
    /// The faults go from the outside in: the top level, the list, a record, then the rifles
    /// without one, where an empty list names Kar98 first. Only the start is compared, which leaves
    /// room for detail after the line number of a syntax error.
    /// </summary>
    [Theory]
    [InlineData("[]", "content/guns.json: the file must hold one JSON object, not a list")]
    [InlineData("{}", "content/guns.json: \"guns\" is missing: the file keeps its gun records in a list under that name")]
    [InlineData("{ \"guns\": 5 }", "content/guns.json: \"guns\" must be a list of gun records, not 5")]
    [InlineData("{ \"guns\": [ 5 ] }", "content/guns.json: gun #1: must be an object of fields, not 5")]
    [InlineData("{ \"guns\": [] }", "content/guns.json: gun Kar98: has no record — every rifle of the armory needs one")]
    [InlineData("{ \"guns\": [ {", "content/guns.json: not valid JSON at line 1")]
    public void ABrokenGunsFileIsNamed(string text, string message)
    {
        File.WriteAllText(Path.Combine(content, "guns.json"), text);

        Assert.StartsWith(message, LoadFails(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Scar is the last record in the shipped file, so dropping the last one leaves it without a
    /// record. The file is deleted second because the first half still has to read and rewrite it.
    /// The path after "looked for" depends on the machine, so only the start of that message is
    /// compared.
    /// </summary>
    [Fact]
    public void AMissingRifleAndAMissingFileAreNamed()
    {
        string path = Path.Combine(content, "guns.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        JsonArray guns = root["guns"]!.AsArray();
        guns.RemoveAt(guns.Count - 1);
        File.WriteAllText(path, root.ToJsonString());
        Assert.Equal("content/guns.json: gun Scar: has no record — every rifle of the armory needs one", LoadFails());

        File.Delete(path);
        Assert.StartsWith("content/guns.json: the file is missing (looked for ", LoadFails(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The bad row comes after three good ones, which is why one without a bodyPart is called #4.
    /// Names are matched with their case: Head is unknown, while head is a second row for the same
    /// part. foot is a known part but may not have a row.
    /// </summary>
    [Theory]
    [InlineData("""{ "bodyPart": "lung", "hitPoint": 10 }""", "row lung: bodyPart \"lung\" is not one of foot, body, head, liver, heart")]
    [InlineData("""{ "bodyPart": "foot", "hitPoint": 10 }""", "row foot: bodyPart foot never scores — only head, liver and heart hits pay a bonus")]
    [InlineData("""{ "bodyPart": "head", "hitPoint": 10 }""", "row head: bodyPart head already has a row")]
    [InlineData("""{ "hitPoint": 10 }""", "row #4: bodyPart is missing")]
    [InlineData("""{ "bodyPart": "Head", "hitPoint": 10 }""", "row Head: bodyPart \"Head\" is not one of foot, body, head, liver, heart")]
    public void ABadExtraScoringRowIsNamed(string row, string message)
    {
        File.WriteAllText(
            Path.Combine(content, "scoring.json"),
            $$"""{ "killPoints": [ { "bodyPart": "head", "hitPoint": 100 }, { "bodyPart": "liver", "hitPoint": 80 }, { "bodyPart": "heart", "hitPoint": 120 }, {{row}} ] }""");

        Assert.Equal("content/scoring.json: " + message, LoadFails());
    }

    /// <summary>
    /// With points in place of hitPoint, the missing field is the one reported; points is named as
    /// unknown once hitPoint is there too.
    /// </summary>
    [Theory]
    [InlineData("\"hitPoint\": 0", "row heart: hitPoint 0 must be above 0 — it is the cash paid for the hit")]
    [InlineData("\"hitPoint\": -20", "row heart: hitPoint -20 must be above 0 — it is the cash paid for the hit")]
    [InlineData("\"hitPoint\": 1.5", "row heart: hitPoint 1.5 is not a whole number")]
    [InlineData("\"points\": 120", "row heart: hitPoint is missing")]
    [InlineData("\"hitPoint\": 120, \"points\": 120", "row heart: points is not a field of a row")]
    public void ABrokenHeartRowIsNamed(string heartFields, string message)
    {
        File.WriteAllText(
            Path.Combine(content, "scoring.json"),
            $$"""{ "killPoints": [ { "bodyPart": "head", "hitPoint": 100 }, { "bodyPart": "liver", "hitPoint": 80 }, { "bodyPart": "heart", {{heartFields}} } ] }""");

        Assert.Equal("content/scoring.json: " + message, LoadFails());
    }

    /// <summary>
    /// Writes rows for the two parts that are not missing. Their 50 only has to be above 0, so the
    /// absent row is the one fault left.
    /// </summary>
    [Theory]
    [InlineData("head")]
    [InlineData("liver")]
    [InlineData("heart")]
    public void EachScoringPartMustHaveARow(string missing)
    {
        string[] rows = [.. new[] { "head", "liver", "heart" }.Where(p => p != missing).Select(p => $$"""{ "bodyPart": "{{p}}", "hitPoint": 50 }""")];
        File.WriteAllText(Path.Combine(content, "scoring.json"), $$"""{ "killPoints": [ {{string.Join(", ", rows)}} ] }""");

        Assert.Equal($"content/scoring.json: row {missing}: is missing — head, liver and heart each need a hitPoint", LoadFails());
    }

    [Fact]
    public void CommentsAndTrailingCommasAreAllowedInContentFiles()
    {
        File.WriteAllText(
            Path.Combine(content, "scoring.json"),
            """
            {
              // Heart shots need thermal vision, so they pay most.
              "killPoints": [
                { "bodyPart": "head", "hitPoint": 100 },
                { "bodyPart": "liver", "hitPoint": 80 },
                { "bodyPart": "heart", "hitPoint": 120, },
              ],
            }
            """);

        // Reading 120 shows that the row with the extra comma was taken in, not skipped.
        Assert.Equal(120, GameContent.Load(content).gameStats.GetKillPointValue(BodyPart.heart));
    }
}

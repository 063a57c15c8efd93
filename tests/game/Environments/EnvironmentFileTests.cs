/*
 * Damages the shipped environments file in one place at a time and checks the message of the
 * ContentException that loading it raises. Most failure tests edit the parsed JSON through
 * BrokenEnvironmentFile and pass it to LoadFails, which writes it to the test's folder and loads
 * it. Two tests write raw text instead, because a repeated field and a truncated document cannot
 * be expressed as a JSON tree. The last two tests read the intact file and check what its records
 * hold and how a night record builds on its day record.
 */
using System.Text.Json.Nodes;
using Wildscope.Content;
using Wildscope.Environments;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>The environments file is checked whole when it is read, and each fault is one message naming file, record and field.</summary>
public class EnvironmentFileTests : TestWorld
{
    private const string FileName = "content/environments.json";

    /// <summary>
    /// The field reported is not always the field broken. Removing vegetation[1].density leaves the
    /// plant with neither count nor density, and the message names vegetation[1].count. Renaming
    /// spots[0] to "camp" takes away the needed clearing, so the whole spots list is named.
    /// "terrain.heightScal" adds a misspelled field beside the right one and must be refused as
    /// unknown, not ignored. Paths and record names have to match the shipped file, so reordering
    /// its lists can break these rows.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> BrokenFields => new()
    {
        // record, path to break, new value (null removes it), field named, words of the message
        { "DeepForestDay", "sky.top", "\"blue\"", "sky.top", "#rrggbb" },
        { "Desert", "terrain.cellSize", "0", "terrain.cellSize", "more than 0" },
        { "Wild", "terrain.cellsX", "-4", "terrain.cellsX", "from 2 to 1024" },
        { "SnowSeason", "terrain.noise.octaves", "0", "terrain.noise.octaves", "from 1 to 10" },
        { "SnowSeason", "terrain.heightScale", null, "terrain.heightScale", "missing" },
        { "DeepForestDay", "terrain.heightScal", "3", "terrain.heightScal", "not a field" },
        { "DeepForestDay", "terrain.shapes[0].kind", "\"volcano\"", "terrain.shapes[0].kind", "basin, flatten, dunes, mesas, rim" },
        { "DeepForestDay", "terrain.shapes[0].center", "[900, 0]", "terrain.shapes[0].center", "off the ground" },
        { "HuntingLandscapes", "terrain.colors.byHeight[2].height", "-30", "terrain.colors.byHeight[2].height", "above the height of the stop before" },
        { "Desert", "terrain.colors.slope", "[40, 30]", "terrain.colors.slope", "first smaller" },
        { "DeepForestDay", "vegetation[0].species", "\"saguaro\"", "vegetation[0].species", "is not a tree" },
        { "Wild", "vegetation[0].density", "4", "vegetation[0].density", "either count or density" },
        { "Wild", "vegetation[1].density", null, "vegetation[1].count", "either count or density" },
        { "Desert", "vegetation[0].scale", "[2, 1]", "vegetation[0].scale", "[lowest, highest]" },
        { "Desert", "vegetation[3].colors[1]", "\"#12345\"", "vegetation[3].colors[1]", "#rrggbb" },
        { "HuntingLandscapes", "water.speed", "0.5", "water.speed", "from -0.1 to 0.1" },
        { "HuntingLandscapes", "vegetation[0].height", "[0.1]", "vegetation[0].height", "two numbers" },
        { "HuntingLandscapes", "fog.density", "-0.01", "fog.density", "from 0 to 0.5" },
        { "Wild", "ambience[0].sound", "\"thunder\"", "ambience[0].sound", "birds, wind, crickets, owl, water, cicadas" },
        { "Wild", "sky.elevation", "0", "sky.elevation", "more than 0" },
        { "SnowSeason", "snowfall.rate", "\"heavy\"", "snowfall.rate", "expected a number" },
        { "Desert", "navigation.maxSlope", "120", "navigation.maxSlope", "from 0 to 90" },
        { "Desert", "spots[0].name", "\"camp\"", "spots", "needs a spot named \"clearing\"" },
        { "Desert", "spots[1].at", "[0, 400]", "spots[1].at", "off the ground" },
        { "Wild", "spots[2].name", "\"north\"", "spots[2].name", "names two spots" },
        { "DeepForest", "basedOn", "\"Atlantis\"", "basedOn", "expected one of DeepForestDay" },
        { "DeepForest", "basedOn", "\"DeepForest\"", "basedOn", "cannot be a base" },
        { "DeepForest", "sky.night", "\"yes\"", "sky.night", "true or false" },
    };

    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void BrokenFieldIsReportedByFileRecordAndField(string record, string path, string? value, string field, string words)
    {
        JsonObject root = BrokenEnvironmentFile.Shipped();
        // Set parses the value as JSON, so text values in the table carry their own quotes and a
        // C# null removes the field or empties the list entry.
        BrokenEnvironmentFile.Set(BrokenEnvironmentFile.Record(root, record), path, value);

        string message = LoadFails(root);

        // The prefix is compared from the start, so a fault reported first for another record or
        // field fails the case even if the expected words appear later.
        Assert.StartsWith($"{FileName}: environment \"{record}\", field \"{field}\": ", message);
        Assert.Contains(words, message);
    }

    [Fact]
    public void AnUnknownEnvironmentNameIsNamedAndTheKnownOnesListed()
    {
        JsonObject root = BrokenEnvironmentFile.Shipped();
        // The renamed record leaves Wild without one as well; the unknown name has to be reported
        // before that gap.
        BrokenEnvironmentFile.Record(root, "Wild")["name"] = "Jungle";

        string message = LoadFails(root);

        Assert.StartsWith($"{FileName}: environment \"Jungle\", field \"name\": expected one of DeepForestDay, DeepForest, SnowSeason", message);
    }

    [Fact]
    public void AMissingEnvironmentIsNamed()
    {
        JsonObject root = BrokenEnvironmentFile.Shipped();
        JsonArray records = BrokenEnvironmentFile.Records(root);
        records.Remove(BrokenEnvironmentFile.Record(root, "Desert"));

        // The whole message is compared. It has no field part, because the fault is the absence of
        // the record itself.
        Assert.Equal($"{FileName}: environment \"Desert\": is missing; every environment needs a record", LoadFails(root));
    }

    [Fact]
    public void ASecondRecordForOneEnvironmentIsRefused()
    {
        JsonObject root = BrokenEnvironmentFile.Shipped();
        // The clone is needed because a JsonNode that already has a parent cannot be added a
        // second time; Add would throw.
        BrokenEnvironmentFile.Records(root).Add(BrokenEnvironmentFile.Record(root, "Wild").DeepClone());

        Assert.StartsWith($"{FileName}: environment \"Wild\", field \"name\": a second record for Wild", LoadFails(root));
    }

    [Fact]
    public void AFieldWrittenTwiceIsRefusedRatherThanTheLastOneWinning()
    {
        JsonObject root = BrokenEnvironmentFile.Shipped();
        // A JsonObject holds one value per name, so the duplicate is made in the text. Setting
        // 0.25 first gives the replacement a known string to find: "density":0.25 becomes
        // "density":0.01,"density":0.25. The match relies on ToJsonString writing no space after
        // the colon.
        BrokenEnvironmentFile.Record(root, "Wild")["fog"]!["density"] = 0.25;
        string twice = root.ToJsonString().Replace("\"density\":0.25", "\"density\":0.01,\"density\":0.25", StringComparison.Ordinal);
        string folder = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        File.WriteAllText(Path.Combine(folder, EnvironmentCatalog.FileName), twice);

        var error = Assert.Throws<ContentException>(() => EnvironmentCatalog.Load(Path.Combine(folder, EnvironmentCatalog.FileName)));

        Assert.Equal($"{FileName}: environment \"Wild\", field \"fog.density\": is given twice", error.Message);
    }

    [Fact]
    public void TextThatIsNotJsonNamesTheFile()
    {
        string folder = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        // The array and the object are left open, so the parser reaches the end of the text too
        // early.
        File.WriteAllText(Path.Combine(folder, EnvironmentCatalog.FileName), "{ \"environments\": [ ");

        var error = Assert.Throws<ContentException>(() => EnvironmentCatalog.Load(Path.Combine(folder, EnvironmentCatalog.FileName)));

        Assert.StartsWith($"{FileName}: is not valid JSON", error.Message);
    }

    [Fact]
    public void ANightRecordTakesTheGroundOfItsBaseAndKeepsItsOwnSky()
    {
        EnvironmentCatalog catalog = ShippedEnvironments.Catalog;
        EnvironmentDefinition day = catalog[Environment.DeepForestDay];
        EnvironmentDefinition night = catalog[Environment.DeepForest];

        Assert.Equal(day.terrain.seed, night.terrain.seed);
        // Species, count and seed together decide what is planted, so equal triples in equal order
        // show that the night record inherits its base's vegetation.
        Assert.Equal(day.vegetation.Select(v => (v.species, v.count, v.seed)), night.vegetation.Select(v => (v.species, v.count, v.seed)));
        Assert.False(day.sky.night);
        Assert.True(night.sky.night);
        // The fog and the fireflies show the other half: a record with a base can still set fields
        // of its own.
        Assert.NotEqual(day.fog, night.fog);
        Assert.NotNull(night.fireflies);
    }

    [Fact]
    public void ShippedFileDescribesEveryEnvironment()
    {
        EnvironmentCatalog catalog = EnvironmentCatalog.LoadShipped();

        Assert.EndsWith(FileName, catalog.file);
        // This fixes the order as well as the set: All must list the definitions in the order of
        // the enum values.
        Assert.Equal(Enum.GetValues<Environment>(), catalog.All.Select(d => d.environment));
        Assert.All(catalog.All, d => Assert.Contains(d.spots, s => s.name == "clearing"));
        // Snowy environments are picked by the start of their name, so a new one called
        // Snow-something must define snowfall too.
        Assert.All(catalog.All.Where(d => d.name.StartsWith("Snow", StringComparison.Ordinal)), d => Assert.NotNull(d.snowfall));
        Assert.NotNull(catalog[Environment.HuntingLandscapes].water);
        // A night sky without stars fails here, while day skies are left unchecked.
        Assert.All(catalog.All.Where(d => d.sky.night), d => Assert.True(d.sky.stars > 0f));
    }

    private string LoadFails(JsonObject root)
    {
        string path = BrokenEnvironmentFile.Write(Folder, root);
        // Assert.Throws accepts exactly ContentException; another exception type, even a derived
        // one, fails the test.
        return Assert.Throws<ContentException>(() => EnvironmentCatalog.Load(path)).Message;
    }
}

/*
 * Pins down what the shipped species file holds and how a bad one is refused. Some tests read the
 * catalog shared through SpeciesWorld, so they break when the shipped data changes. Tests of a bad
 * record take the shipped JSON, spoil the wolf's record through WithWolfChanged and pass the text
 * to SpeciesCatalog.Parse, expecting a SpeciesFileException that names the record and field. As
 * the rest of that JSON is the shipped text, the error comes down to the one change.
 */
using System.Text.Json.Nodes;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Species;

public class SpeciesCatalogTests
{
    /// <summary>
    /// Only a label: Parse gets the JSON text beside it and must give the label back in the error.
    /// Inside this class the name hides System.IO.File, so WithWolfChanged writes that one out in
    /// full.
    /// </summary>
    private const string File = "test/species.json";

    /// <summary>
    /// Values are JSON text, so a string carries its own quotes while 0 is a number. The field
    /// named can differ from the path changed: branched antlers on the wolf are reported as a
    /// missing body.antlerSpan. Rows such as runSpeed 1.0 lean on the wolf's shipped walkSpeed, so
    /// retuning the wolf can break them.
    /// </summary>
    public static TheoryData<string, string?, string, string> BrokenRecords => new()
    {
        // path to change, new JSON value (null removes it), the field the message names, what it says
        { "walkSpeed", "\"fast\"", "walkSpeed", "must be a number from 0.1 to 10, got \"fast\"" },
        { "runSpeed", "1.0", "runSpeed", "must be above walkSpeed" },
        { "hitPoints", "0", "hitPoints", "must be from 1 to 10000, got 0" },
        { "sizeScale", "9", "sizeScale", "must be from 0.2 to 5, got 9" },
        { "faction", "\"neutral\"", "faction", "must be one of \"friendly\", \"hostile\", got \"neutral\"" },
        { "displayName", "\"  \"", "displayName", "must be a non-empty text" },
        { "colors.coat", "\"brown\"", "colors.coat", "\"#rrggbb\", got \"brown\"" },
        { "colors", "[1, 2]", "colors", "must be an object" },
        { "body.legLength", null, "body.legLength", "is missing" },
        { "body.antlers", "\"branched\"", "body.antlerSpan", "is missing" },
        { "body.legThickness", "0.2", "body.legThickness", "more than half the torso's width" },
        { "body.legThicknes", "0.1", "body.legThicknes", "is not a field this record can have" },
        { "gait.runStride", "0.5", "gait.runStride", "must be longer than walkStride" },
        { "gait.run", "\"canter\"", "gait.run", "must be one of \"gallop\", \"trot\"" },
        { "attack", null, "attack", "a hostile species must be able to strike" },
        { "attack.cooldown", "-1", "attack.cooldown", "must be from 0.1 to 30, got -1" },
        { "calls.taunt", null, "calls.taunt", "a hostile species calls while it attacks" },
        { "calls.alarm.voice", "\"meow\"", "calls.alarm.voice", "\"grunt-squeal\"" },
        { "calls.alarm.seconds", "30", "calls.alarm.seconds", "must be from 0.1 to 6, got 30" },
    };

    [Fact]
    public void TheShippedFileHasTheSixSpecies()
    {
        SpeciesCatalog catalog = SpeciesWorld.Catalog;

        // Compared in order, so moving a record in the file fails here too; the wolf's fourth
        // place is also what makes "species[3]" right further down.
        Assert.Equal(["doe", "stag", "boar", "wolf", "bear", "moose"], catalog.species.Select(s => s.id));
        Assert.All(catalog.species, s => Assert.False(string.IsNullOrWhiteSpace(s.displayName)));
    }

    [Theory]
    [InlineData("wolf", SpeciesFaction.Hostile)]
    [InlineData("bear", SpeciesFaction.Hostile)]
    [InlineData("boar", SpeciesFaction.Hostile)]
    [InlineData("doe", SpeciesFaction.Friendly)]
    [InlineData("stag", SpeciesFaction.Friendly)]
    [InlineData("moose", SpeciesFaction.Friendly)]
    public void FightersAttackAndTauntWhileTheOthersFlee(string id, SpeciesFaction faction)
    {
        SpeciesDefinition species = SpeciesWorld.Catalog[id];

        Assert.Equal(faction, species.faction);
        Assert.Equal(faction == SpeciesFaction.Hostile ? 2 : 1, species.factionNum);
        if (species.isHostile)
        {
            Assert.NotNull(species.attack);
            Assert.NotNull(species.taunt);
            Assert.True(species.attack.range < species.sightRange);
        }

        Assert.True(species.runSpeed > species.walkSpeed);
    }

    [Fact]
    public void OnlyTheStagAndTheMooseCarryAntlersAndOnlyTheBoarTusks()
    {
        Assert.Equal(["stag", "moose"], SpeciesWorld.Catalog.species.Where(s => s.body.antlers != AntlerKind.None).Select(s => s.id));
        Assert.Equal(AntlerKind.Palmate, SpeciesWorld.Catalog["moose"].body.antlers);
        Assert.Equal(["boar"], SpeciesWorld.Catalog.species.Where(s => s.body.tusks > 0f).Select(s => s.id));
    }

    [Fact]
    public void OptionalColoursFallBackToTheCoat()
    {
        SpeciesDefinition boar = SpeciesWorld.Catalog["boar"];

        Assert.Equal(boar.colors.coat, boar.colors.legs);
        Assert.Equal(boar.colors.coat, boar.colors.tail);
        // The doe is the counter-case: a loader that painted every tail with the coat would pass
        // the boar's checks but fail here.
        Assert.NotEqual(SpeciesWorld.Catalog["doe"].colors.coat, SpeciesWorld.Catalog["doe"].colors.tail);
    }

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void ABrokenRecordStopsLoadingWithOneMessageNamingFileRecordAndField(string path, string? value, string field, string problem)
    {
        string json = WithWolfChanged(path, value);

        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Parse(File, json));

        Assert.Equal(File, error.file);
        Assert.Equal("wolf", error.record);
        Assert.Equal(field, error.field);
        Assert.Contains(problem, error.Message);
        // The whole prefix is fixed, punctuation included. For the first row it reads:
        // test/species.json: species "wolf", field "walkSpeed": and the problem follows.
        Assert.StartsWith($"{File}: species \"wolf\", field \"{field}\": ", error.Message);
    }

    [Fact]
    public void ARecordWithoutAnIdIsNamedByItsPlaceInTheList()
    {
        string json = WithWolfChanged("id", null);

        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Parse(File, json));

        // Without an id the record is named by its zero-based index: doe 0, stag 1, boar 2, wolf
        // 3.
        Assert.Equal("species[3]", error.record);
        Assert.Equal("id", error.field);
    }

    [Fact]
    public void AFieldWrittenTwiceIsRefusedRatherThanTheLastOneWinning()
    {
        // A JsonObject holds a key once, so the second hump is spliced into the finished text. The
        // match needs ToJsonString's compact output, with no space after the colon; if it found
        // nothing, hump would appear once and no duplicate would be reported.
        string json = WithWolfChanged("body.hump", "0.125").Replace("\"hump\":0.125", "\"hump\":0.5,\"hump\":0.125", StringComparison.Ordinal);

        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Parse(File, json));

        Assert.Equal("wolf", error.record);
        Assert.Equal("body.hump", error.field);
        Assert.Contains("is given twice", error.Message);
    }

    [Fact]
    public void TwoRecordsWithOneIdAreRefused()
    {
        // The boar stands before the wolf in the list, so the renamed wolf is the second record to
        // claim the id.
        string json = WithWolfChanged("id", "\"boar\"");

        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Parse(File, json));

        Assert.Equal("boar", error.record);
        Assert.Contains("another record already uses this id", error.Message);
    }

    [Theory]
    [InlineData("{ \"species\": [ ", "is not valid JSON")]
    [InlineData("[]", "must be an object with a list \"species\"")]
    [InlineData("{ \"species\": [] }", "at least one species is needed")]
    [InlineData("{ \"species\": [ 7 ] }", "must be an object")]
    public void AFileThatIsNoListOfSpeciesIsRefused(string json, string problem)
    {
        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Parse(File, json));

        Assert.StartsWith(File, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}", "species.json");

        SpeciesFileException error = Assert.Throws<SpeciesFileException>(() => SpeciesCatalog.Load(path));

        Assert.Equal(path, error.file);
        Assert.Contains("cannot be read", error.Message);
    }

    [Fact]
    public void AnUnknownIdIsANamedError()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SpeciesWorld.Catalog["unicorn"]);

        Assert.Contains("unicorn", error.Message);
        Assert.False(SpeciesWorld.Catalog.TryGet("unicorn", out _));
    }

    /// <summary>The shipped file with one value of the wolf's record replaced, added or removed.</summary>
    private static string WithWolfChanged(string path, string? value)
    {
        // Parsed anew on each call, so a change made for one test reaches neither the shared
        // catalog nor another test.
        JsonNode root = JsonNode.Parse(System.IO.File.ReadAllText(SpeciesWorld.Catalog.file))!;
        // Single throws unless exactly one record has the id "wolf", so the tests cannot spoil the
        // wrong record.
        JsonObject node = root["species"]!.AsArray().Single(s => (string?)s!["id"] == "wolf")!.AsObject();
        string[] steps = path.Split('.');
        // Walks down to the object that holds the last step: "calls.alarm.voice" goes through
        // calls and alarm, while "walkSpeed" has nothing to walk. A missing parent throws here; it
        // is not created.
        foreach (string step in steps[..^1])
        {
            node = node[step]!.AsObject();
        }

        if (value == null)
        {
            node.Remove(steps[^1]);
        }
        else
        {
            // The indexer replaces a present key and adds an absent one, which is how the misspelt
            // body.legThicknes gets in.
            node[steps[^1]] = JsonNode.Parse(value);
        }

        return root.ToJsonString();
    }
}

/*
 * Reads the shipped ads.json with AdsFile.Read and builds its creatives, then does the same with
 * copies that hold one fault each. Broken makes such a copy in the test's own folder and returns
 * that folder, which a test hands to AdsFile.Read to see the exception, or to AdsSetup.Ensure to
 * see the fault logged instead.
 */
using System.Text.Json.Nodes;
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

/// <summary>The shipped ads.json, and one fault at a time put into a copy of it.</summary>
public class AdsContentTests : TestWorld
{
    private static readonly string ShippedFolder = ContentFolder.Find(AdsFile.FileName);

    [Fact]
    public void TheShippedFilePromotesEveryRifleAndBothModesOfThisGame()
    {
        AdsContent content = AdsFile.Read(ShippedFolder);

        // The comparison is in order, so the rifle entries must follow the order of WeaponName,
        // and a new weapon needs an entry in its place.
        Assert.Equal(
            Enum.GetNames<Wildscope.Armory.WeaponName>(),
            content.entries.Where(e => e.kind == CrossPromotionKind.Rifle).Select(e => e.picture1.subject));
        Assert.Equal(2, content.entries.Count(e => e.kind == CrossPromotionKind.Mode));
        Assert.All(content.entries, e => Assert.Equal("", e.packageName));

        CrossPromotionMaterial material = CrossPromotionMaterial.Build(content);
        Assert.Equal(content.entries.Count, material.creatives.Count);
        Assert.All(material.creatives, c => Assert.Equal(512, c.picture!.width));
    }

    /// <summary>
    /// The second value is JSON text, so a string carries its own quotes while 45 is a number. The
    /// last row adds a field the entry does not have.
    /// </summary>
    [Theory]
    [InlineData("kind", "\"Gun\"", "kind \"Gun\" is not one of Rifle, Mode, Level, Title")]
    [InlineData("accent", "\"orange\"", "accent \"orange\" is not a colour written #RRGGBB")]
    [InlineData("picture2", "\"rifle:M16\"", "picture2: \"M16\" in \"rifle:M16\" is not one of Kar98, Awm, AS50, SWD, Scar")]
    [InlineData("picture3", "\"sky\"", "picture3: \"sky\" is not kind:subject")]
    [InlineData("packageName", "\"maker.other\"", "packageName \"maker.other\" must be empty")]
    [InlineData("secondsBeforeClose", "45", "secondsBeforeClose 45 must be 0 to 30")]
    [InlineData("videoSeconds", "0", "videoSeconds 0 must be 1 to 60")]
    [InlineData("colour", "\"#FFFFFF\"", "colour is not a field of a entry")]
    public void AFaultNamesTheFileTheEntryAndTheField(string field, string json, string expected)
    {
        string folder = Broken(entry => entry[field] = JsonNode.Parse(json));

        var failure = Assert.Throws<ContentException>(() => AdsFile.Read(folder));

        // The message names Kar98 because Broken changes entry 0 of the file.
        Assert.StartsWith("content/ads.json: entry Kar98: ", failure.Message);
        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public void AnotherTitleNeedsItsStorePackage()
    {
        // Only the kind changes: the package name stays empty, which a rifle must have and a Title
        // must not.
        string folder = Broken(entry => entry["kind"] = "Title");

        var failure = Assert.Throws<ContentException>(() => AdsFile.Read(folder));

        Assert.Contains("packageName is empty", failure.Message);
    }

    [Fact]
    public void ABrokenFileIsReportedOnceAndTheRunGoesOnWithAControllerAndNoCrossPromotion()
    {
        string folder = Broken(entry => entry["accent"] = "orange");

        AdsController? ads = AdsSetup.Ensure(folder);

        Assert.NotNull(ads);
        Assert.Empty(HouseAdInventory.Current.all);
        Assert.Empty(ads._CPBannerAd!.GetComponentInChildren<BannerCp>(includeInactive: true)!.banner);
        // Single also proves that nothing else was logged, at whatever level.
        LogLine error = Assert.Single(Logs.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("content/ads.json: entry Kar98: accent \"orange\"", error.Text);
    }

    /// <summary>
    /// Parses the shipped file afresh on each call and writes the changed tree elsewhere, so faults
    /// neither add up nor reach the shipped file.
    /// </summary>
    private string Broken(Action<JsonObject> breakFirstEntry)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        JsonNode root = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedFolder, AdsFile.FileName)))!;
        breakFirstEntry(root["entries"]![0]!.AsObject());
        File.WriteAllText(Path.Combine(folder, AdsFile.FileName), root.ToJsonString());
        return folder;
    }
}

/*
 * Checks the tutorial level against a private copy of the shipped JSON files, so a test can damage
 * or delete the tutorial file without touching the real one. The constructor makes the copy, and
 * xUnit constructs the class anew for each case, so damage does not carry over. The failure tests
 * load the content and register the scenes in one step, as a start-up would, and compare the
 * beginning of the ContentException message.
 */
using System.Text.Json.Nodes;
using Wildscope.Content;
using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Scenes;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Content;

/// <summary>The tutorial's level file: what the shipped one must give the tutorial, and the start-up message for a broken one.</summary>
public class TutorialContentTests : TestWorld
{
    private static readonly string Shipped = ContentFolder.Find();

    private readonly string content;

    public TutorialContentTests()
    {
        // Folder must not yet hold these files: File.Copy without an overwrite flag throws when
        // the target exists.
        content = Directory.CreateDirectory(Path.Combine(Folder, "content")).FullName;
        foreach (string file in Directory.GetFiles(Shipped, "*.json"))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }
    }

    [Fact]
    public void TheShippedTutorialTeachesThermalOnARifleThatHasItAndStandsOutsideTheChains()
    {
        GameContent loaded = GameContent.Load(content);
        LevelDefinition tutorial = TutorialFile.Read(loaded.folder, loaded.environments, loaded.species);

        Assert.True(loaded.Gun(tutorial.details.requiredWeapon).thermalVision);
        Assert.Null(tutorial.details.nextLevel);
        Assert.DoesNotContain(loaded.levels.levels, l => ReferenceEquals(l.details, tutorial.details));
        // With as many animals as required kills, one that flees would make the tutorial
        // impossible to finish.
        Assert.True(tutorial.animals.Count > tutorial.details.enemyCount, "a tutorial that allows no miss-and-flee is not a tutorial");
    }

    [Theory]
    [InlineData("nextLevel", "2", "content/tutorial.json: tutorial: nextLevel is set — the tutorial leads to the menu's first mission, never along a chain")]
    [InlineData("enemyCount", "3", "content/tutorial.json: tutorial: enemyCount 3 is above")]
    [InlineData("missionEnvironment", "\"Moon\"", "content/tutorial.json: tutorial: missionEnvironment")]
    public void ABrokenTutorialStopsTheStartUpNamingTheFileAndField(string field, string json, string message)
    {
        string path = Path.Combine(content, TutorialFile.FileName);
        // Comments in the shipped file are skipped while parsing, so the rewritten copy has none.
        JsonNode root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // The value is parsed as JSON, which is why the text case carries its own quotes:
        // "\"Moon\"" becomes a string, "3" a number.
        root["tutorial"]![field] = JsonNode.Parse(json);
        File.WriteAllText(path, root.ToJsonString());

        var failure = Assert.Throws<ContentException>(() => GameScenes.Register(GameContent.Load(content)));

        Assert.StartsWith(message, failure.Message);
    }

    [Fact]
    public void AMissingTutorialFileIsNamed()
    {
        File.Delete(Path.Combine(content, TutorialFile.FileName));

        var failure = Assert.Throws<ContentException>(() => GameScenes.Register(GameContent.Load(content)));

        Assert.StartsWith("content/tutorial.json: the file is missing", failure.Message);
    }
}

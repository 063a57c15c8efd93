/*
 * Covers the store of templates that are looked up by name: storing, copying into the world, and
 * refusing live objects. Refusals are seen through the log, not through exceptions.
 */
namespace Wildscope.Platform.Tests;

public class StoredTemplateTests : EngineTest
{
    [Fact]
    public void AStoredTemplateIsCopiedIntoTheWorldByName()
    {
        GameObject template = GameObject.CreateTemplate("Controller");
        GameObject.CreateTemplate("Child", template.transform);
        StoredTemplates.Store(template);

        GameObject? copy = StoredTemplates.Instantiate("Controller");

        Assert.NotNull(copy);
        Assert.False(copy.IsTemplate);
        Assert.NotSame(template, copy);
        Assert.Single(copy.transform.Children);
        Assert.Null(StoredTemplates.Instantiate("Nothing"));
        // Neither the copy nor the lookup of an unknown name may log; a missing template is
        // reported by null alone.
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void OnlyTemplatesAreStoredAndANewEngineHasNone()
    {
        StoredTemplates.Store(new GameObject("Live"));
        Assert.False(StoredTemplates.IsStored("Live"));
        Assert.Contains("StoredTemplates.Store refused \"Live\"", Assert.Single(Logs.Lines).Text);

        StoredTemplates.Store(GameObject.CreateTemplate("Kept"));
        // Constructing the engine is the whole action: it must empty the store, so the instance
        // itself is discarded.
        _ = new Engine();

        Assert.False(StoredTemplates.IsStored("Kept"));
    }
}

using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Levels;
using Wildscope.Species;

namespace Wildscope.Tutorial;

/// <summary>
/// Reads <c>tutorial.json</c>: the one level of the tutorial, written and checked as a mission of
/// levels.json is, but outside both modes' chains, so it neither unlocks nor follows anything.
/// </summary>
public static class TutorialFile
{
    public const string FileName = "tutorial.json";

    /// <summary>The tutorial's level from <paramref name="folder"/>, placed in the catalogues the missions use.</summary>
    public static LevelDefinition Read(string folder, EnvironmentCatalog environments, SpeciesCatalog species)
    {
        ContentFile file = ContentFile.Read(folder, FileName);
        ContentRecord record = file.Section("tutorial", "tutorial level");
        if (record.Has(nameof(Mission.LevelDetails.nextLevel)))
        {
            throw record.Fault("nextLevel is set — the tutorial leads to the menu's first mission, never along a chain");
        }

        (LevelDefinition level, _) = LevelRecordReader.Read(record, environments, species);
        return level;
    }
}

/*
 * Loads the level file into a LevelCatalog. Read turns each record into a link, has LevelChain
 * join and check the links once all are read, and then builds the catalog around the same level
 * objects. FirstChoice comes last, because it picks its level out of that finished list.
 */
using Wildscope.Armory;
using Wildscope.Content;
using Wildscope.Environments;
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Levels;

/// <summary>
/// Reads <c>levels.json</c>: the first choice the selection record starts with, then every mission
/// of both modes, each checked against its environment and the species, and the chains checked whole.
/// </summary>
public static class LevelsFile
{
    public const string FileName = "levels.json";

    public static LevelCatalog Read(string folder, IReadOnlyList<CustomGunsDetail> guns, EnvironmentCatalog environments, SpeciesCatalog species)
    {
        ContentFile file = ContentFile.Read(folder, FileName);
        var links = new List<LevelChain.Link>();
        foreach (ContentRecord record in file.Records("levels", "level", "title"))
        {
            ContentRecord named = Named(record);
            (LevelDefinition level, int? next) = LevelRecordReader.Read(named, environments, species);
            links.Add(new LevelChain.Link(named, level, next));
        }

        // Has to come before the catalog is built: it proves the numbers unique within each mode,
        // and the catalog's dictionary throws on a repeated mode and number.
        LevelChain.Connect(file, links);
        var levels = links.Select(l => l.level).ToList();
        return new LevelCatalog(levels, FirstChoice(file, levels, guns));
    }

    // Levels are called by mode and number in every message, once both are known.
    private static ContentRecord Named(ContentRecord record)
    {
        // Both fields are read again by LevelRecordReader; this early read serves only the name
        // used in messages.
        MissioMode mode = record.Choice<MissioMode>(nameof(LevelDetails.missionMode));
        int number = record.Int(nameof(LevelDetails.levelNo));
        return record.Renamed($"level {mode} {number}");
    }

    private static MenueSelectionStats FirstChoice(ContentFile file, List<LevelDefinition> levels, IReadOnlyList<CustomGunsDetail> guns)
    {
        ContentRecord r = file.Section("firstChoice", "first selection");
        MissioMode mode = r.Choice<MissioMode>(nameof(LevelDetails.missionMode));
        int number = r.Int(nameof(LevelDetails.levelNo));
        WeaponName gun = r.Choice<WeaponName>("gun");
        r.RejectUnknownFields();
        LevelDefinition level = levels.FirstOrDefault(l => l.details.missionMode == mode && l.details.levelNo == number)
            ?? throw r.Fault($"levelNo {number}: {mode} has no level {number}");
        CustomGunsDetail chosen = guns.FirstOrDefault(g => g.weaponName == gun)
            ?? throw r.Fault($"gun {gun} has no record in {GunsFile.FileName}");
        // Hands over the level's own details object, not a copy, because LevelCatalog.Of finds a
        // level by reference.
        return new MenueSelectionStats { selectedGun = chosen, selectedLevel = level.details };
    }
}

using Wildscope.Armory;
using Wildscope.Environments;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Species;

namespace Wildscope.Content.Building;

/// <summary>
/// The designers' data of one run, read and checked once at start-up: the gun records, the
/// scoring table, the environments, the species and the levels with the run's selection record.
/// Every scene of the run is handed these same objects; only the selection's two references change later.
/// </summary>
public sealed class GameContent
{
    private GameContent(string folder, CustomGunsDetail[] guns, GameStats gameStats, EnvironmentCatalog environments, SpeciesCatalog species, LevelCatalog levels)
    {
        this.folder = folder;
        this.guns = guns;
        this.gameStats = gameStats;
        this.environments = environments;
        this.species = species;
        this.levels = levels;
    }

    /// <summary>The folder the files were read from.</summary>
    public string folder { get; }

    /// <summary>The armory's guns, ordered by <c>gunNo</c>.</summary>
    public CustomGunsDetail[] guns { get; }

    /// <summary>The run's one scoring table; cash goes through it to the progress store.</summary>
    public GameStats gameStats { get; }

    public EnvironmentCatalog environments { get; }

    public SpeciesCatalog species { get; }

    /// <summary>Every mission of both modes, and the shared choice of the next one.</summary>
    public LevelCatalog levels { get; }

    /// <summary>The run's one selection record (the menus' and the result panel's choice of level and gun).</summary>
    public MenueSelectionStats selection => levels.selection;

    /// <summary>Reads every content file of <paramref name="folder"/>; a <see cref="ContentException"/> names the first fault.</summary>
    public static GameContent Load(string folder)
    {
        CustomGunsDetail[] guns = GunsFile.Read(folder);
        GameStats stats = ScoringFile.Read(folder);
        EnvironmentCatalog environments = EnvironmentCatalog.Load(Path.Combine(folder, EnvironmentCatalog.FileName));
        SpeciesCatalog species = ReadSpecies(folder);
        LevelCatalog levels = LevelsFile.Read(folder, guns, environments, species);
        return new GameContent(folder, guns, stats, environments, species, levels);
    }

    /// <summary>The content shipped with the game (see <see cref="ContentFolder.Find"/>).</summary>
    public static GameContent LoadShipped() => Load(ContentFolder.Find());

    /// <summary>The record of one rifle; every rifle has one, the loader makes sure of it.</summary>
    public CustomGunsDetail Gun(WeaponName name) => guns.First(g => g.weaponName == name);

    // Named as the other files are ("content/species.json"), not by the full path the catalog would use.
    private static SpeciesCatalog ReadSpecies(string folder)
    {
        string display = $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)))}/{SpeciesCatalog.FileName}";
        string path = Path.Combine(folder, SpeciesCatalog.FileName);
        try
        {
            return SpeciesCatalog.Parse(display, File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{display}: cannot be read ({ex.Message})", ex);
        }
    }
}

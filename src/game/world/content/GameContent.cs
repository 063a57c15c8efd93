using Wildscope.Armory;
using Wildscope.Mission;

namespace Wildscope.World;

/// <summary>
/// The designers' data of one run, read and checked once at start-up: the gun records and the
/// scoring table. Every scene of the run is handed these same objects; nothing here changes later.
/// </summary>
public sealed class GameContent
{
    private GameContent(string folder, CustomGunsDetail[] guns, GameStats gameStats)
    {
        this.folder = folder;
        this.guns = guns;
        this.gameStats = gameStats;
    }

    /// <summary>The folder the files were read from.</summary>
    public string folder { get; }

    /// <summary>The armory's guns, ordered by <c>gunNo</c>.</summary>
    public CustomGunsDetail[] guns { get; }

    /// <summary>The run's one scoring table; cash goes through it to the progress store.</summary>
    public GameStats gameStats { get; }

    /// <summary>Reads every content file of <paramref name="folder"/>; a <see cref="ContentException"/> names the first fault.</summary>
    public static GameContent Load(string folder) =>
        new(folder, GunsFile.Read(folder), ScoringFile.Read(folder));

    /// <summary>The content shipped with the game (see <see cref="ContentFolder.Find"/>).</summary>
    public static GameContent LoadShipped() => Load(ContentFolder.Find());

    /// <summary>The record of one rifle; every rifle has one, the loader makes sure of it.</summary>
    public CustomGunsDetail Gun(WeaponName name) => guns.First(g => g.weaponName == name);
}

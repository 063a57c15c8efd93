using Wildscope.Mission;

namespace Wildscope.Levels;

/// <summary>
/// Every mission of content/levels.json, checked as a whole, and the run's one selection record
/// starting on the designers' first choice. The level records are the shared ones: menus, the
/// gameplay scene and the result panel all hold these same objects.
/// </summary>
public sealed class LevelCatalog
{
    private readonly Dictionary<(MissioMode mode, int levelNo), LevelDefinition> byNumber;

    internal LevelCatalog(IReadOnlyList<LevelDefinition> levels, MenueSelectionStats selection)
    {
        this.levels = levels;
        this.selection = selection;
        byNumber = levels.ToDictionary(l => (l.details.missionMode, l.details.levelNo));
    }

    /// <summary>In the file's order.</summary>
    public IReadOnlyList<LevelDefinition> levels { get; }

    /// <summary>The next mission's level and gun, as the menus and the result panel choose them.</summary>
    public MenueSelectionStats selection { get; }

    public LevelDefinition? Find(MissioMode mode, int levelNo) => byNumber.GetValueOrDefault((mode, levelNo));

    /// <summary>The level a record belongs to; the record is always one of this catalog's.</summary>
    public LevelDefinition? Of(LevelDetails details) => levels.FirstOrDefault(l => ReferenceEquals(l.details, details));

    /// <summary>The levels of one mode from level 1 along their <c>nextLevel</c> chain.</summary>
    public IEnumerable<LevelDefinition> Chain(MissioMode mode)
    {
        LevelDetails? at = Find(mode, 1)?.details;
        while (at != null)
        {
            yield return Of(at)!;
            at = at.nextLevel;
        }
    }
}

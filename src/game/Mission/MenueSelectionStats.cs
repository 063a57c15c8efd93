using Wildscope.Armory;

namespace Wildscope.Mission;

/// <summary>
/// The next mission as the menus and the result panel chose it: one object for the whole run,
/// handed to every scene that reads or writes the choice. It starts with the designers' first
/// choice from the level file, is never saved, and nothing but these two references ever changes.
/// </summary>
public sealed class MenueSelectionStats
{
    public CustomGunsDetail? selectedGun;
    public LevelDetails? selectedLevel;
}

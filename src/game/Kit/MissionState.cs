namespace Wildscope.Kit;

/// <summary>
/// Whether the running mission is over, kept below the mission so the kit and the animals can stop
/// at its end. The mission's manager owns and sets both flags (they are its win and loss flags).
/// </summary>
public static class MissionState
{
    public static bool isGameWin;
    public static bool isGameLoose;

    /// <summary>Won or lost: the weapon no longer reloads or zooms and an animal's exit is no loss.</summary>
    public static bool isOver => isGameWin || isGameLoose;
}

namespace Wildscope.Menus;

/// <summary>The menu screens, and the mission panels that share the numbering.</summary>
public enum Screens
{
    MenueScreen = 0,
    ModeSelection = 1,
    LevelSelection = 2,
    GunSelection = 4,
    GunUpdate = 6,
    WinPanel = 7,
    LoosePanel = 8,
    PausePanel = 9,
    HuntingRecord = 10,
}

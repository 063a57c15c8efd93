namespace Wildscope.Scenes;

/// <summary>Names that identify the game to the platform (data folders, window title).</summary>
public static class GameInfo
{
    public const string Title = "Wildscope";
    public const string FolderName = "wildscope";
}

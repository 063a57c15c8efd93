using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Scenes;

namespace Wildscope.Desktop;

/// <summary>
/// --level MODE:N: makes that level (and the rifle it asks for) the run's selection, as the level
/// list would, and opens the gameplay scene on it directly.
/// </summary>
internal static class LevelStart
{
    /// <summary>The options to run with, or null and a one-line reason when the level does not exist or clashes with --scene.</summary>
    public static HostOptions? Apply(HostOptions options, LevelChoice choice, GameContent content, out string error)
    {
        error = "";
        // Names only, letter for letter: a number would also parse as a mode.
        if (!Enum.GetNames<MissioMode>().Contains(choice.Mode, StringComparer.Ordinal))
        {
            error = $"--level {choice}: there is no mode \"{choice.Mode}\"; the modes are {string.Join(", ", Enum.GetNames<MissioMode>())}";
            return null;
        }

        MissioMode mode = Enum.Parse<MissioMode>(choice.Mode);
        if (content.levels.Find(mode, choice.Number) is not LevelDefinition level)
        {
            int last = content.levels.levels.Where(l => l.details.missionMode == mode).Max(l => l.details.levelNo);
            error = $"--level {choice}: {mode} has levels 1 to {last}";
            return null;
        }

        if (options.Scene is string scene && scene != GamePlayScene.Name)
        {
            error = $"--level {choice} plays in {GamePlayScene.Name}; it cannot start in --scene {scene}";
            return null;
        }

        content.selection.selectedLevel = level.details;
        content.selection.selectedGun = content.Gun(level.details.requiredWeapon);
        return options with { Scene = GamePlayScene.Name };
    }
}
